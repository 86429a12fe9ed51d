/*
 * Tests the two steps of saving a screenshot: TargetProblem, which returns null for a usable path
 * or a message saying why not, and WriteReplacing, which writes a temporary file and renames it
 * over the target. The tests look at the folder afterwards, since stray files count as failures.
 * Each test works in its own temporary folder.
 */
using System.Diagnostics;
using BowAndHook.Desktop.Rendering;
using BowAndHook.Desktop.Tests.Support;

namespace BowAndHook.Desktop.Tests;

public sealed class ScreenshotTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("bowandhook-shot-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void A_target_in_a_writable_or_missing_folder_is_taken_and_the_folder_made()
    {
        File.WriteAllText(Path.Combine(temp, "old.png"), "an earlier picture");

        Assert.Null(Screenshot.TargetProblem(Path.Combine(temp, "new.png")));
        Assert.Null(Screenshot.TargetProblem(Path.Combine(temp, "old.png")));
        Assert.Null(Screenshot.TargetProblem(Path.Combine(temp, "a", "b", "shot.png")));

        Assert.True(Directory.Exists(Path.Combine(temp, "a", "b")));
        // Only top-level files are listed, so this shows that checking a target leaves neither a
        // new.png nor a trial file behind.
        Assert.Equal(["old.png"], Directory.GetFiles(temp).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_that_takes_no_files_is_refused()
    {
        // /proc takes no new files, not even from root.
        if (!OperatingSystem.IsLinux()) return;

        Assert.Contains("the folder /proc cannot be written", Screenshot.TargetProblem("/proc/shot.png"));
    }

    [Fact]
    public void A_picture_replaces_the_earlier_one_whole_and_leaves_no_temporary_file()
    {
        string shot = Path.Combine(temp, "shot.png");
        // The old file is longer than the new one, so bytes left over from it would show in the
        // comparison.
        File.WriteAllBytes(shot, new byte[5000]);

        Screenshot.WriteReplacing(shot, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(shot));
        Assert.Equal(["shot.png"], Directory.GetFiles(temp).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_rename_leaves_what_was_there_and_no_temporary_file()
    {
        // The picture's own name taken by a folder: the rename fails after the temporary file was written.
        string shot = Path.Combine(temp, "shot.png");
        Directory.CreateDirectory(shot);
        File.WriteAllText(Path.Combine(shot, "inside.txt"), "kept");

        // ThrowsAny also accepts classes derived from IOException, whereas Assert.Throws wants the
        // exact type.
        Assert.ThrowsAny<IOException>(() => Screenshot.WriteReplacing(shot, [1, 2, 3]));

        Assert.Empty(Directory.GetFiles(temp));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(shot, "inside.txt")));
    }

    [Fact]
    public void A_device_or_pipe_is_never_renamed_over()
    {
        // On other systems, or without mkfifo, the test returns early and counts as passed, not
        // skipped.
        if (!OperatingSystem.IsLinux() || GameProcess.FindOnPath("mkfifo") is null) return;
        string pipe = Path.Combine(temp, "pipe.png");
        using (var mk = Process.Start("mkfifo", [pipe])) mk.WaitForExit();

        Assert.Contains("is a device or pipe", Screenshot.TargetProblem("/dev/null"));
        Assert.Contains("is a device or pipe", Screenshot.TargetProblem(pipe));
        // Opening a pipe for writing can block while nobody reads it, so the refusal has to come
        // before any open. The listing below then shows the pipe still there and nothing beside
        // it.
        Assert.Throws<IOException>(() => Screenshot.WriteReplacing(pipe, [1]));
        Assert.Equal(["pipe.png"], Directory.GetFiles(temp).Select(Path.GetFileName));
    }
}
