using BowAndHook.Game.Audio;
using BowAndHook.Game.Scenes;

namespace BowAndHook.Desktop.Platform;

/// <summary>
/// Work of the start that needs no window, done on other threads while the window opens: the game's data tables
/// are read, and once an audio device is open its sounds are synthesised on one low-priority thread, so the first
/// screens never wait for them. Whoever needs a table or a sound first waits for what is left (both are made
/// once, thread-safely); a damaged table is reported where the tables are checked, as before.
/// </summary>
internal static class StartUpWork
{
    public static void Begin()
    {
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try { GameSetup.CheckData(); }
            catch (Exception) { /* reported by the check on the main thread */ }
        }, null);
    }

    /// <summary>Synthesises every sound not made yet, beside the game.</summary>
    public static void SynthesiseSounds()
    {
        var sounds = new Thread(static () =>
        {
            SoundLibrary.Shared.RenderAll();
            // Synthesis leaves megabytes of scratch signals behind, most on the large-object heap, which only a full
            // collection frees: one in the background, which barely pauses the game, gives them back.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        })
        {
            Name = "Sound synthesis",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        };
        sounds.Start();
    }
}
