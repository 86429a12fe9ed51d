using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// A pearl lying in an open oyster. The hook takes it: a loose pearl that rides the hook home takes its place, the
/// oyster shows its empty shell, and a casting hook turns back.
/// </summary>
public sealed class CNgocScript : Behaviour
{
    public GameObject? trai;
    public bool isBiBat;
    /// <summary>The loose pearl made when the hook takes this one.</summary>
    public Template? ngocQuarn;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hook = other.gameObject;
        if (hook.name != ObjectNames.LuoiCau) return;
        ngocQuarn?.Instantiate(transform.position, Quaternion.Identity);
        var oyster = trai?.GetComponent<CTraiScript>();
        if (oyster is not null) oyster.type = 1;
        gameObject.SetActive(false);
        hook.GetComponent<LuoiCauScript>()?.TurnBackFromItem();
        GameServices.Sound?.MakeCatchFishSound();
    }
}
