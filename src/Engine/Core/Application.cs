namespace BowAndHook.Engine;

/// <summary>The running application as the game sees it: it can ask to be closed.</summary>
public static class Application
{
    static readonly PerRuntime<bool> quitRequested = new();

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
