/*
 * Shows the blood object when a harmful head enters the fisherman's trigger and hides it when such
 * a head leaves. The blood's active state is also the guard that decides whether a bird's hit
 * counts.
 */
using BowAndHook.Engine;
using BowAndHook.Game.Archery;
using BowAndHook.Game.Core;
using BowAndHook.Game.Presentation;

namespace BowAndHook.Game.Fishing;

/// <summary>
/// The fisherman "nguoiCau": a big fish's head or a bird's head reaching him draws blood while it stays; a bird's
/// head also costs its points.
/// </summary>
public sealed class NguoiCauScript : Behaviour
{
    public GameObject? blood;

    /// <summary>
    /// The collider sits on the head, so the fish script is looked up on its parent; a head with no
    /// parent or no such script gives false.
    /// </summary>
    static bool IsBigFishHead(GameObject other) =>
        other.name == ObjectNames.FishHead && other.transform.parent?.gameObject.GetComponent<CFishScript>() is { isBigFish: true };

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.gameObject;
        if (IsBigFishHead(go)) blood?.SetActive(true);
        // While blood already shows, from a fish or another bird, a bird costs no points and makes
        // no sound.
        if (go.name == ObjectNames.DuckHead && blood is not null && !blood.activeSelf)
        {
            blood.SetActive(true);
            var bird = go.transform.parent?.gameObject.GetComponent<VitTroiScript>();
            var gamePlay = ILevelPlay.Find();
            if (bird is not null && gamePlay is not null)
            {
                gamePlay.score -= bird.score;
                FloatingText.Show("-" + bird.score, transform.position, 1f);
            }
            GameServices.Sound?.MakeVitSound();
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var go = other.gameObject;
        if (IsBigFishHead(go)) blood?.SetActive(false);
        if (go.name == ObjectNames.DuckHead) blood?.SetActive(false);
    }
}
