namespace BowAndHook.Game.Tests.Reliability;

/// <summary>A test that places kills with strace: skipped, with the reason, where strace is not installed.</summary>
public sealed class NeedsStraceFactAttribute : FactAttribute
{
    public NeedsStraceFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "strace needs Linux";
        else if (!OnPath("strace")) Skip = "strace is not installed (apt-get install strace; .ci/run does this)";
    }

    static bool OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name))) return true;
        return false;
    }
}
