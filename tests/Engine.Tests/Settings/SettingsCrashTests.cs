/*
 * Kills a separate writer process at several points and checks that the settings file stays whole.
 * RunWriterAndKill starts the writer, follows the numbers it prints and returns the highest one
 * reported. The test then opens the same file and compares the stored count with that number. The
 * rounds share one path, so later rounds overwrite a file that survived an earlier kill.
 */
using System.Diagnostics;

namespace BowAndHook.Engine.Tests.Settings;

public sealed class SettingsCrashTests : IDisposable
{
    private const string Key = "count";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_while_writing_leaves_the_last_reported_value_or_the_next()
    {
        var path = _folder.File(SettingsStore.FileName);
        // Different kill points, so that some land mid-write and some between writes.
        int[] killAfter = [150, 233, 310, 377, 451];

        foreach (var threshold in killAfter)
        {
            var lastReported = RunWriterAndKill(path, threshold);
            Assert.True(lastReported >= threshold, $"writer reported only {lastReported} values");

            var log = new List<string>();
            var stored = SettingsStore.Open(path, log.Add).GetInt(Key);

            Assert.Empty(log);
            // A write may finish just before its number is printed, so with 150 reported the file
            // may hold 150 or 151. Less means a lost value.
            Assert.InRange(stored, lastReported, lastReported + 1);
            // Checked after Open, which clears away a temporary file left by the kill.
            Assert.False(File.Exists(path + ".tmp"));
            // The next run counts up from 1 again over the same file.
        }
    }

    private static int RunWriterAndKill(string settingsPath, int threshold)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterDll());
        start.ArgumentList.Add(settingsPath);
        start.ArgumentList.Add(Key);

        using var writer = Process.Start(start)!;
        // Read in the background, so that the writer cannot stall on a full error pipe while this
        // side waits for its output.
        var stderr = writer.StandardError.ReadToEndAsync();
        var lastReported = 0;
        try
        {
            var deadline = Stopwatch.StartNew();
            while (lastReported < threshold && deadline.Elapsed < TimeSpan.FromSeconds(20))
            {
                var line = writer.StandardOutput.ReadLine();
                if (line is null)
                    break;
                lastReported = int.Parse(line);
            }
        }
        finally
        {
            writer.Kill();
            writer.WaitForExit();
        }

        // Values printed before the kill landed but not read yet count as reported too.
        // A cut-off last line means its write had already returned, so it stays within "the next one".
        foreach (var line in writer.StandardOutput.ReadToEnd().Split('\n'))
        {
            if (int.TryParse(line, out var value))
                lastReported = Math.Max(lastReported, value);
        }
        Assert.True(lastReported > 0, "writer reported nothing: " + stderr.Result);
        return lastReported;
    }

    /// <summary>
    /// Reuses the dotnet host running the tests, if there is one; under another test runner it
    /// relies on the dotnet found on the search path.
    /// </summary>
    private static string DotnetHost()
    {
        var host = Environment.ProcessPath;
        return host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
    }

    private static string WriterDll()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "BowAndHook.SettingsWriter.dll");
        Assert.True(File.Exists(dll), $"writer not built next to the tests: {dll}");
        return dll;
    }
}
