/*
 * Drives TiltControl frame by frame at 60 steps a second and reads back its value, and asks
 * DisplayCheck for its verdict through a dictionary in place of the real environment. Neither
 * needs a device or a window.
 */
using BowAndHook.Desktop.Devices;
using BowAndHook.Desktop.Platform;

namespace BowAndHook.Desktop.Tests;

public sealed class DevicesTests
{
    [Fact]
    public void Tilt_eases_towards_a_held_key_and_back_without_jumping()
    {
        var tilt = new TiltControl();
        var values = new List<float>();
        for (int i = 0; i < 60; i++) values.Add(tilt.Step(left: false, right: true, stick: 0, 1 / 60f));

        Assert.InRange(values[0], 0.01f, 0.2f);
        for (int i = 1; i < values.Count; i++)
        {
            // Each step must move closer to 1, yet by less than 0.2, so the value may neither
            // stall nor jump while the key is held.
            Assert.True(values[i] > values[i - 1]);
            Assert.True(values[i] - values[i - 1] < 0.2f);
        }
        Assert.InRange(values[^1], 0.99f, 1f);

        for (int i = 0; i < 60; i++) tilt.Step(false, false, 0, 1 / 60f);
        Assert.InRange(tilt.value, 0f, 0.01f);
    }

    [Theory]
    [InlineData(true, false, 0f, -1f)]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(false, false, 0.1f, 0f)]   // inside the stick's dead zone
    [InlineData(false, false, -0.6f, -0.6f)]
    [InlineData(false, true, 1f, 1f)]      // key and stick together stay within range
    [InlineData(false, false, float.NaN, 0f)]
    public void Tilt_settles_on_keys_and_stick_within_range(bool left, bool right, float stick, float settled)
    {
        var tilt = new TiltControl();
        // 600 steps are ten seconds, long enough for the easing to finish before the value is
        // compared to three decimals.
        for (int i = 0; i < 600; i++) tilt.Step(left, right, stick, 1 / 60f);

        Assert.Equal(settled, tilt.value, 3);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(":0", "wayland-0", false)]
    public void No_display_is_told_before_any_window_is_tried(string? display, string? wayland, bool problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // DISPLAY decides: with :0 there is no problem, while wayland-0 alone still gives one.
        Assert.Equal(problem, DisplayCheck.Problem(k => env.GetValueOrDefault(k)) is not null);
    }
}
