using BowAndHook.Game.Audio;
using BowAndHook.Game.Scenes;

namespace BowAndHook.Desktop.Platform;

/// <summary>
/// Work of the start that needs no window, begun on other threads while the window opens: the game's sounds are
/// synthesised and its data tables read. Whoever needs them first waits for what is left (both are built once,
/// thread-safely); a damaged table is reported where the tables are checked, as before.
/// </summary>
internal static class StartUpWork
{
    public static void Begin()
    {
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            _ = SoundLibrary.Shared;
            // Synthesis leaves tens of megabytes of scratch signals behind: give them back before the scene needs room.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }, null);
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try { GameSetup.CheckData(); }
            catch (Exception) { /* reported by the check on the main thread */ }
        }, null);
    }
}
