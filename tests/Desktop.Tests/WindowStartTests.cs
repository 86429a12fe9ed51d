/*
 * Checks how WindowStart.Judge reads the window library's log one line at a time, returning the
 * reason a window cannot open, or null when the line is no cause to stop. The caller owns the
 * string passed by ref; it carries the latest error from one call to the next, so the same
 * variable has to serve a whole start.
 */
using BowAndHook.Desktop.Platform;

namespace BowAndHook.Desktop.Tests;

public sealed class WindowStartTests
{
    [Theory]
    // Errors that leave no window: the window library's own description is the reason.
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :99", "X11: Failed to open display :99")]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", "GLX: GLX extension not found")]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData("GLFW: Error: 65545 Description: GLX: Failed to find a suitable GLXFBConfig", "GLX: Failed to find a suitable GLXFBConfig")]
    // Errors a window survives.
    [InlineData("GLFW: Error: 65544 Description: X11: RandR gamma ramp support seems broken", null)]
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not provide the window position", null)]
    [InlineData("TEXTURE: Failed to load default texture", null)]
    // raylib's own word that the start failed, with nothing said before it.
    [InlineData("GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize GLFW")]
    [InlineData("GLFW: Failed to initialize Window", "GLFW: Failed to initialize Window")]
    public void Log_lines_that_end_the_window_are_told_from_the_others(string line, string? reason)
    {
        // Null means no earlier error, so a bare "Failed to initialize" line has to serve as its
        // own reason.
        string? last = null;
        Assert.Equal(reason, WindowStart.Judge(line, ref last));
    }

    [Fact]
    public void A_start_failure_gives_the_window_library_s_last_error_as_its_reason()
    {
        string? last = null;

        // This error does not end the start by itself, hence null, but its description stays in
        // last and becomes the reason when the general failure line follows.
        Assert.Null(WindowStart.Judge("GLFW: Error: 65544 Description: X11: Failed to load Xlib", ref last));
        Assert.Equal("X11: Failed to load Xlib", WindowStart.Judge("GLFW: Failed to initialize GLFW", ref last));
    }
}
