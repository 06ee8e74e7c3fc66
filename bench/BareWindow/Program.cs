using System.Globalization;
using Raylib_cs;

// The smallest Raylib-cs program that shows a frame, opened as the game opens its window: the yardstick of the
// game's start-up time and memory. Prints the same line as the game's --mark-first-frame. With "draw" after
// the size it also draws a rectangle and a line of text, which makes the GL driver compile its first shaders.
// With "loop" it clears and presents at 60 fps until its window is closed or it is killed: the yardstick of
// the game's CPU while its picture is still. With "keys" it does the same, clearing to another colour after each
// key press: the yardstick of the game's input-to-screen latency.
int width = args.Length >= 2 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 540;
int height = args.Length >= 2 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 960;
bool draw = args.Length >= 3 && args[2] == "draw";
bool keys = args.Length >= 3 && args[2] == "keys";
bool loop = keys || (args.Length >= 3 && args[2] == "loop");

Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(width, height, "Bare window");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(250, 243, 232, 255));
if (draw)
{
    Raylib.DrawRectangle(width / 4, height / 4, width / 2, height / 8, new Color(255, 138, 76, 255));
    Raylib.DrawText("Numbloom", width / 4, height / 2, 40, new Color(90, 70, 60, 255));
}
Raylib.EndDrawing();
bool other = false;
while (loop && !Raylib.WindowShouldClose())
{
    while (keys && Raylib.GetKeyPressed() != 0)
        other = !other;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(other ? new Color(232, 243, 250, 255) : new Color(250, 243, 232, 255));
    Raylib.EndDrawing();
}
Console.Out.WriteLine($"first frame: peak {PeakKiB()} KiB");
Console.Out.Flush();
Raylib.CloseWindow();

static string PeakKiB()
{
    foreach (var line in File.ReadLines("/proc/self/status"))
    {
        if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            return line["VmHWM:".Length..].Trim().Split(' ')[0];
    }
    return "?";
}
