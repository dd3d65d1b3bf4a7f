using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;

namespace PolarHaul.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters steer transitions between states,
/// the current state's clip poses the transforms every frame, and state behaviours hear enter, update and
/// exit. Showing the object again starts from the default state, as hidden models do in a familiar engine.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimatorParameter> _parameters = new();
    // The controller's parameters in its order, the same objects the dictionary holds: callers and
    // conditions pass the names they were declared with, so a scan by reference finds them before any
    // hashing.
    private string[] _declaredNames = Array.Empty<string>();
    private AnimatorParameter[] _declared = Array.Empty<AnimatorParameter>();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    // Double so that a looping idle keeps its precision through a long session.
    private double _stateTime;
    // Transitions hang on parameters and, with an exit time, on the clock. Once none was taken, the
    // same state with the same parameters takes none again until the clock reaches an exit time that it
    // had not reached then, so the check is left out until a parameter some condition tests takes
    // another value, the state or any graph changes, or the state plays to that exit time.
    private int _parameterWrites;
    private AnimatorState? _settledState;
    private int _settledWrites;
    private int _settledEdits;
    private float _settledUntil;
    private int _testedEdits = -1;

    /// <summary>Playback speed of every state; 0 freezes the pose.</summary>
    public float speed = 1f;

    /// <summary>When set, hiding and showing the object keeps the state it was in.</summary>
    public bool keepStateOnDisable;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _parameterWrites++;
            _state = null;
            if (value != null)
            {
                foreach (var (name, type, def) in value.Parameters)
                {
                    if (!_parameters.ContainsKey(name)) _parameters[name] = new AnimatorParameter(type, def);
                }
            }
            IndexDeclared();
            if (isActiveAndEnabled) EnterDefault();
        }
    }

    public AnimatorState? CurrentState => _state;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Plays of the current clip so far: 0.5 is half way through the first play, 2 the end of the second.</summary>
    public float normalizedTime
    {
        get
        {
            float length = _state?.Clip?.Length ?? 0f;
            return (float)(length > 0f ? _stateTime / length : _stateTime);
        }
    }

    public float stateTime => (float)_stateTime;

    public bool IsInState(string name) => _state != null && _state.Name == name;

    public bool HasParameter(string name) => Find(name) != null;

    /// <summary>Raised when code sets a parameter the controller does not declare (template contract checks watch it).</summary>
    public static event Action<Animator, string>? ParameterMissed;

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public int GetInteger(string name) => (int)Get(name);

    public float GetFloat(string name) => Get(name);

    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>Jumps to a state at once, leaving the current one.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator on '{gameObject.name}' has no state '{stateName}'.");
            return;
        }
        Enter(state, normalizedTime * (state.Clip?.Length ?? 0f));
        Sample();
    }

    /// <summary>Parameters back to their defaults and the default state from its start.</summary>
    public void Rebind()
    {
        foreach (var p in _parameters.Values) p.Value = p.Default;
        _parameterWrites++;
        _state = null;
        EnterDefault();
    }

    /// <summary>Moves the animator on by <paramref name="deltaTime"/> seconds of game time (before its speed).</summary>
    public void Step(float deltaTime)
    {
        if (_controller == null) return;
        if (_state == null)
        {
            EnterDefault();
            if (_state == null) return;
        }
        _stateTime += deltaTime * speed * _state.Speed;
        if (!Settled())
        {
            // A new state starts from its beginning this frame.
            if (!TryTransition(_controller.AnyStateList) && !TryTransition(_state.TransitionList)) Settle();
        }
        // Unseen, states, transitions, triggers and behaviours play on; only the poses are left out.
        if (Hosting.Application.LooksWanted) Sample();
        var behaviours = _state.BehaviourList;
        for (int i = 0; i < behaviours.Count; i++) SafeBehaviour(behaviours[i], 1);
    }

    protected internal override void OnEnable()
    {
        if (_state == null || !keepStateOnDisable) EnterDefault();
    }

    protected internal override void Update() => Step(Time.DeltaTime);

    protected internal override void OnCloned(Component original)
    {
        // A copy plays on its own: its own parameter values and its own state behaviours.
        var source = ((Animator)original)._parameters;
        _parameters = new Dictionary<string, AnimatorParameter>(source.Count);
        foreach (var (name, p) in source) _parameters[name] = new AnimatorParameter(p.Type, p.Default) { Value = p.Value };
        _controller = _controller?.CloneForAnimator();
        IndexDeclared();
        _parameterWrites++;
        _state = null;
        _stateTime = 0f;
    }

    private bool Settled()
    {
        if (!ReferenceEquals(_settledState, _state) || _settledWrites != _parameterWrites) return false;
        if (_settledEdits != AnimatorGraphEdits.Count) return false;
        return float.IsPositiveInfinity(_settledUntil) || normalizedTime < _settledUntil;
    }

    /// <summary>
    /// Called when no transition was taken. Those whose exit time was reached were tested and failed on
    /// parameters alone; the others cannot be taken before the nearest of their exit times.
    /// </summary>
    private void Settle()
    {
        float now = normalizedTime;
        _settledUntil = MathF.Min(NextExitTime(_controller!.AnyStateList, now), NextExitTime(_state!.TransitionList, now));
        _settledState = _state;
        _settledWrites = _parameterWrites;
        _settledEdits = AnimatorGraphEdits.Count;
    }

    private static float NextExitTime(List<AnimatorTransition> transitions, float now)
    {
        float next = float.PositiveInfinity;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.HasExitTime && now < t.ExitTime && t.ExitTime < next) next = t.ExitTime;
        }
        return next;
    }

    private bool TryTransition(List<AnimatorTransition> transitions)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (ReferenceEquals(transitions, _controller!.AnyStateList) && _state!.Name == transition.Destination) continue;
            if (transition.HasExitTime && normalizedTime < transition.ExitTime) continue;
            if (!ConditionsHold(transition)) continue;
            var destination = _controller.FindState(transition.Destination);
            if (destination == null)
            {
                Log.Warning($"Animator on '{gameObject.name}': no state '{transition.Destination}' to go to.");
                continue;
            }
            ConsumeTriggers(transition);
            Enter(destination, 0f);
            return true;
        }
        return false;
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = Find(c.Parameter)?.Value ?? 0f;
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var p = Find(conditions[i].Parameter);
            if (p != null && p.Type == AnimatorParameterType.Trigger) p.Value = 0f;
        }
    }

    private void EnterDefault()
    {
        var state = _controller?.DefaultState;
        if (state != null) Enter(state, 0f);
    }

    private void Enter(AnimatorState state, double time)
    {
        if (_state != null)
        {
            var leaving = _state.Behaviours;
            for (int i = 0; i < leaving.Count; i++) SafeBehaviour(leaving[i], 2);
        }
        _state = state;
        _stateTime = time;
        var entering = state.Behaviours;
        for (int i = 0; i < entering.Count && ReferenceEquals(_state, state); i++) SafeBehaviour(entering[i], 0);
    }

    private void Sample()
    {
        var clip = _state?.Clip;
        if (clip == null) return;
        double n = clip.Length > 0f ? _stateTime / clip.Length : 1.0;
        n = clip.Loop ? n - Math.Floor(n) : Math.Clamp(n, 0.0, 1.0);
        try
        {
            clip.Sample(this, (float)n, (float)_stateTime);
        }
        catch (Exception ex)
        {
            Log.Error($"Animation clip of state '{_state!.Name}' on '{gameObject.name}' failed: {ex}");
        }
    }

    private void SafeBehaviour(StateBehaviour behaviour, int hook)
    {
        var state = _state!;
        try
        {
            if (hook == 0) behaviour.OnStateEnter(this, state);
            else if (hook == 1) behaviour.OnStateUpdate(this, state);
            else behaviour.OnStateExit(this, state);
        }
        catch (Exception ex)
        {
            Log.Error($"State behaviour {behaviour.GetType().Name} of '{state.Name}' on '{gameObject.name}' failed: {ex}");
        }
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        var p = Find(name);
        if (p == null)
        {
            _parameterWrites++;
            ParameterMissed?.Invoke(this, name);
            // Content may drive parameters its graph never tests; keep them so reads agree with writes.
            _parameters[name] = new AnimatorParameter(type, 0f) { Value = value };
            _testedEdits = -1;
            return;
        }
        float stored = type == AnimatorParameterType.Int ? MathF.Round(value) : value;
        // Rewriting the value a parameter holds changes no condition, so a settled state stays settled:
        // walkers set their speed and pose every frame.
        if (p.Type == type && type != AnimatorParameterType.Trigger && p.Value == stored) return;
        if (_testedEdits != AnimatorGraphEdits.Count) MarkTested();
        if (p.Tested) _parameterWrites++;
        if (p.Type != type && !(p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
        {
            Log.Warning($"Animator parameter '{name}' on '{gameObject.name}' is a {p.Type}, set as a {type}.");
        }
        p.Value = stored;
    }

    private float Get(string name) => Find(name)?.Value ?? 0f;

    private AnimatorParameter? Find(string name)
    {
        var names = _declaredNames;
        for (int i = 0; i < names.Length; i++)
        {
            if (ReferenceEquals(names[i], name)) return _declared[i];
        }
        return _parameters.TryGetValue(name, out var p) ? p : null;
    }

    private void IndexDeclared()
    {
        var declared = _controller?.Parameters;
        int count = declared?.Count ?? 0;
        var names = new List<string>(count);
        var found = new List<AnimatorParameter>(count);
        for (int i = 0; i < count; i++)
        {
            // A parameter declared after the animator took the controller is not its own yet.
            if (!_parameters.TryGetValue(declared![i].Name, out var p)) continue;
            names.Add(declared[i].Name);
            found.Add(p);
        }
        _declaredNames = names.ToArray();
        _declared = found.ToArray();
        _testedEdits = -1;
    }

    private void MarkTested()
    {
        foreach (var p in _parameters.Values) p.Tested = false;
        if (_controller != null)
        {
            MarkTested(_controller.AnyStateList);
            var states = _controller.States;
            for (int i = 0; i < states.Count; i++) MarkTested(states[i].TransitionList);
        }
        _testedEdits = AnimatorGraphEdits.Count;
    }

    private void MarkTested(List<AnimatorTransition> transitions)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var conditions = transitions[i].Conditions;
            for (int c = 0; c < conditions.Count; c++)
            {
                var p = Find(conditions[c].Parameter);
                if (p != null) p.Tested = true;
            }
        }
    }
}
