using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// The fishing line "dayCau": swings as a pendulum while it rests and holds its angle while the hook is out. Its
/// state is what the fish, the items and the catches read.
/// </summary>
public sealed class DayCauScript : Behaviour
{
    public Transform? luoiCau;
    public Vector3 angles;
    public float speed = 5;
    public float angleMax = 70;
    public TypeAction typeAction = TypeAction.Nghi;
    Vector3 initAngles;
    LineRenderer? lineRenderer;

    public Vector3 startAngles => initAngles;

    protected override void Start()
    {
        initAngles = transform.eulerAngles;
        lineRenderer = GetComponent<LineRenderer>();
    }

    protected override void Update()
    {
        // Drawn to the hook from the first frame, and to the new one when the hook is changed.
        if (luoiCau == null || !luoiCau.gameObject.activeInHierarchy) luoiCau = FishingScene.HookObject?.transform;
        if (lineRenderer is null || luoiCau == null) return;
        lineRenderer.SetPosition(0, transform.position);
        lineRenderer.SetPosition(1, luoiCau.position);
    }

    protected override void FixedUpdate()
    {
        if (speed > 0 && typeAction == TypeAction.Nghi) transform.rotation = Rotation.Euler(0, 0, SwingAngle(Time.time));
    }

    /// <summary>The rest angle of the swing at a game time, degrees.</summary>
    public float SwingAngle(float time) => MathF.Sin(time * speed) * angleMax;
}
