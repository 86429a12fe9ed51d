namespace BowAndHook.Engine;

/// <summary>The running application as the game sees it: it can ask to be closed.</summary>
public static class Application
{
    static readonly PerRuntime<bool> quitRequested = new();
    static readonly PerRuntime<bool> unfocused = new();

    /// <summary>Whether the window has the keyboard's focus (the host says so; true headless).</summary>
    public static bool isFocused => !unfocused.Value;

    /// <summary>For the host, between frames: whether the window has the focus.</summary>
    public static void SetFocused(Runtime runtime, bool focused)
    {
        using (runtime.Enter()) unfocused.Value = !focused;
    }

    /// <summary>Asks the host to close the game after the current frame.</summary>
    public static void Quit() => quitRequested.Value = true;

    /// <summary>Whether the game asked to be closed.</summary>
    public static bool isQuitRequested => quitRequested.Value;

    /// <summary>Whether the game running in <paramref name="runtime"/> asked to be closed; for the host, between frames.</summary>
    public static bool QuitRequested(Runtime runtime)
    {
        using (runtime.Enter()) return quitRequested.Value;
    }
}
