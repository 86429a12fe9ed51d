using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick of the game's start: a raylib window of the game's size that draws one frame and closes.
int width = args.Length > 1 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1280;
int height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 720;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.DrawText("first frame", 20, 20, 40, Color.White);
Raylib.EndDrawing();
double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "first frame drawn {0:0} ms after the process started", ms));
Raylib.CloseWindow();
