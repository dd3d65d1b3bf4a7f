using System.Collections;

namespace PolarHaul.Engine.Routines;

/// <summary>
/// Handle of a running routine. A routine is an iterator resumed once per frame; it may yield null
/// (next frame), a <see cref="WaitForSeconds"/>, another iterator (run it to the end first) or a Routine
/// handle (wait until that one ends).
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal double ResumeAt;

    /// <summary>The first frame on which the routine may resume; a yield never resumes within the frame it was made.</summary>
    internal int ResumeFrame;
    internal bool Realtime;
    internal Routine? WaitingFor;

    internal Routine(IEnumerator body)
    {
        Body = body;
        Name = NameOf(body);
        Stack.Push(body);
    }

    public IEnumerator Body { get; }

    /// <summary>The name of the method that made the iterator, used by stop-by-name.</summary>
    public string Name { get; }

    public bool IsDone { get; internal set; }

    internal static string NameOf(IEnumerator body)
    {
        var typeName = body.GetType().Name;
        int open = typeName.IndexOf('<');
        int close = typeName.IndexOf('>');
        return open >= 0 && close > open ? typeName.Substring(open + 1, close - open - 1) : typeName;
    }
}
