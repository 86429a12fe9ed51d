/*
 * Checks how the data folder is chosen: on Linux an absolute XDG path wins, while a null, empty or
 * relative one falls back to .local/share under the home folder.
 */
namespace BowAndHook.Engine.Tests.Settings;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/BowAndHook")]
    [InlineData(null, "/home/p", "/home/p/.local/share/BowAndHook")]
    [InlineData("", "/home/p", "/home/p/.local/share/BowAndHook")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/BowAndHook")]
    public void Linux_uses_xdg_data_home_when_absolute_else_local_share(string? xdg, string home, string expected)
    {
        // On other systems the cases pass without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        Assert.Equal(expected, DataDirectory.ForLinux(xdg, home));
    }

    [Fact]
    public void Default_is_an_absolute_folder_named_for_the_game()
    {
        var folder = DataDirectory.Default();

        Assert.True(Path.IsPathRooted(folder));
        Assert.Equal("BowAndHook", Path.GetFileName(folder));
    }
}
