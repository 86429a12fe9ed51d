/*
 * Draws the win rates of a Report onto a bitmap of fixed size and saves it as a PNG. Two local
 * functions turn a level and a rate into pixels; grid, axis labels and curves share them and so
 * stay aligned. The grid goes down first, then each player's curve over it together with its
 * legend entry in the right margin.
 */
using System.Globalization;
using BowAndHook.Game.Tests.Players;
using SkiaSharp;

namespace BowAndHook.Balance;

/// <summary>The win rate of each player against the level, drawn as a line chart into a PNG picture.</summary>
internal static class Plot
{
    const int Width = 960, Height = 480;
    /// <summary>
    /// Margins in pixels around the plot area, which is 746 by 384; the right one is wide enough to
    /// hold the legend.
    /// </summary>
    const float Left = 64, Right = 150, Top = 40, Bottom = 56;

    /// <summary>
    /// Needs an entry for each of Report.Players, or the lookup while drawing throws.
    /// </summary>
    static readonly Dictionary<Skills, SKColor> Colours = new()
    {
        [Skills.Idle] = new SKColor(0x8D, 0x99, 0xAE),
        [Skills.Bow] = new SKColor(0xE6, 0x39, 0x46),
        [Skills.Hook] = new SKColor(0x1D, 0x70, 0xA2),
        [Skills.Both] = new SKColor(0x2A, 0x9D, 0x8F),
    };

    public static void Write(Report report, string file)
    {
        var levels = report.Levels.ToList();
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var font = new SKFont(SKTypeface.Default, 14);
        using var title = new SKFont(SKTypeface.Default, 18) { Embolden = true };
        using var ink = new SKPaint { Color = new SKColor(0x22, 0x22, 0x22), IsAntialias = true };
        using var grid = new SKPaint { Color = new SKColor(0xE0, 0xE0, 0xE0), StrokeWidth = 1, IsAntialias = true };

        float plotW = Width - Left - Right, plotH = Height - Top - Bottom;
        // Relies on levels being sorted. Levels 1 to 30 span x 64 to 810; a single level is
        // centred, as the division would be by zero.
        float X(int level) => levels.Count == 1 ? Left + plotW / 2 : Left + plotW * (level - levels[0]) / (levels[^1] - levels[0]);
        // Pixels grow downwards, so the rate is flipped: 1 lands at y 40, 0.5 at 232 and 0 at 424.
        float Y(double rate) => Top + plotH * (float)(1 - rate);

        canvas.DrawText("Win rate by level", Left, Top - 14, SKTextAlign.Left, title, ink);
        for (int p = 0; p <= 100; p += 20)
        {
            canvas.DrawLine(Left, Y(p / 100.0), Left + plotW, Y(p / 100.0), grid);
            canvas.DrawText(p.ToString(CultureInfo.InvariantCulture) + " %", Left - 8, Y(p / 100.0) + 5, SKTextAlign.Right, font, ink);
        }
        foreach (int level in levels)
        {
            // Labels the first level and the multiples of five: a run of 3-12 shows 3, 5 and 10.
            if (level % 5 != 0 && level != levels[0]) continue;
            canvas.DrawLine(X(level), Top, X(level), Top + plotH, grid);
            canvas.DrawText(level.ToString(CultureInfo.InvariantCulture), X(level), Top + plotH + 20, SKTextAlign.Center, font, ink);
        }
        canvas.DrawText("level", Left + plotW / 2, Height - 12, SKTextAlign.Center, font, ink);

        int row = 0;
        foreach (var skills in Report.Players)
        {
            using var line = new SKPaint { Color = Colours[skills], StrokeWidth = 3, IsAntialias = true, Style = SKPaintStyle.Stroke };
            using var dot = new SKPaint { Color = Colours[skills], IsAntialias = true };
            using var path = new SKPath();
            for (int i = 0; i < levels.Count; i++)
            {
                var at = new SKPoint(X(levels[i]), Y(report.WinRate(levels[i], skills)));
                if (i == 0) path.MoveTo(at);
                else path.LineTo(at);
                // With one level the path has no segment, so this dot is all that shows of the
                // curve.
                canvas.DrawCircle(at, 3.5f, dot);
            }
            canvas.DrawPath(path, line);
            // Legend rows are 26 pixels apart: 60, 86, 112, 138.
            float ly = Top + 20 + row++ * 26;
            canvas.DrawLine(Width - Right + 20, ly - 5, Width - Right + 48, ly - 5, line);
            canvas.DrawText(Report.Name(skills), Width - Right + 56, ly, SKTextAlign.Left, font, ink);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }
}
