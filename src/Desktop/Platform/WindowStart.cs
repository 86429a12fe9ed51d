using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace BowAndHook.Desktop.Platform;

/// <summary>
/// Opens the window. When the window library cannot start or cannot make the window, raylib 5.5 carries on into
/// OpenGL set-up without one and crashes there; this watches raylib's log while the window opens and ends the game
/// with one clear line and exit code 1 as soon as the failure is reported, before that crash.
/// </summary>
internal static unsafe class WindowStart
{
    // GLFW's error codes that leave no window behind when they come up while it opens.
    const int ApiUnavailable = 0x00010006;
    const int VersionUnavailable = 0x00010007;
    const int FormatUnavailable = 0x00010009;
    const int PlatformUnavailable = 0x0001000E;
    const string GlfwErrorPrefix = "GLFW: Error: ";
    static readonly string[] FailureLines =
    [
        "GLFW: Failed to initialize GLFW",
        "GLFW: Failed to initialize Window",
        "PLATFORM: Failed to initialize graphics device",
        "PLATFORM: Failed to initialize graphic device",
    ];

    static Action<string>? onFailure;
    static string? lastGlfwError;
    // The thread opening the window: only its lines can tell that the window failed (the audio device logs from
    // another thread meanwhile).
    static int openingThread = -1;
    static int logSetUp;

    /// <summary>
    /// Sets raylib's shared log settings, once for the run and before any other thread calls raylib: its warnings
    /// come to <see cref="OnLog"/>, which judges them while the window opens and otherwise shows errors only.
    /// </summary>
    public static void SetUpLog()
    {
        if (Interlocked.Exchange(ref logSetUp, 1) != 0) throw new InvalidOperationException("raylib's log is set up once");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    /// <summary>
    /// Opens the window; on a failure that raylib would not survive, calls <paramref name="failed"/> with what went
    /// wrong and ends the process with <paramref name="exitCode"/>. Returns whether the window is ready.
    /// </summary>
    public static bool Open(int width, int height, string title, Action<string> failed, int exitCode)
    {
        if (Volatile.Read(ref logSetUp) == 0) throw new InvalidOperationException("raylib's log must be set up before the window opens");
        onFailure = message =>
        {
            failed(message);
            Environment.Exit(exitCode);
        };
        lastGlfwError = null;
        Volatile.Write(ref openingThread, Environment.CurrentManagedThreadId);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Volatile.Write(ref openingThread, -1);
            onFailure = null;
        }
        return Raylib.IsWindowReady();
    }

    /// <summary>What a line of raylib's log logged while the window opens means: null, or the reason it cannot open.</summary>
    internal static string? Judge(string line, ref string? lastError)
    {
        if (line.StartsWith(GlfwErrorPrefix, StringComparison.Ordinal))
        {
            // "GLFW: Error: 65550 Description: X11: Failed to open display :99"
            var rest = line.AsSpan(GlfwErrorPrefix.Length);
            int space = rest.IndexOf(' ');
            const string Description = " Description: ";
            int described = rest.IndexOf(Description, StringComparison.Ordinal);
            string text = described >= 0 ? rest[(described + Description.Length)..].ToString() : rest.ToString();
            lastError = text;
            if (space > 0 && int.TryParse(rest[..space], out int code)
                && code is ApiUnavailable or VersionUnavailable or FormatUnavailable or PlatformUnavailable)
                return text;
            return null;
        }
        for (int i = 0; i < FailureLines.Length; i++)
            if (line.StartsWith(FailureLines[i], StringComparison.Ordinal))
                return lastError ?? line;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLog(int level, sbyte* text, sbyte* args)
    {
        bool opening = Volatile.Read(ref openingThread) == Environment.CurrentManagedThreadId;
        if (!opening && level < (int)TraceLogLevel.Error) return;
        string line = CFormat.Format(text, args);
        if (opening)
        {
            var reason = level >= (int)TraceLogLevel.Fatal ? line : Judge(line, ref lastGlfwError);
            if (reason is not null && onFailure is { } fail)
            {
                fail(reason);
                return;
            }
        }
        // Keep what raylib itself would have shown at the game's usual level.
        if (level >= (int)TraceLogLevel.Error) Console.Out.WriteLine($"ERROR: {line}");
    }
}

/// <summary>printf-style formatting of a C log line through the C library, or the bare format where there is none.</summary>
internal static unsafe class CFormat
{
    static readonly delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> vsnprintf = Find();

    static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> Find() =>
        (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)CLibrary.Export(OperatingSystem.IsWindows() ? "_vsnprintf" : "vsnprintf");

    public static string Format(sbyte* format, sbyte* args)
    {
        if (format is null) return "";
        if (vsnprintf is null || args is null) return new string(format);
        const int Size = 1024;
        byte* buffer = stackalloc byte[Size];
        // The argument list is passed on as raylib handed it over: a pointer on every ABI the game ships for.
        int n = vsnprintf(buffer, Size, format, args);
        if (n < 0) return new string(format);
        return Encoding.UTF8.GetString(buffer, Math.Min(n, Size - 1));
    }
}
