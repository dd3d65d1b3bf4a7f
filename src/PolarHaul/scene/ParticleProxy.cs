using PolarHaul.Engine.Logging;
using PolarHaul.Engine.Particles;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene;

/// <summary>Makes the object's particle effect follow its activation; animation events play or stop it too.</summary>
public sealed class ParticleProxy : Component
{
    public ParticleSystem? particleEffect;

    protected override void Awake()
    {
        particleEffect = GetComponent<ParticleSystem>();
        if (particleEffect == null) Log.Error("ParticleProxy: no particle effect on " + name);
    }

    protected override void OnEnable() => particleEffect?.Play();

    protected override void OnDisable() => particleEffect?.Stop();

    public void OnPlayFX() => particleEffect?.Play();

    public void OnStopFX() => particleEffect?.Stop();
}
