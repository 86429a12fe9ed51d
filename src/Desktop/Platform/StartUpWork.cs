using BowAndHook.Game.Audio;
using BowAndHook.Game.Scenes;

namespace BowAndHook.Desktop.Platform;

/// <summary>
/// Work of the start that needs no window, begun on other threads while the window opens: the game's data tables
/// are read, and unless the game is muted its sounds are synthesised on one low-priority thread, so the first
/// screens never wait for them. Whoever needs a table or a sound first waits for what is left (both are made
/// once, thread-safely); a damaged table is reported where the tables are checked, as before.
/// </summary>
internal static class StartUpWork
{
    public static void Begin(bool withSound)
    {
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try { GameSetup.CheckData(); }
            catch (Exception) { /* reported by the check on the main thread */ }
        }, null);
        if (!withSound) return;
        var sounds = new Thread(static () =>
        {
            SoundLibrary.Shared.RenderAll();
            // Synthesis leaves megabytes of scratch signals behind: give them back rather than keep them.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        })
        {
            Name = "Sound synthesis",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        };
        sounds.Start();
    }
}
