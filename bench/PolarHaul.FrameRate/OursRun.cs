using PolarHaul.Benchmarks;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Raylib;
using PolarHaul.Engine.Raylib.Rendering;

namespace PolarHaul.FrameRate;

/// <summary>The late scene run as the game runs it: our host, the engine frame and our scene renderer.</summary>
public static class OursRun
{
    public static int Run(int frames, int warmUp, string? screenshot, bool msaa)
    {
        var scene = LateFactoryScene.Build();
        // After the build: the engine reset puts the game's 120 fps cap and vsync back.
        Application.VSyncCount = 0;
        Application.TargetFrameRate = 0;
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = LateFactoryScene.Width,
            Height = LateFactoryScene.Height,
            Title = "PolarHaul frame rate (ours)",
            Frames = warmUp + frames + 1,
            ScreenshotPath = screenshot,
            Resizable = false,
            Msaa = msaa,
        });
        var renderer = new SceneRenderer(new MainCameraViewSource());
        var clock = new FrameClock(warmUp, frames);
        host.Drawers.Add(renderer);
        host.Drawers.Add(clock);
        var stats = default(MeshStats);
        host.Drawers.Add(new AfterPlan(() => stats = MeshStats.Of(renderer.LastPlan)));
        int code = host.Run(scene.Loop);
        Console.WriteLine($"ours{(msaa ? "" : " (no msaa)")}: {clock.Summary()}; {stats}, {renderer.ParticlesDrawn} particles");
        return code;
    }

    private sealed class AfterPlan(Action read) : IFrameDrawer
    {
        public void Draw(int width, int height) => read();
    }
}
