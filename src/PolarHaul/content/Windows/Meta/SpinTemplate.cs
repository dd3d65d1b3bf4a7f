/*
 * Builds the lucky wheel window as a tree of images, labels and buttons. Build lays down the rim
 * discs and lights, then the wheel object with a Prize call per slot, then the hub and pointer,
 * and last the spin count and button. Rim, lights, hub and pointer are siblings of "spinBg", not
 * children, so turning that object moves only the prizes. Sizes and positions derive from WHEEL
 * and WHEEL_Y, while the label and button below use fixed offsets.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.Services;
using PolarHaul.UI;
using PolarHaul.UI.Rewards;
using PolarHaul.UI.Spin;
using static PolarHaul.Content.Windows.Rewards.RewardKit;

namespace PolarHaul.Content.Windows.Meta;

/// <summary>
/// The lucky wheel: a gold rim with lights, eight coloured slices that each carry a prize's icon and
/// amount, a hub, the pointer at the top, the spins left today and the advert button.
/// </summary>
internal static class SpinTemplate
{
    /// <summary>
    /// Sets both the number of prize objects and the angle of a slice: 360 / 8 gives 45 degrees
    /// each.
    /// </summary>
    public const int SLOTS = 8;
    public const float WHEEL = 800f;
    public const float WHEEL_Y = 150f;
    private const int LIGHTS = 16;

    /// <summary>
    /// One colour per slot at the present count of eight; Prize wraps the index, so a ninth slot
    /// would repeat the first colour.
    /// </summary>
    private static readonly Color[] SliceColors =
    [
        Color.Hex("E8544E"), Color.Hex("FFB938"), Color.Hex("3E9BEA"), Color.Hex("4CC25A"),
        Color.Hex("9B5FE0"), Color.Hex("F38A2B"), Color.Hex("22B8C8"), Color.Hex("EE6FA8"),
    ];

    public static GameObject Build()
    {
        var win = Window<SpinWindow>(WindowType.Modal, OpenAnimType.ScaleAndAlpha, OpenAnimType.ScaleAndAlpha);
        var root = WindowKit.Stretch(win, "Root");
        const float width = 980f;
        var bg = WindowKit.Panel(root, "BG", new Vector2(width, 1600f), new Vector2(0f, -30f));
        Title(bg, "Lucky Spin", width);
        Close(bg);

        // The discs go from largest to smallest, each covering the middle of the one before, so
        // only rings stay visible. Changing the order would hide the smaller ones.
        Disc(bg, "Shadow", WHEEL + 110f, new Vector2(0f, WHEEL_Y - 14f), RewardColors.Navy with { a = 0.25f });
        Disc(bg, "Rim", WHEEL + 96f, new Vector2(0f, WHEEL_Y), RewardColors.Navy);
        Disc(bg, "RimGold", WHEEL + 80f, new Vector2(0f, WHEEL_Y), RewardColors.Ribbon);
        Disc(bg, "RimInner", WHEEL + 12f, new Vector2(0f, WHEEL_Y), RewardColors.Navy);
        for (int i = 0; i < LIGHTS; i++)
        {
            float a = MathF.PI * 2f * i / LIGHTS;
            // Sine for x and cosine for y start the lights at the top and run clockwise: light 0
            // is at the top, light 4 at the right. The radius, 400 + 23 = 423, is the middle of
            // the gold band, which runs from 406 to 440.
            var at = new Vector2(0f, WHEEL_Y) + new Vector2(MathF.Sin(a), MathF.Cos(a)) * (WHEEL / 2f + 23f);
            Disc(bg, "Light" + i, 24f, at, i % 2 == 0 ? Color.white : Color.Hex("FFF1B0"));
        }

        var wheel = WindowKit.Place(bg, "spinBg", new Vector2(WHEEL, WHEEL), new Vector2(0f, WHEEL_Y));
        for (int i = 0; i < SLOTS; i++) Prize(wheel, i);

        Disc(bg, "HubRing", 190f, new Vector2(0f, WHEEL_Y), RewardColors.Navy);
        Disc(bg, "Hub", 166f, new Vector2(0f, WHEEL_Y), RewardColors.Ribbon);
        Icon(bg, "HubIcon", "icon_spin", new Vector2(120f, 120f), new Vector2(0f, WHEEL_Y));
        var pointer = WindowKit.Picture(bg, "Pointer", "arrow_right", WindowKit.KitAtlas, RewardColors.Red, new Vector2(150f, 150f),
            new Vector2(0f, WHEEL_Y + WHEEL / 2f + 20f));
        // The sprite is an arrow to the right, so a quarter turn clockwise makes it point down at
        // the wheel.
        pointer.transform.localEulerAngles = new Vector3(0f, 0f, -90f);

        Label(bg, "txtSpinCount", null, 48, RewardColors.NavyText, new Vector2(800f, 70f), new Vector2(0f, -440f), heavy: true);
        SpinButton(bg);
        return win;
    }

    /// <summary>One prize: its slice (a radial fill the view sizes), a spoke on the slice's edge, its icon and its amount.</summary>
    private static void Prize(GameObject wheel, int i)
    {
        // Object names count from 1 while i counts from 0, giving "item1" to "item8". The item
        // itself is not turned here: all eight are laid out alike, with the prize towards the top.
        var view = WindowKit.Stretch(wheel, "item" + (i + 1));
        var slice = WindowKit.AddImage(WindowKit.Stretch(view, SpinPaths.Slice), "circle", WindowKit.KitAtlas, SliceColors[i % SliceColors.Length]);
        slice.color = SliceColors[i % SliceColors.Length];
        slice.type = ImageType.Filled;
        slice.fillMethod = FillMethod.Radial360;
        slice.fillOrigin = FillOrigin.Top;
        slice.fillAmount = 1f / SLOTS;
        // The fill starts at the top, so turning it back by half a slice, 180 / 8 = 22.5 degrees,
        // centres the 45-degree slice on the vertical line where the icon and amount sit.
        slice.transform.localEulerAngles = new Vector3(0f, 0f, 180f / SLOTS);

        // The spoke runs from the centre along the slice's leading edge.
        var spoke = WindowKit.Place(view, "Spoke", new Vector2(8f, WHEEL / 2f), Vector2.Zero);
        var rt = spoke.GetComponent<RectTransform>()!;
        // With the pivot at the bottom middle, the spoke turns about the wheel's centre; a centred
        // pivot would swing it about its own middle.
        rt.pivot = new Vector2(0.5f, 0f);
        spoke.transform.localEulerAngles = new Vector3(0f, 0f, 180f / SLOTS);
        WindowKit.AddImage(spoke, "white", WindowKit.KitAtlas, Color.white).color = Color.white with { a = 0.85f };

        // Measured inwards from the wheel's edge: the icon's centre is at 300 and the amount's at
        // 200, both outside the hub ring's radius of 95.
        Icon(view, SpinPaths.Icon, "diamond_11", new Vector2(120f, 120f), new Vector2(0f, WHEEL / 2f - 100f));
        var amount = Label(view, SpinPaths.Amount, null, 50, Color.white, new Vector2(200f, 64f), new Vector2(0f, WHEEL / 2f - 200f), heavy: true);
        amount.wrap = false;
    }

    private static void SpinButton(GameObject bg)
    {
        var button = Button(bg, "btnHire", "btn_green", RewardColors.Green, new Vector2(560f, 176f), new Vector2(0f, -620f));
        Icon(button.gameObject, SpinPaths.SpinAd, "icon_ad", new Vector2(110f, 110f), new Vector2(90f, 6f), new Vector2(0f, 0.5f));
        var label = Caption(button.gameObject, SpinPaths.SpinLabel, "Spin", 70);
        // Only the left edge moves, to leave room for the advert mark; the vertical offset is read
        // back and kept.
        label.rectTransform.offsetMin = new Vector2(SpinWindow.LABEL_BESIDE_AD, label.rectTransform.offsetMin.Y);
        var time = Caption(button.gameObject, SpinPaths.SpinTime, null, 60);
        time.gameObject.SetActive(false);
        // The proxy shows the time until the spins come back; the window places the advert mark and the caption.
        var proxy = button.gameObject.AddComponent<RewardPlusBtnProxy>();
        proxy.adType = AdType.Spin;
        proxy.txtTime = time;
    }

    private static void Disc(GameObject parent, string name, float size, Vector2 pos, Color color)
    {
        var image = WindowKit.AddImage(WindowKit.Place(parent, name, new Vector2(size, size), pos), "circle", WindowKit.KitAtlas, color);
        // The colour is set on the image as well as passed to AddImage, so the circle sprite is
        // tinted with it.
        image.color = color;
    }
}
