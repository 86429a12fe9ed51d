using BowAndHook.Engine;

namespace BowAndHook.Game;

/// <summary>The sky, the sea and the sea bed behind the play.</summary>
public static class SeaView
{
    public static void Build()
    {
        var view = new GameObject("Background");
        _ = view;
    }
}
