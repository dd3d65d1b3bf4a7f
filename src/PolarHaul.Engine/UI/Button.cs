using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI.Events;

namespace PolarHaul.Engine.UI;

/// <summary>
/// A clickable control. A click fires on release over the same button, never after a drag, and only
/// while the button is interactable. While held it shrinks to <see cref="pressedScale"/> and grows back on
/// release (unscaled time, so it works while the game is paused).
/// </summary>
public class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UIEvent onClick = new();

    /// <summary>
    /// Heard after the listeners of any button's click, so one place can give every press its sound and
    /// a listener that switches the sound off silences its own press.
    /// </summary>
    public static event Action<Button>? AnyClick;

    public float pressedScale = 0.92f;

    /// <summary>Seconds to go from full size to pressed size.</summary>
    public float pressDuration = 0.06f;

    private bool _pressed;
    private bool _animating;
    private float _scale = 1f;
    private Vector3 _restScale = Vector3.One;

    public bool isPressed => _pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        if (!_animating)
        {
            _restScale = transform.localScale;
            _animating = true;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => _pressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
        AnyClick?.Invoke(this);
    }

    protected internal override void Update()
    {
        base.Update();
        if (!_animating) return;
        if (_pressed && !IsInteractable()) _pressed = false;
        float target = _pressed ? pressedScale : 1f;
        float speed = pressDuration > 0f ? MathF.Abs(1f - pressedScale) / pressDuration : float.PositiveInfinity;
        _scale = MoveTowards(_scale, target, speed * Time.UnscaledDeltaTime);
        transform.localScale = _restScale * _scale;
        if (!_pressed && _scale == 1f) _animating = false;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_animating) transform.localScale = _restScale;
        _animating = false;
        _pressed = false;
        _scale = 1f;
    }

    protected internal override void OnCloned(Component original)
    {
        onClick = onClick.Clone();
        if (_animating) transform.localScale = _restScale;
        _animating = false;
        _pressed = false;
        _scale = 1f;
    }

    static Button() => EngineReset.Register(static () => AnyClick = null);

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
