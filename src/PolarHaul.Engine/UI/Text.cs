using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI.Drawing;

namespace PolarHaul.Engine.UI;

/// <summary>
/// A text label: size, colour, one of nine alignments, word wrapping, line spacing, optional best fit,
/// outline and shadow. Lines are laid out here (measured through <see cref="TextMeasure"/>) and only
/// again when the text, its settings or its box change; the backend draws the placed lines.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    /// <summary>Line height as a multiple of the font size before line spacing.</summary>
    public const float LineHeightFactor = 1.2f;

    private string _text = string.Empty;
    private List<TextLine> _lines = new();
    private List<TextLine> _scratch = new();
    private List<string> _lineStrings = new();
    private string? _cachedText;
    private float _cachedWidth = float.NaN, _cachedHeight = float.NaN, _cachedSize, _cachedSpacing, _cachedMin, _cachedMax;
    private bool _cachedWrap, _cachedBestFit;
    private TextMeasureFunction? _cachedMeasure;
    private float _renderedSize;

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public int fontSize = 30;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Break lines at the box width; off keeps each paragraph on one line.</summary>
    public bool wrap = true;

    public float lineSpacing = 1f;

    /// <summary>Shrinks the font (from resizeTextMaxSize down to resizeTextMinSize) until the text fits its box.</summary>
    public bool resizeTextForBestFit;

    public int resizeTextMinSize = 10;

    public int resizeTextMaxSize = 40;

    public bool outline;

    public Color outlineColor = Color.black;

    /// <summary>Outline thickness in local units.</summary>
    public float outlineWidth = 2f;

    public bool shadow;

    public Color shadowColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shadow offset in local units (y up: negative moves it down).</summary>
    public Vector2 shadowOffset = new(2f, -2f);

    /// <summary>The font size used for drawing: <see cref="fontSize"/>, or the best fit found.</summary>
    public float renderedFontSize
    {
        get
        {
            EnsureLayout(rectTransform.rect.size);
            return _renderedSize;
        }
    }

    /// <summary>The lines as laid out for the current box.</summary>
    public IReadOnlyList<string> lines
    {
        get
        {
            EnsureLayout(rectTransform.rect.size);
            return _lineStrings;
        }
    }

    public float lineHeight => LineHeightAt(renderedFontSize);

    /// <summary>Width of the widest paragraph on one line.</summary>
    public float preferredWidth
    {
        get
        {
            float widest = 0f;
            TextWrapper.Wrap(_text, fontSize, 0f, false, _scratch);
            for (int i = 0; i < _scratch.Count; i++) widest = MathF.Max(widest, _scratch[i].Width);
            return widest;
        }
    }

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            if (_text.Length == 0) return 0f;
            TextWrapper.Wrap(_text, fontSize, rectTransform.rect.width, wrap, _scratch);
            return _scratch.Count * LineHeightAt(fontSize);
        }
    }

    protected internal override void OnPopulate(ref UIDrawContext context)
    {
        if (_text.Length == 0) return;
        var rect = context.Rect;
        EnsureLayout(rect.size);
        float lh = LineHeightAt(_renderedSize);
        var align = LayoutUtility.AlignmentFraction(alignment);
        float total = _lines.Count * lh;
        float top = rect.yMax - (rect.height - total) * align.Y;
        var effects = new TextEffects(outlineColor, outline ? outlineWidth : 0f, shadowColor, shadowOffset, shadow);
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0) continue;
            float x = rect.xMin + (rect.width - line.Width) * align.X;
            var lineRect = new Rect(x, top - (i + 1) * lh, line.Width, lh);
            context.AddText(_lineStrings[i], lineRect, rect, _renderedSize, alignment, color, effects);
        }
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _lines = new List<TextLine>();
        _scratch = new List<TextLine>();
        _lineStrings = new List<string>();
        _cachedText = null;
    }

    private float LineHeightAt(float size) => size * LineHeightFactor * lineSpacing;

    private void EnsureLayout(Vector2 box)
    {
        var measure = TextMeasure.Measure;
        if (ReferenceEquals(_cachedText, _text) && _cachedWidth == box.X && _cachedHeight == box.Y && _cachedSize == fontSize
            && _cachedSpacing == lineSpacing && _cachedWrap == wrap && _cachedBestFit == resizeTextForBestFit
            && _cachedMin == resizeTextMinSize && _cachedMax == resizeTextMaxSize && _cachedMeasure == measure)
        {
            return;
        }
        _cachedText = _text;
        _cachedWidth = box.X;
        _cachedHeight = box.Y;
        _cachedSize = fontSize;
        _cachedSpacing = lineSpacing;
        _cachedWrap = wrap;
        _cachedBestFit = resizeTextForBestFit;
        _cachedMin = resizeTextMinSize;
        _cachedMax = resizeTextMaxSize;
        _cachedMeasure = measure;

        _renderedSize = resizeTextForBestFit ? BestFitSize(box) : fontSize;
        TextWrapper.Wrap(_text, _renderedSize, box.X, wrap, _lines);
        _lineStrings.Clear();
        for (int i = 0; i < _lines.Count; i++)
        {
            var l = _lines[i];
            _lineStrings.Add(l.Start == 0 && l.Length == _text.Length ? _text : _text.Substring(l.Start, l.Length));
        }
    }

    private float BestFitSize(Vector2 box)
    {
        int max = Math.Max(resizeTextMaxSize, 1);
        int min = Math.Clamp(resizeTextMinSize, 1, max);
        for (int size = max; size > min; size--)
        {
            TextWrapper.Wrap(_text, size, box.X, wrap, _scratch);
            if (Fits(box, size)) return size;
        }
        return min;
    }

    private bool Fits(Vector2 box, float size)
    {
        if (_scratch.Count * LineHeightAt(size) > box.Y + 0.01f) return false;
        for (int i = 0; i < _scratch.Count; i++)
        {
            if (_scratch[i].Width > box.X + 0.01f) return false;
        }
        return true;
    }
}
