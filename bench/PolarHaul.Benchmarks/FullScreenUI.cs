/*
 * Builds a dense synthetic interface out of the engine's own canvases, images, texts and buttons,
 * for measuring interface work. Build is the only way to get an instance: it makes the atlas and
 * the canvases, then fills window after window through the small placing and adding helpers, and
 * hangs the scrolling list on the last one. The helpers create objects under the parent they are
 * given, while the instance keeps only what a caller needs later: the bar texts, the list and a
 * count of graphics. It needs an engine ready to take new objects, as it does no reset itself.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Sprites;
using PolarHaul.Engine.UI;

namespace PolarHaul.Benchmarks;

/// <summary>
/// A full screen of interface, heavier than the game ever shows at once: 20 windows spread over the four
/// canvases, each with a dimming mask (one in four), a sliced panel, a ribbon and outlined title, four
/// icons with captions, a progress bar with its amount, three captioned buttons, a paragraph and a close
/// button; one window also holds a scrolling list of 60 cells with rows of six graphics.
/// </summary>
public sealed class FullScreenUI
{
    public const int WindowCount = 20;
    public const int ListCells = 60;

    private static readonly string[] CanvasNames = { "Normal", "Modal", "Tips", "System" };
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Filled by Build with one text per window, in window order.
    /// </summary>
    private readonly List<Text> _counters = new();

    private FullScreenUI()
    {
    }

    /// <summary>
    /// Set when Build reaches the last window, so it is non-null on the instance a caller receives.
    /// </summary>
    public LoopListView List { get; private set; } = null!;

    /// <summary>The amount texts of the bars, which a live screen rewrites as money comes in.</summary>
    public IReadOnlyList<Text> Counters => _counters;

    /// <summary>
    /// Each window adds 22, the five masks 5 and the list's background 1, which makes 20 * 22 + 5 +
    /// 1 = 446.
    /// </summary>
    public int GraphicCount { get; private set; }

    public static FullScreenUI Build()
    {
        // The sprites are rectangles in a 256 by 256 atlas and must not overlap: three sit side by
        // side from x = 0 to 224, and the bar starts at y = 96, below the tallest of them.
        var atlas = new SpriteAtlas("BenchUI", 256, 256);
        var panel = atlas.Add(new Sprite("panel", atlas, 0, 0, 96, 96, new Vector4(32, 32, 32, 32)));
        var button = atlas.Add(new Sprite("button", atlas, 96, 0, 64, 48, new Vector4(20, 20, 20, 20)));
        var icon = atlas.Add(new Sprite("icon", atlas, 160, 0, 64, 64));
        var bar = atlas.Add(new Sprite("bar", atlas, 0, 96, 128, 24, new Vector4(10, 10, 10, 10)));

        var canvases = new Canvas[CanvasNames.Length];
        for (int i = 0; i < canvases.Length; i++)
        {
            var go = new GameObject(CanvasNames[i]);
            canvases[i] = go.AddComponent<Canvas>();
            // Gives the canvases orders 0, 100, 200 and 300, which leaves room between neighbours.
            canvases[i].sortingOrder = i * 100;
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.referenceResolution = new Vector2(1080, 1920);
        }

        var ui = new FullScreenUI();
        for (int w = 0; w < WindowCount; w++)
        {
            // Deals the windows out in turn, five to a canvas; window 6 goes to canvas 2, "Tips".
            var root = Stretch("Win_" + w, canvases[w % canvases.Length].transform);
            root.AddComponent<CanvasGroup>();
            // The same remainder picks the canvas, so the five masks all land on the first one,
            // "Normal".
            if (w % 4 == 0) ui.Add(AddImage(Stretch("Mask", root.transform), null, new Color(0f, 0f, 0f, 0.55f)));
            // Shifts each window a little so that they don't coincide: x runs from -24 to 24 in
            // steps of 12, y from -24 to 24 in steps of 16. Window 7 gets (0, -8).
            var body = Place("Panel", root.transform, new Vector2(920, 1240), new Vector2(w % 5 * 12 - 24, w / 5 * 16 - 24));
            ui.Add(AddImage(body, panel, Color.white, ImageType.Sliced));
            var ribbon = Place("Ribbon", body.transform, new Vector2(760, 150), new Vector2(0, -10), new Vector2(0.5f, 1f));
            ui.Add(AddImage(ribbon, button, new Color(1f, 0.8f, 0.2f), ImageType.Sliced));
            ui.Add(AddText(Place("Title", ribbon.transform, new Vector2(640, 120), Vector2.Zero), "Window " + (w + 1), 72, heavy: true));
            for (int i = 0; i < 4; i++)
            {
                var slot = Place("Icon" + i, body.transform, new Vector2(180, 180), new Vector2(-300 + i * 200, 330));
                ui.Add(AddImage(slot, icon, Color.white, preserveAspect: true));
                // Mixes icon and window numbers so captions differ within a window: icon 2 of
                // window 3 reads "Lv.17".
                ui.Add(AddText(Place("Caption", slot.transform, new Vector2(190, 50), new Vector2(0, -120)), "Lv." + (i * 7 + w), 36));
            }
            var track = Place("Bar", body.transform, new Vector2(760, 56), new Vector2(0, 120));
            ui.Add(AddImage(track, bar, new Color(0.2f, 0.25f, 0.35f), ImageType.Sliced));
            var fill = AddImage(Stretch("Fill", track.transform, 6, 6, 6, 6), bar, new Color(0.3f, 0.85f, 0.4f), ImageType.Filled);
            // Runs from 0.15 in the first window to 0.91 in the last, so no bar is empty or full.
            fill.fillAmount = 0.15f + 0.04f * w;
            ui.Add(fill);
            var amount = AddText(Stretch("Amount", track.transform), "12.3K/50K", 34, heavy: true);
            ui.Add(amount);
            ui._counters.Add(amount);
            ui.Add(AddText(Place("Body", body.transform, new Vector2(780, 220), new Vector2(0, -80)),
                "Every boat brings its boxes home; collect the coin before the hold is full and the line slows down.", 40, wrap: true));
            for (int i = 0; i < 3; i++)
            {
                var go = Place("Button" + i, body.transform, new Vector2(260, 120), new Vector2(-290 + i * 290, -480));
                ui.Add(AddImage(go, button, new Color(0.25f, 0.6f, 1f), ImageType.Sliced));
                // Needs the Image added just above, as it is looked up on the same object.
                go.AddComponent<Button>().targetGraphic = go.GetComponent<Image>();
                ui.Add(AddText(Stretch("Text", go.transform, 16, 10, 16, 10), i == 0 ? "Upgrade" : i == 1 ? "x10" : "Max", 48, heavy: true));
            }
            var close = Place("btnClose", body.transform, new Vector2(124, 124), new Vector2(-20, -20), new Vector2(1f, 1f));
            ui.Add(AddImage(close, icon, new Color(0.9f, 0.3f, 0.3f)));
            close.AddComponent<Button>();
            // Done after the window's other content, so the list is the panel's last child. Window
            // 19 is on the "System" canvas, the one with the highest order.
            if (w == WindowCount - 1) ui.List = ui.AddList(body, panel, icon, button);
        }
        return ui;
    }

    /// <summary>Counts the window graphics (list rows come on top, as many as are visible).</summary>
    private void Add(Graphic graphic) => GraphicCount++;

    /// <summary>
    /// Builds the clipped view, its content and one template row, then hands them to the list
    /// component. Only the view's background goes through the counter; the template's graphics
    /// don't.
    /// </summary>
    private LoopListView AddList(GameObject body, Sprite panel, Sprite icon, Sprite button)
    {
        var view = Place("Scroll", body.transform, new Vector2(820, 560), new Vector2(0, -200));
        Add(AddImage(view, panel, new Color(0.9f, 0.95f, 1f), ImageType.Sliced));
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = Place("Content", view.transform, new Vector2(820, 560), Vector2.Zero, new Vector2(0.5f, 1f));
        content.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        scroll.content = content.GetComponent<RectTransform>();

        // The order of the row's children matters: Icon, Name, Gain, Buy. The fill callback below
        // finds the name by its index, 1.
        var row = Place("Row", content.transform, new Vector2(800, 110), Vector2.Zero, new Vector2(0.5f, 1f));
        AddImage(row, panel, Color.white, ImageType.Sliced);
        AddImage(Place("Icon", row.transform, new Vector2(90, 90), new Vector2(-330, 0)), icon, Color.white);
        AddText(Place("Name", row.transform, new Vector2(380, 50), new Vector2(-60, 22)), "Row", 38);
        AddText(Place("Gain", row.transform, new Vector2(380, 44), new Vector2(-60, -26)), "+1.25M/s", 32);
        var go = Place("Buy", row.transform, new Vector2(200, 84), new Vector2(280, 0));
        AddImage(go, button, new Color(0.3f, 0.8f, 0.4f), ImageType.Sliced);
        go.AddComponent<Button>();
        AddText(Stretch("Text", go.transform, 10, 8, 10, 8), "Buy", 40, heavy: true);

        var list = view.AddComponent<LoopListView>();
        list.scrollRect = scroll;
        list.rowTemplate = row;
        // Matches the height given to the template row above; change the two together.
        list.rowHeight = 110;
        list.spacing = 8;
        // Cells are numbered from 1 here, so the array has one extra place and index 0 stays null.
        // Making the strings up front keeps the callback from building a new one each time a row
        // is filled.
        var names = new string[ListCells + 1];
        for (int i = 1; i <= ListCells; i++) names[i] = "Research " + i;
        // Init comes last, once the scroll rect, template and sizes it works with are set.
        list.Init(ListCells, (r, cell) => r.transform.GetChild(1).gameObject.GetComponent<Text>()!.text = names[cell]);
        return list;
    }

    /// <summary>
    /// Makes a child that follows its parent's size, less the given margins; with none it covers
    /// the parent.
    /// </summary>
    private static GameObject Stretch(string name, Transform parent, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Stretch(left, bottom, right, top);
        return go;
    }

    private static GameObject Place(string name, Transform parent, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        // Both anchors share one point, so the size comes from sizeDelta alone. The pivot takes
        // the same point: with (1, 1) the child's top right corner is placed relative to the
        // parent's.
        rt.anchorMin = rt.anchorMax = anchor ?? Centre;
        rt.pivot = anchor ?? Centre;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return go;
    }

    /// <summary>
    /// The sprite may be null, as for the masks, which are given only a colour.
    /// </summary>
    private static Image AddImage(GameObject go, Sprite? sprite, Color color, ImageType type = ImageType.Simple, bool preserveAspect = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.type = type;
        image.preserveAspect = preserveAspect;
        return image;
    }

    private static Text AddText(GameObject go, string value, int size, bool heavy = false, bool wrap = false)
    {
        var text = go.AddComponent<Text>();
        text.text = value;
        text.fontSize = size;
        text.alignment = TextAnchor.MiddleCenter;
        text.wrap = wrap;
        // Heavy text is white with an outline and a shadow; the rest is plain dark text.
        text.color = heavy ? Color.white : new Color(0.15f, 0.2f, 0.3f);
        if (heavy)
        {
            text.outline = true;
            text.outlineColor = new Color(0.08f, 0.16f, 0.3f, 0.9f);
            text.shadow = true;
        }
        return text;
    }
}
