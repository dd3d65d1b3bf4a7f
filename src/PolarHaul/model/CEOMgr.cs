namespace PolarHaul.Model;

/// <summary>Not built yet: an empty manager kept in its place in the start-up order.</summary>
public sealed class CEOMgr : Core.Singleton<CEOMgr>
{
    public void Init() { }

    public void Clear() { }

    public float GetTypeAddition(CEOSkillType k) => 0f; // stub until it is built

    public void Reset() { } // stub until it is built
}
