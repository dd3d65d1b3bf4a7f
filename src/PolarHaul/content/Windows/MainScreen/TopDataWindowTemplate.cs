/*
 * Builds the object tree of the top bar and returns its root without filling in any live value.
 * Build places the bar, has Counter make the two currency pills, then adds the settings and close
 * buttons as siblings of the pills. The horizontal offsets share one 1080-wide bar, so widening or
 * moving one element means checking its neighbours.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.UI;
using PolarHaul.UI;
using PolarHaul.UI.MainScreen;
using K = PolarHaul.Content.Windows.MainScreen.MainScreenKit;

namespace PolarHaul.Content.Windows.MainScreen;

/// <summary>The top bar: cash and diamonds on navy pills with their "+" buttons, and the settings button; it hangs from the top centre.</summary>
internal static class TopDataWindowTemplate
{
    public static GameObject Build()
    {
        var win = WindowKit.BeginWindow<TopDataWindow>(WindowType.Normal, OpenAnimType.Alpha, OpenAnimType.Alpha, animTime: 0.25f);
        var root = WindowKit.Stretch(win, "Root");
        var top = WindowKit.Place(root, "Top", new Vector2(1080f, 170f), new Vector2(0f, -100f), new Vector2(0.5f, 1f));

        Counter(top, "Cash", "imgCoin", TopDataWindow.CoinIcon, "txtCurrency", "btnAddMoney", new Vector2(400f, 104f), new Vector2(-270f, 0f));
        Counter(top, "Diamond", "imgDiamond", TopDataWindow.DiamondIcon, "txtDiamond", "btnAddDiamond", new Vector2(300f, 104f), new Vector2(110f, 0f));

        var setting = K.MakeButton(top, "btnSetting", "circle", MainScreenColors.Panel, new Vector2(110f, 110f), new Vector2(460f, 0f));
        WindowKit.Picture(setting.gameObject, "Icon", "icon_settings", WindowKit.IconAtlas, MainScreenColors.Blue, new Vector2(90f, 90f), Vector2.Zero);

        // Beside the settings, in the bar itself: it shows only while a screen that hides the main screen is open.
        var close = K.MakeButton(top, "btnClose", "btn_close", MainScreenColors.Red, new Vector2(110f, 110f), new Vector2(330f, 0f));
        // The button starts inactive but keeps its own place: it spans 275 to 385 from the bar's
        // centre, between the diamond plus button, ending at 270, and the settings button,
        // starting at 405.
        close.gameObject.SetActive(false);
        return win;
    }

    /// <summary>
    /// Both end pieces are placed from half the pill's width, so they follow its size. For cash,
    /// 400 wide, half is 200, which puts the icon at -170 and the plus button at 170.
    /// </summary>
    private static void Counter(GameObject top, string name, string iconName, string icon, string textName, string plusName, Vector2 size, Vector2 pos)
    {
        var pill = WindowKit.Place(top, name, size, pos);
        var back = pill.AddComponent<Image>();
        back.raycastTarget = false;
        UISprite.Set(back, "toast", WindowKit.KitAtlas, MainScreenColors.Pill);
        float half = size.X * 0.5f;
        WindowKit.Picture(pill, iconName, icon, WindowKit.IconAtlas, MainScreenColors.Gold, new Vector2(110f, 110f), new Vector2(-half + 30f, 0f));
        // The 170 taken off the width keeps the text between icon and button: on the 300-wide pill
        // it runs from -60 to 70, while the icon ends at -65 and the button starts at 80.
        K.Label(pill, textName, "0", 56, Color.white, new Vector2(size.X - 170f, 80f), new Vector2(5f, 0f));
        var plus = K.MakeButton(pill, plusName, "plus", MainScreenColors.Green, new Vector2(80f, 80f), new Vector2(half - 30f, 0f));
        plus.pressedScale = 0.85f;
    }
}
