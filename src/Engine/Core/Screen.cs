namespace BowAndHook.Engine;

/// <summary>The size of the game's view in pixels; the host keeps it in step with the window.</summary>
public sealed class ScreenState(int width, int height)
{
    public int width { get; private set; } = Math.Max(1, width);
    public int height { get; private set; } = Math.Max(1, height);

    public void Resize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}

public static class Screen
{
    public static int width => Runtime.Current.screen.width;
    public static int height => Runtime.Current.screen.height;
}
