namespace BowAndHook.Desktop.Rendering;

/// <summary>
/// What one drawn frame cost: triangles handed to the GPU and draw calls, counted as the batcher's state changes
/// (texture or primitive switches) and buffer flushes.
/// </summary>
public sealed class FrameStats
{
    public int triangles;
    public int drawCalls;
    public int renderersDrawn;
    public int renderersCulled;
    /// <summary>Times the still layers were painted again, since the start (not reset per frame).</summary>
    public int stillRebuilds;
    /// <summary>Times the canvases' cached picture was drawn again, since the start (not reset per frame).</summary>
    public int canvasRedraws;

    public void Reset()
    {
        triangles = drawCalls = renderersDrawn = renderersCulled = 0;
    }
}
