using System.Collections;
using PolarHaul.Engine.Routines;

namespace TzGames.Bundles.Internal;

/// <summary>The publisher layer's routine runner: delayed loads, reward delays and sandbox countdowns.</summary>
public sealed class TzCoDelegator : SingletonMonoBehavior<TzCoDelegator>
{
    public static new Routine StartRoutine(IEnumerator routine) => ((PolarHaul.Engine.SceneGraph.Component)Instance).StartRoutine(routine);

    public static new void StopRoutine(IEnumerator? routine) => ((PolarHaul.Engine.SceneGraph.Component)Instance).StopRoutine(routine);

    public static new void StopRoutine(Routine? handle) => ((PolarHaul.Engine.SceneGraph.Component)Instance).StopRoutine(handle);

    public static void StopAll() => ((PolarHaul.Engine.SceneGraph.Component)Instance).StopAllRoutines();

    public static int RunningCount => HasInstance ? Instance.RunningRoutineCount : 0;

    /// <summary>Runs the action after this many seconds of unscaled time (ads and the store keep real time).</summary>
    public static Routine DelayRealtime(Action action, float seconds) => StartRoutine(Delay(action, seconds));

    /// <summary>Runs the action after this many seconds of game time.</summary>
    public static Routine DelayGameTime(Action action, float seconds) => StartRoutine(DelayScaled(action, seconds));

    private static IEnumerator Delay(Action action, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    private static IEnumerator DelayScaled(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
