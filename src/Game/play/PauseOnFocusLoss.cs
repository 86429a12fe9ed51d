using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Play;

/// <summary>
/// A level pauses when its window loses the focus and stays paused until the player goes on from the pause panel;
/// the music ducks while the window is away.
/// </summary>
public sealed class PauseOnFocusLoss : Behaviour
{
    public const float Duck = 0.3f;

    public CMenuPlayScript? menu;
    bool away;

    protected override void Update()
    {
        bool now = !Application.isFocused;
        if (now == away) return;
        away = now;
        if (!away)
        {
            VolumeSettings.Apply();
            return;
        }
        AudioMix.musicVolume = VolumeSettings.Music * Duck;
        if (!ModalOverlays.isOpen) menu?.Pause(withSound: false);
    }

    protected override void OnDestroy()
    {
        if (away) VolumeSettings.Apply();
    }
}
