/*
 * Supplies small windows that record the order of their hooks, and the templates that let the
 * window manager open them. Each probe type inherits its recording from ProbeWindow and differs
 * from the others only in the settings it is registered with. ProbeTemplates.Register has to run
 * before a test opens a probe: it empties the call lists and registers a template under each
 * window's name.
 */
using PolarHaul.Content.Windows;
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Templates;
using PolarHaul.UI;

namespace PolarHaul.Tests.UI;

/// <summary>Windows that write down every hook they run, registered with the settings a test needs.</summary>
public abstract class ProbeWindow<T> : BaseWindowWrapper<T> where T : ProbeWindow<T>
{
    /// <summary>
    /// A static field of a generic class exists once for each type argument, so every probe has its
    /// own list. Calls of two windows are therefore not interleaved in one.
    /// </summary>
    public static readonly List<string> Calls = new();

    /// <summary>
    /// Gives entries such as "ScaleProbe.OnOpen", so they still tell their window when lists are
    /// joined.
    /// </summary>
    private string Tag => typeof(T).Name;

    public override void InitCtrl() => Calls.Add(Tag + ".InitCtrl");

    public override void OnPreOpen() => Calls.Add(Tag + ".OnPreOpen");

    public override void InitMsg() => Calls.Add(Tag + ".InitMsg");

    public override void OnOpen() => Calls.Add(Tag + ".OnOpen");

    public override void ClearMsg() => Calls.Add(Tag + ".ClearMsg");

    public override void OnPreClose() => Calls.Add(Tag + ".OnPreClose");

    /// <summary>
    /// The call is written down before the base class does its closing work, so the entry is there
    /// even if that work throws.
    /// </summary>
    public override void OnClose()
    {
        Calls.Add(Tag + ".OnClose");
        base.OnClose();
    }
}

public sealed class ScaleProbe : ProbeWindow<ScaleProbe> { }

public sealed class GroupProbeA : ProbeWindow<GroupProbeA> { }

public sealed class GroupProbeB : ProbeWindow<GroupProbeB> { }

public sealed class ZeroGroupProbe : ProbeWindow<ZeroGroupProbe> { }

public sealed class MaskProbeA : ProbeWindow<MaskProbeA> { }

public sealed class MaskProbeB : ProbeWindow<MaskProbeB> { }

public sealed class PositionProbe : ProbeWindow<PositionProbe> { }

internal static class ProbeTemplates
{
    /// <summary>
    /// The lists are static and outlive a test, so they are emptied first. A new probe has to be
    /// added both to this array and to the registrations below.
    /// </summary>
    public static void Register()
    {
        foreach (var list in new[] { ScaleProbe.Calls, GroupProbeA.Calls, GroupProbeB.Calls, ZeroGroupProbe.Calls, MaskProbeA.Calls, MaskProbeB.Calls, PositionProbe.Calls })
        {
            list.Clear();
        }
        Window<ScaleProbe>(WindowType.Normal, OpenAnimType.Scale, group: 0);
        // A and B share group 2 and differ in nothing but their type, while the zero-group probe
        // is modal too but carries group 0.
        Window<GroupProbeA>(WindowType.Modal, OpenAnimType.Alpha, group: 2);
        Window<GroupProbeB>(WindowType.Modal, OpenAnimType.Alpha, group: 2);
        Window<ZeroGroupProbe>(WindowType.Modal, OpenAnimType.None, group: 0);
        Window<MaskProbeA>(WindowType.Modal, OpenAnimType.None, mask: true);
        Window<MaskProbeB>(WindowType.Modal, OpenAnimType.None, mask: true);
        // Registered by hand because the helper below does not set positions: this window rests at
        // Y -2000 and opens to Y 40.
        TemplateRegistry.Register("ui/Win_" + nameof(PositionProbe), () =>
        {
            var root = WindowKit.BeginWindow<PositionProbe>(WindowType.Normal, OpenAnimType.Position, OpenAnimType.Position);
            var info = root.GetComponent<WindowInfo>()!;
            info.defaultPos = new System.Numerics.Vector3(0f, -2000f, 0f);
            info.openPos = new System.Numerics.Vector3(0f, 40f, 0f);
            return root;
        });
        // Begin gets only a name and no window type, which gives a template to open without a
        // probe script.
        TemplateRegistry.Register("ui/Win_NoScript", () => WindowKit.Begin("Win_NoScript"));
    }

    /// <summary>
    /// The name is built from the type, so the template is found under the window's own class name.
    /// One animation serves for opening and closing and takes 0.3 seconds.
    /// </summary>
    private static void Window<T>(WindowType type, OpenAnimType anim, int group = 0, bool mask = false) where T : BaseWindow, new() =>
        TemplateRegistry.Register(LocalAssetMgr.basic_ui + "Win_" + typeof(T).Name, () =>
        {
            var root = WindowKit.BeginWindow<T>(type, anim, anim, animTime: 0.3f, mask: mask, group: group);
            WindowKit.Panel(WindowKit.Stretch(root, "Root"), "BG", new System.Numerics.Vector2(400f, 400f), System.Numerics.Vector2.Zero);
            return root;
        });
}
