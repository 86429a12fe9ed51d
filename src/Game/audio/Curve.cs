namespace BowAndHook.Game.Audio;

/// <summary>A value that moves over a clip's time in seconds: a pitch, a cut-off, a gain.</summary>
public delegate double Curve(double seconds);

/// <summary>Pitch sweeps and wobbles.</summary>
public static class Curves
{
    public static Curve Constant(double value) => _ => value;

    public static Curve Linear(double from, double to, double seconds) =>
        t => t >= seconds ? to : t <= 0 ? from : from + (to - from) * t / seconds;

    /// <summary>A glide by equal ratios per unit of time, which the ear hears as an even sweep in pitch.</summary>
    public static Curve Exponential(double from, double to, double seconds)
    {
        double ratio = Math.Log(to / from);
        return t => t >= seconds ? to : t <= 0 ? from : from * Math.Exp(ratio * t / seconds);
    }

    /// <summary>Wobbles a pitch up and down by <paramref name="depthSemitones"/> at <paramref name="rateHz"/>.</summary>
    public static Curve Vibrato(this Curve pitch, double rateHz, double depthSemitones) =>
        t => pitch(t) * Pitch.Ratio(depthSemitones * Math.Sin(2 * Math.PI * rateHz * t));

    /// <summary>Holds <paramref name="curve"/> back until <paramref name="delay"/> seconds have passed.</summary>
    public static Curve Delayed(this Curve curve, double delay) => t => curve(t - delay);

    public static Curve Times(this Curve curve, double factor) => t => curve(t) * factor;
}
