namespace BowAndHook.Desktop.Tests.Support;

/// <summary>A test that opens the game's window: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class NeedsXvfbFactAttribute : FactAttribute
{
    public NeedsXvfbFactAttribute() => Skip = WhyNoXvfb();

    internal static string? WhyNoXvfb() =>
        !OperatingSystem.IsLinux() ? "the end-to-end tests run the game under Xvfb, which needs Linux"
        : !GameProcess.HasXvfb ? "xvfb-run is not installed (apt-get install xvfb xauth; .ci/run does this)"
        : null;
}

/// <summary>A table of tests that open the game's window: skipped, with the reason, where xvfb-run is not installed.</summary>
public sealed class NeedsXvfbTheoryAttribute : TheoryAttribute
{
    public NeedsXvfbTheoryAttribute() => Skip = NeedsXvfbFactAttribute.WhyNoXvfb();
}

/// <summary>A test that listens to the game through ALSA under Xvfb: skipped where either is missing.</summary>
public sealed class NeedsXvfbAndAlsaFactAttribute : FactAttribute
{
    static readonly string[] LibraryDirs = ["/usr/lib/x86_64-linux-gnu", "/usr/lib/aarch64-linux-gnu", "/usr/lib64", "/usr/lib", "/lib/x86_64-linux-gnu", "/lib"];

    public NeedsXvfbAndAlsaFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "listening to the game goes through ALSA, which needs Linux";
        else if (!GameProcess.HasXvfb) Skip = "xvfb-run is not installed (apt-get install xvfb xauth; .ci/run does this)";
        else if (!LibraryDirs.Any(d => File.Exists(Path.Combine(d, "libasound.so.2"))))
            Skip = "ALSA's library libasound.so.2 is not installed, so the game cannot open a sound device here";
        else if (GameProcess.FindOnPath("mkfifo") is null) Skip = "mkfifo is not available to make the listening pipe";
    }
}

/// <summary>Tests that start an X server run one at a time: xvfb-run -a can pick the same display for two at once.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "game window";
}
