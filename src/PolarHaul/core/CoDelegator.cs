using System.Collections;
using PolarHaul.Engine.Routines;

namespace PolarHaul.Core;

/// <summary>The routine runner every multi-frame routine of the game starts on.</summary>
public sealed class CoDelegator : SingletonMonoBehavior<CoDelegator>
{
    public static new Routine StartRoutine(IEnumerator routine) => ((Engine.SceneGraph.Component)Instance).StartRoutine(routine);

    public static new void StopRoutine(IEnumerator? routine) => ((Engine.SceneGraph.Component)Instance).StopRoutine(routine);

    public static new void StopRoutine(Routine? handle) => ((Engine.SceneGraph.Component)Instance).StopRoutine(handle);

    public static new void StopRoutine(string name) => ((Engine.SceneGraph.Component)Instance).StopRoutine(name);

    /// <summary>Ends every routine of the runner at once (the world reset does this).</summary>
    public static void StopAll() => ((Engine.SceneGraph.Component)Instance).StopAllRoutines();

    public static int RunningCount => HasInstance ? Instance.RunningRoutineCount : 0;
}
