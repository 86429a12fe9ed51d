namespace BowAndHook.Engine;

/// <summary>The running application as the game sees it: asking to quit.</summary>
public static class Application
{
    static readonly PerRuntime<bool> quitRequested = new();

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public static void Quit() => quitRequested.Value = true;

    /// <summary>Whether the game of the current runtime asked to quit.</summary>
    public static bool isQuitRequested => quitRequested.Value;

    /// <summary>Whether the game of <paramref name="runtime"/> asked to quit; for the host, outside a frame.</summary>
    public static bool QuitRequestedIn(Runtime runtime)
    {
        using (runtime.Enter()) return quitRequested.Value;
    }
}
