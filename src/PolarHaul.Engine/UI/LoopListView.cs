using System.Numerics;
using PolarHaul.Engine.Logging;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Engine.UI;

/// <summary>
/// A vertical list of many cells that keeps only the visible rows alive. Give it a row template, a fill
/// callback and a count: rows are copies of the template placed under the scroll view's content, and as
/// the list scrolls the rows leaving the view are reused for the cells coming in. The callback gets the
/// row object and the cell's 1-based index every time a row is given a cell.
/// </summary>
public sealed class LoopListView : Component
{
    public ScrollRect? scrollRect;

    /// <summary>The row to copy; kept hidden itself.</summary>
    public GameObject? rowTemplate;

    /// <summary>Row height in canvas units; the template's height when 0.</summary>
    public float rowHeight;

    public float spacing;

    public float paddingTop;

    public float paddingBottom;

    /// <summary>Called as (row, 1-based cell index) whenever a row starts showing a cell.</summary>
    public Action<GameObject, int>? onFillRow;

    private List<GameObject> _rows = new();
    private List<int> _cells = new();
    private List<GameObject> _spare = new();
    private int _count;
    private int _first = -1;
    private int _last = -1;
    private bool _listening;

    public int count => _count;

    /// <summary>Rows in use, top to bottom.</summary>
    public IReadOnlyList<GameObject> activeRows => _rows;

    /// <summary>Every row made so far (in use and spare); it stops growing once the view is full.</summary>
    public int createdRowCount => _rows.Count + _spare.Count;

    /// <summary>Sets the cell count and the callback, sizes the content and fills the visible rows anew.</summary>
    public void Init(int cellCount, Action<GameObject, int> fillRow)
    {
        onFillRow = fillRow;
        SetCount(cellCount);
    }

    public void SetCount(int cellCount)
    {
        _count = Math.Max(0, cellCount);
        if (rowTemplate != null && rowTemplate.activeSelf) rowTemplate.SetActive(false);
        SizeContent();
        RefreshAll();
    }

    /// <summary>Fills every visible row again (the data behind the cells changed).</summary>
    public void RefreshAll()
    {
        ReleaseAll();
        UpdateRows();
    }

    public void ScrollToTop()
    {
        var content = scrollRect?.content;
        if (content == null) return;
        scrollRect!.StopMovement();
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, 0f);
        UpdateRows();
    }

    /// <summary>Scrolls so the 1-based cell is the first visible row (as far as the content allows).</summary>
    public void ScrollToCell(int cellIndex1Based)
    {
        var content = scrollRect?.content;
        if (content == null) return;
        scrollRect!.StopMovement();
        float y = paddingTop + (Math.Clamp(cellIndex1Based, 1, Math.Max(1, _count)) - 1) * Step;
        float max = MathF.Max(0f, content.sizeDelta.Y - ViewHeight());
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, MathF.Min(y, max));
        UpdateRows();
    }

    /// <summary>The 1-based cell a row shows, or 0 when it shows none.</summary>
    public int GetCellIndex(GameObject row)
    {
        int i = _rows.IndexOf(row);
        return i < 0 ? 0 : _cells[i] + 1;
    }

    protected internal override void Awake()
    {
        scrollRect ??= GetComponent<ScrollRect>();
        rowTemplate?.SetActive(false);
    }

    protected internal override void OnEnable()
    {
        if (scrollRect != null && !_listening)
        {
            scrollRect.onValueChanged.AddListener(OnScrolled);
            _listening = true;
        }
    }

    protected internal override void OnDisable()
    {
        if (scrollRect != null && _listening) scrollRect.onValueChanged.RemoveListener(OnScrolled);
        _listening = false;
    }

    protected internal override void LateUpdate() => UpdateRows();

    protected internal override void OnCloned(Component original)
    {
        _rows = new List<GameObject>();
        _cells = new List<int>();
        _spare = new List<GameObject>();
        _first = _last = -1;
        _listening = false;
    }

    private float Step => RowHeight + spacing;

    private float RowHeight
    {
        get
        {
            if (rowHeight > 0f) return rowHeight;
            var rt = rowTemplate?.GetComponent<RectTransform>();
            return rt != null && rt.sizeDelta.Y > 0f ? rt.sizeDelta.Y : 100f;
        }
    }

    private void OnScrolled(Vector2 _) => UpdateRows();

    private float ViewHeight()
    {
        var view = scrollRect?.viewport ?? scrollRect?.GetComponent<RectTransform>();
        return view?.rect.height ?? 0f;
    }

    private void SizeContent()
    {
        var content = scrollRect?.content;
        if (content == null) return;
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        float height = paddingTop + paddingBottom + (_count > 0 ? _count * RowHeight + (_count - 1) * spacing : 0f);
        content.sizeDelta = new Vector2(content.sizeDelta.X, height);
    }

    private void UpdateRows()
    {
        var content = scrollRect?.content;
        if (content == null || rowTemplate == null)
        {
            return;
        }
        int first = 0, last = -1;
        if (_count > 0)
        {
            float top = content.anchoredPosition.Y - paddingTop;
            float step = Step;
            first = Math.Clamp((int)MathF.Floor(top / step), 0, _count - 1);
            last = Math.Clamp((int)MathF.Floor((top + ViewHeight()) / step), first, _count - 1);
        }
        if (first == _first && last == _last) return;
        _first = first;
        _last = last;

        for (int i = _rows.Count - 1; i >= 0; i--)
        {
            if (_cells[i] >= first && _cells[i] <= last) continue;
            Release(i);
        }
        for (int cell = first; cell <= last; cell++)
        {
            if (_cells.Contains(cell)) continue;
            var row = TakeRow(content);
            if (row == null) return;
            int at = 0;
            while (at < _cells.Count && _cells[at] < cell) at++;
            _rows.Insert(at, row);
            _cells.Insert(at, cell);
            Place(row, cell);
            try
            {
                onFillRow?.Invoke(row, cell + 1);
            }
            catch (Exception ex)
            {
                Log.Error($"List '{name}' failed filling cell {cell + 1}: {ex}");
            }
        }
    }

    private void Place(GameObject row, int cell)
    {
        var rt = row.GetComponent<RectTransform>();
        if (rt == null) return;
        rt.anchorMin = new Vector2(rt.anchorMin.X, 1f);
        rt.anchorMax = new Vector2(rt.anchorMax.X, 1f);
        rt.pivot = new Vector2(rt.pivot.X, 1f);
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, RowHeight);
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, -(paddingTop + cell * Step));
    }

    private GameObject? TakeRow(RectTransform content)
    {
        GameObject row;
        if (_spare.Count > 0)
        {
            row = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
        }
        else
        {
            row = GameObject.Instantiate(rowTemplate!, content.transform);
            row.name = rowTemplate!.name;
        }
        row.SetActive(true);
        return row;
    }

    private void Release(int index)
    {
        var row = _rows[index];
        _rows.RemoveAt(index);
        _cells.RemoveAt(index);
        row.SetActive(false);
        _spare.Add(row);
    }

    private void ReleaseAll()
    {
        for (int i = _rows.Count - 1; i >= 0; i--) Release(i);
        _first = _last = -1;
    }
}
