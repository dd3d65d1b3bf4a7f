using PolarHaul.Engine.Particles;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene;

/// <summary>Plays and stops a referenced particle effect on demand (animation events call it).</summary>
public sealed class FxProxy : Component
{
    public ParticleSystem? particleEffect;

    public void Play() => particleEffect?.Play();

    public void Stop() => particleEffect?.Stop();
}
