namespace BowAndHook.Game.Core;

/// <summary>Something that builds its pop-up on demand.</summary>
public interface IPopupOpener
{
    void OpenPopup();
}
