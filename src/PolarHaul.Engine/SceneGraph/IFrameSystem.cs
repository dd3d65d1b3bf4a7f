namespace PolarHaul.Engine.SceneGraph;

/// <summary>A per-frame engine service (tweens, particles, physics) ticked by the scene after routines.</summary>
public interface IFrameSystem
{
    void Tick();

    void FixedTick();
}
