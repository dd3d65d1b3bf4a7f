namespace PolarHaul.Engine.Animation;

/// <summary>
/// Counts every change to any animator graph (parameters, states, transitions, conditions, exit times).
/// An animator that found no way out of its state, or worked out which parameters its graph tests,
/// knows that what it found still holds while the count is the same.
/// </summary>
internal static class AnimatorGraphEdits
{
    private static int _count;

    public static int Count => Volatile.Read(ref _count);

    public static void Note() => Interlocked.Increment(ref _count);
}
