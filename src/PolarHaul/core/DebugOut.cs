using System.Text;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Core.Messages;

namespace PolarHaul.Core;

/// <summary>An on-screen log panel for developers: the last lines sent as <see cref="SendType.DebugLogWarning"/>.</summary>
public sealed class DebugOut : Component
{
    public int maxLogCount = 100;
    public Text? logText;
    private readonly Queue<string> _lines = new();
    private readonly StringBuilder _builder = new();

    protected override void Awake() => Send.RegisterMsg(SendType.DebugLogWarning, OnLog);

    protected override void OnDestroy() => Send.UnregisterMsg(SendType.DebugLogWarning, OnLog);

    public IReadOnlyCollection<string> Lines => _lines;

    /// <summary>Forgets every line (the panel's clear button).</summary>
    public void Clear()
    {
        _lines.Clear();
        ShowLines();
    }

    private void OnLog(object[] objs)
    {
        if (!Msg.DebugLogWarning.TryRead(objs, out var line)) return;
        while (_lines.Count >= Math.Max(1, maxLogCount)) _lines.Dequeue();
        _lines.Enqueue(line);
        ShowLines();
    }

    private void ShowLines()
    {
        if (logText == null) return;
        _builder.Clear();
        foreach (var line in _lines)
        {
            if (_builder.Length > 0) _builder.Append('\n');
            _builder.Append(line);
        }
        logText.text = _builder.ToString();
        // Laying out every canvas is only worth it while the panel is on screen.
        if (logText.isActiveAndEnabled) Canvas.UpdateAll();
    }
}
