namespace BowAndHook.Engine.Tests;

/// <summary>A theory whose cases make Unix file-system entries (pipes, sockets, device links).</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "named pipes, sockets and device links in a folder are Unix entries";
    }
}

/// <summary>A fact that makes Unix file-system entries.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "named pipes in a folder are Unix entries";
    }
}
