using System.Runtime.CompilerServices;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering.Fonts;

/// <summary>
/// The scale a label is rasterised at. A label that keeps its size is rasterised at exactly the size it shows at, so
/// it stays crisp; one whose size changes from draw to draw (popping in, breathing) keeps the picture it has and
/// draws it scaled, until the size has moved too far from the picture's, rather than rasterising every frame.
/// </summary>
internal sealed class LabelMotion
{
    /// <summary>How far a picture may be drawn enlarged or shrunk while its label moves.</summary>
    public const float MaxEnlarge = 1.25f, MaxShrink = 0.6f;

    sealed class State
    {
        public float shown = -1;
        public float raster;
    }

    readonly ConditionalWeakTable<Text, State> states = new();
    readonly ConditionalWeakTable<Text, State>.CreateValueCallback create = static _ => new State();

    /// <summary>The scale to rasterise at when the label shows at <paramref name="shown"/> pixels per unit; asks only.</summary>
    public float RasterScale(Text text, float shown) =>
        states.TryGetValue(text, out var state) ? Choose(state, shown) : shown;

    /// <summary>Like <see cref="RasterScale"/>, for the label being drawn now: remembers the size and the choice.</summary>
    public float Draw(Text text, float shown)
    {
        var state = states.GetValue(text, create);
        float raster = Choose(state, shown);
        state.shown = shown;
        state.raster = raster;
        return raster;
    }

    static float Choose(State state, float shown)
    {
        bool moving = MathF.Abs(shown - state.shown) > 1e-4f * shown;
        if (!moving || state.raster <= 0) return shown;
        float ratio = shown / state.raster;
        return ratio <= MaxEnlarge && ratio >= MaxShrink ? state.raster : shown;
    }
}
