using System.Diagnostics;
using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Text;

namespace BowAndHook.Desktop.Platform;

/// <summary>
/// The start of the game as named tasks. Each task runs on a thread of its own as soon as the tasks it needs have
/// ended (the window on the main thread, where the window library wants it), and <see cref="WaitForFirstFrame"/>
/// is the one place that waits for them. A task whose prerequisite failed does not run; the failure is the one
/// reported.
/// </summary>
internal sealed class StartUp
{
    public const string Window = "window";
    public const string AudioDevice = "audio device";
    public const string Tables = "tables";
    public const string Fonts = "fonts";
    public const string Services = "services";
    public const string FirstScene = "first scene";
    public const string Sounds = "sounds";
    public const string WindowIcon = "window icon";

    /// <summary>The environment variable that slows named tasks down ("fonts=300,tables=200", milliseconds), to show that the start holds together whatever ends last.</summary>
    public const string SlowVariable = "BOWANDHOOK_SLOW_START";

    public sealed class Task
    {
        internal Task(string name, bool beforeFirstFrame)
        {
            this.name = name;
            this.beforeFirstFrame = beforeFirstFrame;
        }

        public readonly string name;
        internal readonly bool beforeFirstFrame;
        internal readonly ManualResetEventSlim done = new(false);
        internal ExceptionDispatchInfo? failure;
        internal double startMs = double.NaN, endMs = double.NaN;
    }

    readonly List<Task> tasks = new();
    readonly IReadOnlyDictionary<string, int> slow;
    readonly long origin = Stopwatch.GetTimestamp();

    public StartUp(string? slowSetting = null) => slow = ParseSlow(slowSetting);

    /// <summary>Starts a task on a thread of its own once <paramref name="after"/> have ended.</summary>
    /// <param name="beforeFirstFrame">Whether the first frame waits for it; one that it does not wait for runs at low priority.</param>
    public Task Begin(string name, Action work, Task[]? after = null, bool beforeFirstFrame = true)
    {
        var task = Add(name, beforeFirstFrame);
        var thread = new Thread(() => Run(task, work, after ?? []))
        {
            Name = "Start: " + name,
            IsBackground = true,
            Priority = beforeFirstFrame ? ThreadPriority.Normal : ThreadPriority.Lowest,
        };
        thread.Start();
        return task;
    }

    /// <summary>Runs a task on the calling thread, now; its failure is thrown here.</summary>
    public Task RunHere(string name, Action work)
    {
        // Nothing waits for it: it has ended when this returns (a window that fails ends the start from inside it).
        var task = Add(name, beforeFirstFrame: false);
        Run(task, work, []);
        task.failure?.Throw();
        return task;
    }

    Task Add(string name, bool beforeFirstFrame)
    {
        var task = new Task(name, beforeFirstFrame);
        lock (tasks)
        {
            foreach (var t in tasks)
                if (t.name == name) throw new InvalidOperationException($"the start has two tasks named {name}");
            tasks.Add(task);
        }
        return task;
    }

    void Run(Task task, Action work, Task[] after)
    {
        try
        {
            foreach (var before in after)
            {
                before.done.Wait();
                // The first failure is the one to tell; what depends on it does not run.
                if (before.failure is not null) return;
            }
            task.startMs = Now();
            if (slow.TryGetValue(task.name, out int ms)) Thread.Sleep(ms);
            work();
        }
        catch (Exception e) { task.failure = ExceptionDispatchInfo.Capture(e); }
        finally
        {
            task.endMs = Now();
            task.done.Set();
        }
    }

    double Now() => Stopwatch.GetElapsedTime(origin).TotalMilliseconds;

    /// <summary>
    /// Waits for every task the first frame needs; then throws the first failure among them (in the order they were
    /// begun), on this thread.
    /// </summary>
    public void WaitForFirstFrame()
    {
        Task[] all;
        lock (tasks) all = [.. tasks];
        foreach (var t in all)
            if (t.beforeFirstFrame) t.done.Wait();
        foreach (var t in all)
            if (t.beforeFirstFrame) t.failure?.Throw();
    }

    /// <summary>When each task ran, in milliseconds from the start: "window 2-120, tables 1-60, ...".</summary>
    public string Timeline()
    {
        var sb = new StringBuilder("start tasks (ms):");
        lock (tasks)
        {
            for (int i = 0; i < tasks.Count; i++)
            {
                var t = tasks[i];
                sb.Append(i == 0 ? " " : ", ").Append(t.name).Append(' ');
                if (!t.done.IsSet) sb.Append("running");
                else if (double.IsNaN(t.startMs)) sb.Append("not run");
                else sb.Append(string.Format(CultureInfo.InvariantCulture, "{0:0}-{1:0}", t.startMs, t.endMs));
            }
        }
        return sb.ToString();
    }

    static Dictionary<string, int> ParseSlow(string? setting)
    {
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(setting)) return result;
        foreach (var part in setting.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = part.LastIndexOf('=');
            if (eq > 0 && int.TryParse(part.AsSpan(eq + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int ms))
                result[part[..eq].Trim()] = Math.Min(ms, 10_000);
        }
        return result;
    }
}
