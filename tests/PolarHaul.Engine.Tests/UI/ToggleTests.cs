/*
 * Checks that a click flips a Toggle, shows or hides its check graphic and notifies listeners.
 */
using System.Numerics;
using PolarHaul.Engine.UI;

namespace PolarHaul.Engine.Tests.UI;

public class ToggleTests : UITestBase
{
    [Fact]
    public void ClickFlipsTheToggle_ShowsTheCheck_AndNotifies()
    {
        MakeEventSystem();
        var canvas = MakeCanvas("Canvas");
        var box = MakeImage("Music", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var check = MakeImage("Check", box, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        toggle.SetIsOnWithoutNotify(true);
        Assert.True(check.enabled);
        // Check lies on top, so this click lands on the child and must still reach the Toggle on
        // its parent.
        Click(new Vector2(540, 960));
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        Click(new Vector2(540, 960));
        // The silent change to true is missing here although the listener was already attached.
        Assert.Equal([false, true], seen);
    }
}
