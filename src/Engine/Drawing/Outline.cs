namespace BowAndHook.Engine;

/// <summary>
/// A stroke along the boundary of a closed shape, centred on it: half its width lies outside the fill.
/// </summary>
public readonly record struct Outline(float width, Color color, LineJoin join = LineJoin.Miter)
{
    /// <summary>About 2 px when the view is 10 units tall at 720 px.</summary>
    public const float StandardWidth = 0.028f;

    /// <summary>The dark outline of everything the player must read.</summary>
    public static readonly Outline Default = new(StandardWidth, Color.Hex("#1B2A3A", 0.6f));

    public Outline WithWidth(float newWidth) => this with { width = newWidth };

    public Outline WithColor(Color newColor) => this with { color = newColor };
}
