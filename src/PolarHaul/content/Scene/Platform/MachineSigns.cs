using System.Numerics;
using PolarHaul.Content.Windows;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Scene.Platform;
using PolarHaul.UI;

namespace PolarHaul.Content.Scene.Platform;

/// <summary>
/// The signs of the processing line: the fish store's counter over the line start, and per machine its
/// round open button with the tip marker and the upgrade panel that grows out of it.
/// </summary>
internal static class MachineSigns
{
    private static readonly TextLook Look = TextLook.Shadowed;

    /// <summary>"UI_Fish": the store counter, "Root/BG/Text", with a fish icon.</summary>
    public static void FishCounter(Transform parent, Vector3 position)
    {
        var canvas = WorldSigns.Canvas(PlatformPaths.FishSign, parent, position, order: -6, height: 60f, minScreenFraction: WorldSigns.LineSignScreenFraction);
        var root = WindowKit.Place(canvas, PlatformPaths.SignRoot, Vector2.Zero, Vector2.Zero);
        // A counter, not a button: smaller than the signs the player taps.
        root.transform.localScale = new Vector3(0.55f, 0.55f, 1f);
        var bg = WindowKit.Place(root, PlatformPaths.SignBG, new Vector2(300f, 96f), Vector2.Zero);
        WindowKit.AddImage(bg, "toast", WindowKit.KitAtlas, new Color(0.08f, 0.2f, 0.34f, 0.88f));
        WindowKit.Picture(bg, "icon", "icon_fish", WindowKit.IconAtlas, WindowPalette.Blue, new Vector2(70f, 70f), new Vector2(48f, 0f), new Vector2(0f, 0.5f));
        var text = WindowKit.Label(bg, PlatformPaths.SignText, null, 50, Color.white, new Vector2(200f, 86f), new Vector2(36f, 0f), heavy: true, look: Look);
        text.text = "0/32";
    }

    /// <summary>"MachineOpen{n}": the open button over machine n, and "parent/imgBG", its tip marker.</summary>
    public static void OpenButton(Transform parent, int n, Vector3 position)
    {
        var canvas = WorldSigns.Canvas(PlatformPaths.MachineOpen + n, parent, position, order: -5, height: 110f, minScreenFraction: WorldSigns.LineSignScreenFraction);
        var button = WindowKit.MakeButton(canvas, PlatformPaths.MachineButton, "btn_orange", WindowPalette.Gold, new Vector2(130f, 130f), Vector2.Zero);
        WindowKit.Picture(button.gameObject, "icon", "icon_boost", WindowKit.IconAtlas, Color.clear, new Vector2(86f, 86f), Vector2.Zero);
        var holder = WindowKit.Place(canvas, PlatformPaths.MachineTipParent, new Vector2(130f, 130f), Vector2.Zero);
        var tip = WindowKit.Picture(holder, PlatformPaths.MachineTip, "badge", WindowKit.KitAtlas, WindowPalette.Red, new Vector2(48f, 48f), new Vector2(52f, 52f));
        tip.raycastTarget = false;
        tip.gameObject.SetActive(false);
    }

    /// <summary>
    /// "MachineUpgrade{n}": the hidden upgrade panel. "Root/BG/BG2" holds the title, level, income, the
    /// speed bar "Tiao" and the buy button "BtnCollect" (child 0 the too-dear overlay, then "txtCost");
    /// "Root/BtnClose" closes it.
    /// </summary>
    public static void Panel(Transform parent, int n, Vector3 position)
    {
        var canvas = WorldSigns.Canvas(PlatformPaths.MachineUpgrade + n, parent, position, order: -4, height: 420f);
        var root = WindowKit.Place(canvas, PlatformPaths.SignRoot, Vector2.Zero, Vector2.Zero);
        // The panel grows to its rest scale when it opens; it is drawn at two thirds of its shown size.
        root.transform.localScale = new Vector3(ProcessingMachine.PANEL_GROWN, ProcessingMachine.PANEL_GROWN, 1f);
        var bg = WindowKit.Panel(root, PlatformPaths.SignBG, new Vector2(520f, 440f), Vector2.Zero);
        var bg2 = WindowKit.Stretch(bg, "BG2", 24f, 24f, 24f, 24f);
        WindowKit.Label(bg2, PlatformPaths.PanelTitle, null, 46, WindowPalette.NavyText, new Vector2(380f, 60f), new Vector2(0f, -36f), heavy: true, anchor: new Vector2(0.5f, 1f));
        WindowKit.Label(bg2, PlatformPaths.PanelLevel, null, 36, WindowPalette.Blue, new Vector2(200f, 48f), new Vector2(0f, -92f), heavy: true, anchor: new Vector2(0.5f, 1f));

        var profit = WindowKit.Place(bg2, "ProfitBG", new Vector2(420f, 70f), new Vector2(0f, 40f));
        WindowKit.AddImage(profit, "toast", WindowKit.KitAtlas, new Color(0.92f, 0.95f, 1f, 1f));
        WindowKit.Picture(profit, "coin", "coin_02", WindowKit.IconAtlas, Color.clear, new Vector2(56f, 56f), new Vector2(40f, 0f), new Vector2(0f, 0.5f));
        WindowKit.Label(profit, "txtIncomePreS", null, 40, Color.white, new Vector2(320f, 64f), new Vector2(30f, 0f), heavy: true);

        var bar = WindowKit.Place(bg2, "Tiao", new Vector2(420f, 40f), new Vector2(0f, -30f));
        WindowKit.AddImage(bar, "toast", WindowKit.KitAtlas, new Color(0.75f, 0.8f, 0.86f, 1f));
        var fill = WindowKit.AddImage(WindowKit.Stretch(bar, "imgUpgrade", 4f, 4f, 4f, 4f), "toast", WindowKit.KitAtlas, WindowPalette.Green);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        WindowKit.Label(bar, "txtSpeed", null, 30, Color.white, new Vector2(400f, 40f), Vector2.Zero, heavy: true, look: Look);

        var buy = WindowKit.MakeButton(bg2, PlatformPaths.PanelCollect, "btn_green", WindowPalette.Green, new Vector2(300f, 100f), new Vector2(0f, -120f));
        var overlay = WindowKit.AddImage(WindowKit.Stretch(buy.gameObject, "imgUnable"), "btn_green", WindowKit.KitAtlas, new Color(0.2f, 0.2f, 0.2f, 0.45f));
        overlay.color = new Color(0.2f, 0.2f, 0.2f, 0.45f);
        overlay.gameObject.SetActive(false);
        var cost = WindowKit.FillLabel(buy.gameObject, null, 46, Color.white, name: "txtCost", look: Look);
        cost.shadowColor = ProcessingMachine.effectGreen;

        var close = WindowKit.MakeButton(root, "BtnClose", "btn_close", WindowPalette.Red, new Vector2(90f, 90f), new Vector2(240f, 200f));
        if (close.GetComponent<Image>()!.sprite == null) WindowKit.FillLabel(close.gameObject, "X", 44, Color.white);
        canvas.SetActive(false);
    }
}
