using System.Diagnostics;
using Debug = BowAndHook.Engine.Debug;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;

/// <summary>
/// Opens links in the system's browser through the platform's opener (xdg-open, open, explorer), the link passed as
/// one argument and never through a shell. Only web links are opened: anything else could be taken for a file or
/// an option of the opener.
/// </summary>
public sealed class SystemBrowser : ILinkOpener
{
    readonly Action<ProcessStartInfo> start;

    public SystemBrowser() : this(StartProcess) { }

    /// <summary>A browser that hands its commands to <paramref name="start"/> (tests record them).</summary>
    public SystemBrowser(Action<ProcessStartInfo> start) => this.start = start;

    public static string Opener =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>The command that opens a link: the opener with the link as its only argument.</summary>
    public static ProcessStartInfo Command(string url)
    {
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url);
        return info;
    }

    public void OpenURL(string url)
    {
        if (!IsWebLink(url))
        {
            Debug.LogWarning("not a web link, not opened: " + LogText.Excerpt(url, LogText.LongQuote));
            return;
        }
        Debug.Log("open link: " + LogText.Excerpt(url, LogText.LongQuote));
        try { start(Command(url)); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"the browser cannot be opened ({e.Message})");
        }
    }

    static void StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
