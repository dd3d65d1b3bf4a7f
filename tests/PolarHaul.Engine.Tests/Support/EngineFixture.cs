using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.Tests.Support;

/// <summary>A fresh scene, a seeded random source and a recording log for each test.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        EngineReset.ResetAll();
        Log.ReplaceSinks(LogSink);
        GameRandom.Reseed(12345);
        Scene = Scene.CreateNew();
        Loop = new EngineLoop(Scene);
    }

    protected RecordingLogSink LogSink { get; } = new();

    protected Scene Scene { get; }

    protected EngineLoop Loop { get; }

    /// <summary>Runs frames of <paramref name="dt"/> seconds; quarter seconds and their halves add up exactly in floats.</summary>
    protected void Frames(int count, float dt = 0.25f)
    {
        for (int i = 0; i < count; i++) Loop.Frame(dt);
    }

    public virtual void Dispose()
    {
        EngineReset.ResetAll();
        GC.SuppressFinalize(this);
    }
}
