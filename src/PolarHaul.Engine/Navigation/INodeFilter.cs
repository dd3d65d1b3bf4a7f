namespace PolarHaul.Engine.Navigation;

/// <summary>An extra test a route search puts to every node beside its tag mask (clearance, obstacles).</summary>
public interface INodeFilter
{
    bool Allows(int node);
}
