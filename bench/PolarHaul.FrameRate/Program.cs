using System.Globalization;
using PolarHaul.FrameRate;

// Frames per second of the late factory scene in a 1080×1920 window, vsync off and no frame cap:
//   xvfb-run -a -s "-screen 0 1200x2000x24" dotnet run -c Release --project bench/PolarHaul.FrameRate -- ours
//   xvfb-run -a -s "-screen 0 1200x2000x24" dotnet run -c Release --project bench/PolarHaul.FrameRate -- raw
// Options: --frames N (measured, default 600), --warmup N (default 60), --screenshot FILE.png,
// --no-msaa (both open with the game's 4x multisampling otherwise)
string mode = args.Length > 0 ? args[0] : "ours";
int frames = Option("--frames", 600);
int warmUp = Option("--warmup", 60);
string? screenshot = OptionText("--screenshot");
bool msaa = Array.IndexOf(args, "--no-msaa") < 0;

return mode switch
{
    "ours" => OursRun.Run(frames, warmUp, screenshot, msaa),
    "raw" => RawRun.Run(frames, warmUp, screenshot, msaa),
    _ => Usage(),
};

int Option(string name, int fallback)
{
    var text = OptionText(name);
    return text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0 ? value : fallback;
}

string? OptionText(string name)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static int Usage()
{
    Console.Error.WriteLine("usage: PolarHaul.FrameRate ours|raw [--frames N] [--warmup N] [--screenshot FILE.png] [--no-msaa]");
    return 2;
}
