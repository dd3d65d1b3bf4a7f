namespace PolarHaul.Meta;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class MissionMgr : Core.Singleton<MissionMgr>
{
    public void Init() { }

    public void Clear() { }

    public void Reset() { } // stub until it is built
}
