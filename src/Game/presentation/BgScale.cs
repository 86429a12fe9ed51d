using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Presentation;

/// <summary>Stretches a background along x to the window's aspect ratio, once, measured against 16:9.</summary>
public sealed class BgScale : Behaviour
{
    public float scale = 2f;
    public float fx = 1.7777778f;

    protected override void Start()
    {
        float r = (float)Screen.width / Screen.height;
        Debug.Log("fxNew: " + r.ToString(System.Globalization.CultureInfo.InvariantCulture));
        scale = scale * r / fx;
        transform.localScale = new Vector3(scale, transform.localScale.Y, 0);
    }
}
