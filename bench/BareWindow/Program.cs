using System.Diagnostics;
using Raylib_cs;

// Opens 1280×720, clears, draws one line of text for the asked number of frames (one by default)
// and prints the same timing lines as the game's --timing, so the two can be set side by side.
var frames = args.Length > 0 && int.TryParse(args[0], out var asked) ? Math.Max(asked, 1) : 1;
var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
var sinceMain = Stopwatch.StartNew();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Bare window");
Raylib.SetTargetFPS(60);
TimeSpan firstFrame = default;
var cpuAtFirst = TimeSpan.Zero;
for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkGreen);
    Raylib.DrawText("Bare window", 40, 40, 32, Color.RayWhite);
    Raylib.EndDrawing();
    if (i > 0) continue;
    firstFrame = sinceMain.Elapsed;
    cpuAtFirst = Process.GetCurrentProcess().TotalProcessorTime;
}
var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuAtFirst;
Console.WriteLine($"timing: first frame {(sinceStart + firstFrame).TotalMilliseconds:0} ms after process start");
if (frames > 1) Console.WriteLine($"timing: cpu at rest {cpu.TotalMilliseconds / (frames - 1):0.00} ms per frame");
Console.WriteLine($"timing: memory peak {Resident("VmHWM"):0} MiB, at rest {Resident("VmRSS"):0} MiB");
Raylib.CloseWindow();

// Resident set sizes from /proc, in MiB; zero where there is no /proc.
static double Resident(string field)
{
    if (!File.Exists("/proc/self/status")) return 0;
    var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith(field + ":", StringComparison.Ordinal));
    return line is null ? 0 : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
}
