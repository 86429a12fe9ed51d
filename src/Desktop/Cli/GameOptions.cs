namespace BowAndHook.Desktop.Cli;

/// <summary>A screenshot to take: the PNG of the window after the given drawn frame (counted from 1).</summary>
public readonly record struct ScreenshotRequest(int frame, string file);

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string? dataDir { get; init; }
    public int windowWidth { get; init; } = DefaultWidth;
    public int windowHeight { get; init; } = DefaultHeight;
    public bool fullscreen { get; init; }

    /// <summary>The window size came from the command line (it then wins over the size the settings remember).</summary>
    public bool windowGiven { get; init; }
    public int? seed { get; init; }
    public string? scene { get; init; }
    public int? level { get; init; }
    public string? script { get; init; }
    public int? frames { get; init; }
    public IReadOnlyList<ScreenshotRequest> screenshots { get; init; } = Array.Empty<ScreenshotRequest>();
    public bool mute { get; init; }
    /// <summary>Every frame drawn in full, without cached layers: the picture the layers must reproduce.</summary>
    public bool drawStraight { get; init; }
    /// <summary>Frames to time against a bare raylib loop, then quit.</summary>
    public int? benchDraw { get; init; }
    /// <summary>Frames to time the opening scene with its animations running and held still, then quit.</summary>
    public int? benchInterface { get; init; }
    /// <summary>A folder to write the game's icon files into, then quit.</summary>
    public string? iconsDir { get; init; }
    public bool help { get; init; }

    /// <summary>Automated runs take exactly one game tick per drawn frame, so they repeat frame for frame.</summary>
    public bool automated => frames is not null || script is not null || benchDraw is not null || benchInterface is not null;
}
