using Raylib_cs;
using BowAndHook.Engine;

namespace BowAndHook.Desktop.Rendering;

/// <summary>Draws one frame of a runtime: the camera's background, the world, then the canvases.</summary>
internal sealed class GameRenderer : IDisposable
{
    static readonly Raylib_cs.Color NoCamera = new(16, 24, 32, 255);

    readonly TriangleBatch batch;
    readonly WorldDrawer world;
    readonly CanvasDrawer canvases;

    public GameRenderer()
    {
        batch = new TriangleBatch(stats);
        world = new WorldDrawer(batch, stats);
        canvases = new CanvasDrawer(batch, stats);
    }

    public readonly FrameStats stats = new();

    /// <summary>Every frame drawn in full, without the cached layers of still art and interface.</summary>
    public bool drawStraight
    {
        get => canvases.drawStraight;
        set => canvases.drawStraight = world.drawStraight = value;
    }

    /// <summary>While set, the frames drawn are also copied here as triangles and labels.</summary>
    public DrawCapture? capture
    {
        get => batch.capture;
        set => batch.capture = value;
    }

    /// <summary>Draws into the current screen frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        stats.Reset();
        var camera = runtime.MainCamera;
        var bg = camera?.backgroundColor;
        Raylib.ClearBackground(bg is { } c
            ? new Raylib_cs.Color(TriangleBatch.Byte(c.r), TriangleBatch.Byte(c.g), TriangleBatch.Byte(c.b), (byte)255)
            : NoCamera);
        // Mirrored sprites (a half turn about y) wind the other way; both sides must show.
        Rlgl.DisableBackfaceCulling();
        using (runtime.Enter())
        {
            canvases.Prepare(runtime, width, height);
            world.Draw(runtime, width, height);
            canvases.Draw(runtime, width, height);
        }
        batch.EndTarget();
    }

    public void Dispose()
    {
        world.Dispose();
        canvases.Dispose();
        batch.Dispose();
    }
}
