/*
 * Finds the game's build that matches the running tests, starts it as a child process and returns
 * its exit code and output. RunUnderXvfb and RunDirect only put the command line together; both go
 * through Run, which owns the process, its streams and the time limit. HasXvfb and FindOnPath let
 * tests find out beforehand whether a needed tool is installed.
 */
using System.Diagnostics;

namespace BowAndHook.Desktop.Tests.Support;

/// <summary>
/// Made only for a process that ended by itself; one that overruns its limit gives a
/// TimeoutException instead.
/// </summary>
internal sealed record RunResult(int exitCode, string stdout, string stderr);

/// <summary>Runs the built game executable, directly or under a virtual X server.</summary>
internal static class GameProcess
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The command that starts the game built beside the sources (in the configuration these tests were built in):
    /// through the dotnet host that runs the tests when it is known, else the executable itself.
    /// </summary>
    public static string[] GameCommand
    {
        get
        {
            string exe = ExecutablePath;
            string dll = Path.ChangeExtension(exe, ".dll");
            string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            return !string.IsNullOrEmpty(host) && File.Exists(host) && File.Exists(dll) ? [host, dll] : [exe];
        }
    }

    static string ExecutablePath
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            // The test's output folder ends in configuration and framework, and the same two names
            // pick the game's build: tests run from a Debug folder look under
            // src/Desktop/bin/Debug.
            string framework = testDir.Name;
            string configuration = testDir.Parent!.Name;
            var root = testDir;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "BowAndHook.sln"))) root = root.Parent;
            if (root is null) throw new InvalidOperationException($"no BowAndHook.sln above {testDir.FullName}");
            string dir = Path.Combine(root.FullName, "src", "Desktop", "bin", configuration, framework);
            string exe = Path.Combine(dir, OperatingSystem.IsWindows() ? "BowAndHook.exe" : "BowAndHook");
            // Either file is enough here, since GameCommand can start the dll through the dotnet
            // host.
            if (!File.Exists(exe) && !File.Exists(Path.ChangeExtension(exe, ".dll")))
                throw new FileNotFoundException($"the game is not built at {exe}");
            return exe;
        }
    }

    public static bool HasXvfb => FindOnPath("xvfb-run") is not null;

    /// <summary>
    /// Looks for the exact name in PATH order and returns the first match, or null. Empty entries
    /// are skipped, and no extension is added.
    /// </summary>
    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// Runs the game under xvfb-run on a 1280x720 screen (with <paramref name="serverArgs"/> added to Xvfb's), on the
    /// first free display from <paramref name="firstDisplay"/> when given.
    /// </summary>
    public static RunResult RunUnderXvfb(IEnumerable<string> args, IDictionary<string, string?>? environment = null,
        string serverArgs = "", int? firstDisplay = null, TimeSpan? timeout = null)
    {
        var all = new List<string>();
        // With -n the search for a free display, which -a turns on, starts at this number.
        if (firstDisplay is int n) all.AddRange(["-n", n.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        // The value after -s is a single argument holding all of Xvfb's options; Trim drops the
        // trailing space when serverArgs is empty.
        all.AddRange(["-a", "-s", $"-screen 0 1280x720x24 {serverArgs}".Trim()]);
        // The game's command must follow xvfb-run's options, because all that comes after it is
        // passed to the game.
        all.AddRange(GameCommand);
        all.AddRange(args);
        return Run("xvfb-run", all, environment, timeout);
    }

    /// <summary>Runs the game with no display server of its own.</summary>
    public static RunResult RunDirect(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var command = GameCommand;
        // When the command is host and dll, the dll path has to stay in front of the game's own
        // arguments.
        return Run(command[0], command.Skip(1).Concat(args), environment);
    }

    static RunResult Run(string file, IEnumerable<string> args, IDictionary<string, string?>? environment, TimeSpan? timeout = null)
    {
        var limit = timeout ?? Timeout;
        // Redirected streams and a changed environment both require UseShellExecute to be false.
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (key, value) in environment)
            {
                // A null value removes an inherited variable, which is how a test hides DISPLAY
                // from the game.
                if (value is null) info.Environment.Remove(key);
                else info.Environment[key] = value;
            }

        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
        // Closing the input lets a child that reads it see the end at once instead of waiting.
        process.StandardInput.Close();
        // Both streams are read while the process runs. If they were read only after the wait, a
        // child that filled a pipe would block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            // xvfb-run is a wrapper with the X server and the game below it, so killing it alone
            // could leave those running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not end within {limit}");
        }
        process.WaitForExit();
        return new RunResult(process.ExitCode, stdout.Result, stderr.Result);
    }
}
