/*
 * Turns a parsed script into pointer, wheel and key input and session calls, paced by the host.
 * The host enumerates Frames and runs one session frame per yield, so the code between two yields
 * runs between two frames. Frames passes each action to Run, which yields once for each frame the
 * action needs. An action that yields nothing, such as "focus" or "clock", has taken effect by the
 * next frame a later action asks for. The quit flag sits in the context shared with the UI actions
 * and is read before each action.
 */
using System.Numerics;
using PolarHaul.Engine.Input;
using PolarHaul.Engine.Logging;

namespace PolarHaul.App.Replay;

/// <summary>
/// Plays a script against a running game. <see cref="Frames"/> yields once for every frame the host
/// must run; input for that frame has been set when it yields.
/// </summary>
public sealed class ReplayRunner
{
    private readonly ReplayScript _script;
    private readonly ReplayContext _context;

    public ReplayRunner(ReplayScript script, GameSession session, IReplayScreen screen)
    {
        _script = script;
        _context = new ReplayContext(session, screen, script.Name);
    }

    /// <summary>The UI layer plugs in "click" and "dump" here.</summary>
    public static IReplayExtension? UiActions { get; set; }

    public bool QuitRequested => _context.QuitRequested;

    public IEnumerable<bool> Frames()
    {
        foreach (var action in _script.Actions)
        {
            if (_context.QuitRequested) yield break;
            Log.Info("replay " + action);
            foreach (var frame in Run(action)) yield return frame;
        }
    }

    private IEnumerable<bool> Run(ReplayAction a)
    {
        var name = _script.Name;
        switch (a.Verb)
        {
            case "wait":
                // The cast drops the fraction, so "wait 2.9" runs two frames; zero or a negative
                // number runs none.
                for (int i = 0, n = (int)ReplayScript.Number(a, 0, name); i < n; i++) yield return true;
                break;
            case "wait-seconds":
                // Rounds up to whole frames, after taking off a sliver that absorbs float error: a
                // quotient of 60.00001 gives 60 frames, not 61, while 60.5 still gives 61.
                int frames = (int)Math.Ceiling(ReplayScript.Number(a, 0, name) / GameOptions.FixedStep - 1e-4);
                for (int i = 0; i < frames; i++) yield return true;
                break;
            case "tap":
                var p = _context.ToScreen(ReplayScript.Number(a, 0, name), ReplayScript.Number(a, 1, name));
                // Press and release each get a frame of their own; without the yield between them
                // the game would see only the release.
                InputState.SetPointer(p, true);
                yield return true;
                InputState.SetPointer(p, false);
                yield return true;
                break;
            case "drag":
                foreach (var f in Drag(a)) yield return f;
                break;
            case "wheel":
                InputState.AddWheel(ReplayScript.Number(a, 0, name));
                yield return true;
                break;
            case "key":
                // Cannot fail on a parsed script, because the script check has tried the same
                // case-blind parse.
                var key = Enum.Parse<KeyCode>(a.Args[0], true);
                InputState.SetKey(key, true);
                yield return true;
                InputState.SetKey(key, false);
                yield return true;
                break;
            case "focus":
                _context.Session.Focus(a.Args[0] == "gained");
                break;
            case "suspend":
                _context.Session.Suspend();
                break;
            case "resume":
                _context.Session.Resume();
                break;
            case "clock":
                var clock = _context.Session.VirtualClock ?? throw new ReplayException($"{name}:{a.Line}: this run has no virtual clock");
                clock.Advance(ReplayScript.Number(a, 0, name));
                break;
            case "screenshot":
                // The request concerns the next frame drawn, so a granted one yields that frame
                // before the next action can change anything.
                if (!_context.Screen.RequestScreenshot(a.Args[0])) Log.Warning($"{name}:{a.Line}: no window, screenshot skipped");
                else yield return true;
                break;
            case "quit":
                _context.QuitRequested = true;
                break;
            default:
                // "click" and "dump" end up here, as the script check refuses unknown verbs.
                var ui = UiActions ?? throw new ReplayException($"{name}:{a.Line}: '{a.Verb}' needs the user interface");
                foreach (var f in ui.Run(a, _context)) yield return f;
                break;
        }
    }

    private IEnumerable<bool> Drag(ReplayAction a)
    {
        var name = _script.Name;
        var from = _context.ToScreen(ReplayScript.Number(a, 0, name), ReplayScript.Number(a, 1, name));
        var to = _context.ToScreen(ReplayScript.Number(a, 2, name), ReplayScript.Number(a, 3, name));
        // At least one move frame, so the pointer is held at the end point before it is released
        // there. A count of 4 moves to 0.25, 0.5, 0.75 and 1 of the way and takes six frames with
        // the press and the release.
        int frames = Math.Max(1, (int)ReplayScript.Number(a, 4, name));
        InputState.SetPointer(from, true);
        yield return true;
        for (int i = 1; i <= frames; i++)
        {
            InputState.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            yield return true;
        }
        InputState.SetPointer(to, false);
        yield return true;
    }
}
