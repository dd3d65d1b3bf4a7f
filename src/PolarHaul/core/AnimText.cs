using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.UI;

namespace PolarHaul.Core;

/// <summary>
/// A number label that counts up (or down) to its target over <see cref="animTime"/> seconds and jumps
/// for small changes. It draws <see cref="headStr"/> followed by the number into the text on its object.
/// </summary>
public sealed class AnimText : Component
{
    public string headStr = string.Empty;
    public float animTime = 0.5f;

    /// <summary>Starts at the end of the animation so a fresh label stays as it is until it gets a target.</summary>
    public float curAnimTime = 0.5f;

    public int targetValue;
    public int curValue;
    public int lastValue;
    public bool skipAnim = true;
    public int skipNumLimit = 3;

    private Text? _text;
    private int _drawnValue;
    private string? _drawnHead;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        if (_text == null) Log.Warning($"AnimText on '{gameObject.name}' has no Text to draw into");
    }

    protected override void OnDisable() => skipAnim = true;

    public void SetHeadStr(string text) => headStr = text ?? string.Empty;

    public void SetAnimTime(float seconds)
    {
        // An idle label stays idle under a longer animation time instead of counting from where it is to itself.
        bool idle = curAnimTime >= animTime;
        animTime = seconds;
        if (idle) curAnimTime = animTime;
    }

    public void SetTarget(int v)
    {
        // With no animation time there is nothing to count through, so the change jumps.
        if (Math.Abs((long)curValue - v) > skipNumLimit && !skipAnim && animTime > 0f)
        {
            targetValue = v;
            lastValue = curValue;
            curAnimTime = 0f;
            return;
        }
        targetValue = curValue = lastValue = v;
        curAnimTime = animTime;
        skipAnim = false;
        Redraw(true);
    }

    protected override void Update()
    {
        if (curAnimTime >= animTime) return;
        curAnimTime += Time.DeltaTime;
        curValue = ToolMgr.Lerp(lastValue, targetValue, curAnimTime / animTime);
        if (curAnimTime >= animTime) curValue = targetValue;
        Redraw(false);
    }

    private void Redraw(bool always)
    {
        _text ??= GetComponent<Text>();
        if (_text == null) return;
        // While counting, frames that land on the same number need no new string.
        if (!always && _drawnHead != null && _drawnValue == curValue && ReferenceEquals(_drawnHead, headStr)) return;
        _drawnValue = curValue;
        _drawnHead = headStr;
        _text.text = headStr + curValue.ToString(LocalSave.Culture);
    }
}
