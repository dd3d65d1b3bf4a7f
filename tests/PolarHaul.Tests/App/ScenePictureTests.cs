/*
 * Opens real windows, saves a screenshot and compares chosen pixels with what the scene or
 * interface should show there. The two tests build their objects on the test thread, then hand the
 * loop to Render, which opens the host on a new thread, makes the drawer there, runs five frames
 * and waits for the end. An AllocationProbe wraps the drawer and counts what it allocates after
 * the first two frames. The objects must be complete before Render is called, since the window
 * thread works on them from then on.
 */
using System.Numerics;
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.Raylib;
using PolarHaul.Engine.Raylib.Rendering;
using PolarHaul.Engine.Raylib.UI;
using PolarHaul.Engine.Rendering;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Sprites;
using PolarHaul.Engine.UI;
using PolarHaul.Tests.Support;

namespace PolarHaul.Tests.App;

/// <summary>
/// Renders a tiny scene in a real window and looks at the pixels: boxes land where the camera says,
/// lit faces differ the way the sun says, and the sky shows behind. The window lives on one thread of
/// its own for its whole life, so every graphics call stays on that thread.
/// </summary>
public sealed class ScenePictureTests : IDisposable
{
    private const int Width = 320;
    private const int Height = 400;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "polarhaul-scene-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        EngineReset.ResetAll();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [DisplayFact]
    public void Boxes_show_in_place_lit_from_the_sun_over_the_sky_without_allocating()
    {
        Display.Require();
        EngineReset.ResetAll();
        var scene = Engine.SceneGraph.Scene.CreateNew();
        var loop = new EngineLoop(scene);
        // The height of each centre is half the box's size, so the boxes stand on y = 0.
        AddBox("red", new Vector3(0f, 0.6f, 0f), 1.2f, new Color(0.85f, 0.12f, 0.1f));
        AddBox("green", new Vector3(2.2f, 0.5f, 0f), 1f, new Color(0.15f, 0.75f, 0.25f));
        AddBox("white", new Vector3(0f, 0.5f, 3f), 1f, Color.white);

        var rotation = Euler.ToQuaternion(55f, 0f, 0f);
        var view = SceneView.Ortho(-Vector3.Transform(Vector3.UnitZ, rotation) * 30f, rotation, 4f);
        var png = Path.Combine(_dir, "scene.png");
        AllocationProbe? probe = null;
        // The callback creates the probe on the window thread and keeps it in a local, so it can
        // be read here after Render has joined that thread.
        Render(loop, png, () => probe = new AllocationProbe(new SceneRenderer(new FixedSceneViewSource(view))));
        Assert.Equal(0, probe!.BytesAfterFirstFrames);

        var image = PngImage.Load(png);
        // Near 1 and far 100 are free choices: in an orthographic view they alter depth alone, not
        // where a point lands in the picture.
        var vp = SceneProjection.ViewProjection(view, image.Width / (float)image.Height, 1f, 100f);
        (int X, int Y) At(Vector3 world)
        {
            // Clip coordinates run from -1 to 1 with y up, pixels from the top left with y down,
            // hence 1 - y. With a half width of 4 * 0.8 = 3.2, x = 2.2 gives 0.6875 and so about
            // column 270 of 320.
            var clip = Vector4.Transform(new Vector4(world, 1f), vp);
            return ((int)((clip.X / clip.W + 1f) * 0.5f * image.Width), (int)((1f - clip.Y / clip.W) * 0.5f * image.Height));
        }

        var red = At(new Vector3(0f, 0.6f, 0f));
        var (r, g, b) = image.Pixel(red.X, red.Y);
        // Lighting changes the painted colour, so the test asks for a clear lead of red and not
        // for exact values.
        Assert.True(r > 120 && r > g + 60 && r > b + 60, $"red box centre {red} is ({r},{g},{b})");

        // +x is to the right of the screen and +z is away from the camera (higher up the screen).
        var green = At(new Vector3(2.2f, 0.5f, 0f));
        Assert.True(green.X > red.X + 40, $"green box at {green} should be right of red at {red}");
        (r, g, b) = image.Pixel(green.X, green.Y);
        Assert.True(g > r + 40 && g > b + 30, $"green box centre {green} is ({r},{g},{b})");
        var whiteTop = At(new Vector3(0f, 1f, 3f));
        Assert.True(whiteTop.Y < red.Y - 40, $"far box at {whiteTop} should be above red at {red}");

        // The sun is high: the white box's top is brighter than the face towards the camera.
        var top = image.Pixel(whiteTop.X, whiteTop.Y);
        // The white box is 1 deep around z = 3, so z = 2.5 is its face towards the camera.
        var front = At(new Vector3(0f, 0.5f, 2.5f));
        var side = image.Pixel(front.X, front.Y);
        Assert.True(top.R + top.G + top.B > side.R + side.G + side.B + 30, $"top {top} should outshine the front {side}");

        AssertNear(RenderSettings.SkyTop, image.Pixel(4, 2), "sky at the top");
        AssertNear(RenderSettings.SkyBottom, image.Pixel(4, image.Height - 3), "sky at the bottom");
    }

    [DisplayFact]
    public void The_interface_draws_colours_sprites_and_text_inside_its_clips_without_allocating()
    {
        Display.Require();
        EngineReset.ResetAll();
        var loop = new EngineLoop(Engine.SceneGraph.Scene.CreateNew());
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Stretched("Panel", canvas.transform, Vector2.Zero, Vector2.One).color = new Color(1f, 0.5f, 0f);
        // Anchors are fractions of the parent counted from the bottom left: this is the left half
        // at full height.
        var mask = Stretched("Mask", canvas.transform, Vector2.Zero, new Vector2(0.5f, 1f));
        // A clear colour keeps the mask from painting over the orange panel; it is there to clip
        // its children.
        mask.color = Color.clear;
        mask.gameObject.AddComponent<RectMask2D>();
        // Twice as wide as its mask: only the left half of the window may show it.
        Stretched("Overflow", mask.transform, Vector2.Zero, new Vector2(2f, 1f)).color = new Color(0.5f, 0f, 0.8f);
        var atlas = new SpriteAtlas("Atlas/Test", 4, 4);
        for (int i = 0; i < 16; i++) (atlas.Pixels[i * 4], atlas.Pixels[i * 4 + 1], atlas.Pixels[i * 4 + 2], atlas.Pixels[i * 4 + 3]) = ((byte)20, (byte)200, (byte)60, (byte)255);
        // Fills the upper right quarter, because anchors count upwards. The picture counts
        // downwards, so this is sampled at y = 0.25 below.
        Stretched("Sprite", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.One).sprite = atlas.Add(new Sprite("green", atlas, 0, 0, 4, 4));

        // Lies in the upper left quarter, away from the three sampled points.
        var label = Area("Label", canvas.transform, new Vector2(0f, 0.5f), new Vector2(0.5f, 1f)).AddComponent<Text>();
        label.text = "0";
        label.outline = true;
        label.shadow = true;

        var png = Path.Combine(_dir, "ui.png");
        AllocationProbe? probe = null;
        Render(loop, png, () => probe = new AllocationProbe(new UIRenderer(GlyphAtlas.BuildExact(new[] { "0" }, 16))));
        Assert.Equal(0, probe!.BytesAfterFirstFrames);

        var image = PngImage.Load(png);
        (byte, byte, byte) At(float x, float y) => image.Pixel((int)(x * image.Width), (int)(y * image.Height));
        AssertNear(new Color(0.5f, 0f, 0.8f), At(0.25f, 0.75f), "inside the clip");
        AssertNear(new Color(1f, 0.5f, 0f), At(0.75f, 0.75f), "right of the clip");
        AssertNear(new Color(20 / 255f, 200 / 255f, 60 / 255f), At(0.75f, 0.25f), "the sprite");
    }

    private static Image Stretched(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax) =>
        Area(name, parent, anchorMin, anchorMax).AddComponent<Image>();

    private static GameObject Area(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        // With no size or offset of its own, the rectangle is exactly the span between its
        // anchors, which lets the tests predict where its pixels are.
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>Counts what a drawer allocates on this thread once the first frames (uploads) are over.</summary>
    private sealed class AllocationProbe : IFrameDrawer, IDisposable
    {
        private readonly IFrameDrawer _inner;
        private int _frames;

        public AllocationProbe(IFrameDrawer inner) => _inner = inner;

        public long BytesAfterFirstFrames { get; private set; }

        public void Draw(int width, int height)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _inner.Draw(width, height);
            // Of the five frames Render asks for, the third, fourth and fifth are added up, so the
            // first two may upload.
            if (++_frames > 2) BytesAfterFirstFrames += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        public void Dispose() => (_inner as IDisposable)?.Dispose();
    }


    private static void AddBox(string name, Vector3 centre, float size, Color color)
    {
        // The colour goes into the mesh and the material stays white, so the box isn't tinted
        // twice.
        var builder = new MeshBuilder().Paint(color);
        builder.Box(Vector3.Zero, new Vector3(size, size, size));
        var go = new GameObject(name);
        go.transform.localPosition = centre;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = builder.Build(name);
        renderer.material = new Material(name, Color.white);
    }

    /// <param name="drawer">Made once the window is open: drawers may need the graphics context.</param>
    private static void Render(EngineLoop loop, string png, Func<IFrameDrawer> drawer)
    {
        Exception? failure = null;
        // Starts at -1 so that a run that never returned can't pass for success.
        int code = -1;
        var thread = new Thread(() =>
        {
            try
            {
                var host = new RaylibHost(new RaylibHostOptions { Width = Width, Height = Height, Frames = 5, ScreenshotPath = png, Resizable = false });
                host.Open();
                host.Drawers.Add(drawer());
                code = host.Run(loop);
            }
            catch (Exception ex)
            {
                // An exception that left this thread would end the whole test process, so it is
                // kept and passed on to the test thread.
                failure = ex;
            }
        });
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(60)), "the window did not finish in time");
        // Checked before the exit code, which would still be -1 and hide the cause. Join has
        // returned, so both variables can be read without a lock.
        if (failure != null) throw new InvalidOperationException("rendering failed", failure);
        Assert.Equal(0, code);
        Assert.True(File.Exists(png), "no screenshot was written");
    }

    private static void AssertNear(Color expected, (byte R, byte G, byte B) actual, string what)
    {
        var (r, g, b, _) = expected.ToBytes();
        // Each channel may be off by 12 of 255: an expected 200 accepts 188 to 212.
        bool near = Math.Abs(r - actual.R) <= 12 && Math.Abs(g - actual.G) <= 12 && Math.Abs(b - actual.B) <= 12;
        Assert.True(near, $"{what} is {actual}, expected about ({r},{g},{b})");
    }
}
