using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Input;
using PolarHaul.Scene;
using PolarHaul.Tests.Support;
using PolarHaul.UI.MainScreen;

namespace PolarHaul.Tests.Scene;

/// <summary>
/// After each prestige the camera shows the circling icebreaker and its money pops inside the part of the
/// screen the top bar, the side columns and the bottom panel leave free, in portrait and in landscape.
/// </summary>
public sealed class SceneFramingTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_ship_circles_inside_the_free_part_of_the_screen_at_every_prestige_stage(int width, int height)
    {
        var faults = new List<string>();
        for (int stage = 0; stage <= 4; stage++)
        {
            using var game = GameHarness.Boot();
            InputState.ScreenWidth = width;
            InputState.ScreenHeight = height;
            Model.EconomyKit.Place(1, 25 * (stage + 1), stage);
            Send.SendMsg(SendType.FloorPrestigeUpgrade);
            game.Seconds(8f);

            var camera = CameraViewMgr.Instance.m_camera!;
            var view = FactoryViewMgr.Instance.GetFactoryView()!.GetFloorViewWithID(1)!;
            var free = FreeScreenArea.Current;
            Assert.True(free.width < 1f || free.height < 1f, "the main screen's columns were never measured");
            var box = Engine.UI.Rect.MinMax(free.xMin * width, free.yMin * height, free.xMax * width, free.yMax * height);
            // One lap and more, a tenth of a second apart.
            for (int i = 0; i < 600; i++)
            {
                game.Seconds(0.1f);
                var ship = view.ActiveShipModel!.position;
                foreach (var (what, point) in new[] { ("ship", ship), ("money pop", ship + new Vector3(0f, 15f, 0f)) })
                {
                    var s = camera.WorldToScreenPoint(point);
                    if (!box.Contains(new Vector2(s.X, s.Y))) faults.Add($"stage {stage}: the {what} at ({s.X:0}, {s.Y:0}) is outside the free part {box}");
                }
            }
        }
        Assert.True(faults.Count == 0, faults.Count + " points outside:\n" + string.Join("\n", faults.Distinct().Take(30)));
    }
}
