/*
 * Checks how a button turns pointer input into clicks, tint and scale. The constructor sets up an
 * event system, a canvas and one 300×120 button at the screen centre, whose listener counts into
 * _clicks. Tests then send pointer states, or whole clicks, and read that count. Pointer takes a
 * position and whether the button is held, so a click needs a held state followed by a released
 * one.
 */
using System.Numerics;
using PolarHaul.Engine.Mathematics;
using PolarHaul.Engine.UI;

namespace PolarHaul.Engine.Tests.UI;

public class ButtonTests : UITestBase
{
    private static readonly Vector2 Middle = new(540, 960);
    private readonly Canvas _canvas;
    private readonly Button _button;
    private readonly Image _image;
    private int _clicks;

    public ButtonTests()
    {
        MakeEventSystem();
        _canvas = MakeCanvas("Canvas");
        _image = MakeImage("Btn", _canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
        _button = _image.gameObject.AddComponent<Button>();
        _button.onClick.AddListener(() => _clicks++);
    }

    [Fact]
    public void ClickFires_OnReleaseInsideTheSameButton()
    {
        Pointer(Middle, true);
        Assert.Equal(0, _clicks);
        Assert.True(_button.isPressed);
        Pointer(Middle + new Vector2(5, 5), false);
        Assert.Equal(1, _clicks);

        // Released outside the button: no click.
        Pointer(Middle, true);
        // The button reaches only 60 units above and below its centre, so 400 away is well
        // outside.
        Pointer(Middle + new Vector2(0, 400), false);
        Assert.Equal(1, _clicks);
        Assert.False(_button.isPressed);
    }

    /// <summary>
    /// The label is stretched over the button and is what the pointer hits first, so the click has
    /// to travel up the hierarchy.
    /// </summary>
    [Fact]
    public void ClickOnAChildLabel_BubblesUpToTheButton()
    {
        var label = new PolarHaul.Engine.SceneGraph.GameObject("Text", _button.transform).AddComponent<Text>();
        label.rectTransform.Stretch();
        label.text = "OK";
        Click(Middle);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void DragPastTheThreshold_CancelsTheClick()
    {
        Pointer(Middle, true);
        Pointer(Middle + new Vector2(0, 12), true);
        // Coming back to the start does not revive the click: once the 12-pixel move has counted
        // as a drag, the whole press is lost.
        Pointer(Middle, true);
        Pointer(Middle, false);
        Assert.Equal(0, _clicks);

        // Small jitter below the threshold still clicks.
        Pointer(Middle, true);
        // The distance is about 8.5 pixels, still below the threshold.
        Pointer(Middle + new Vector2(6, 6), true);
        Pointer(Middle, false);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void NotInteractable_NeitherClicksNorPresses_AndIsGreyedOut()
    {
        _button.interactable = false;
        Click(Middle);
        Assert.Equal(0, _clicks);
        Assert.Equal(Vector3.One, _button.transform.localScale);
        Assert.Equal(_button.disabledColor, _image.Tint);

        _button.interactable = true;
        // The group sits on the canvas, so a parent can switch off a button whose own flag is
        // true.
        var group = _canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        Click(Middle);
        Assert.Equal(0, _clicks);

        group.interactable = true;
        Click(Middle);
        Assert.Equal(1, _clicks);
        Assert.Equal(Color.white, _image.Tint);
    }

    [Fact]
    public void Press_ShrinksTheButton_AndReleaseRestoresIt()
    {
        _button.transform.localScale = new Vector3(2, 2, 1);
        Pointer(Middle, true);
        Frame(10);
        // The shrink multiplies the button's own scale of 2 instead of replacing it, and release
        // must return exactly that scale. Ten frames give the change time to finish.
        Assert.Equal(2 * 0.92f, _button.transform.localScale.X, 4);
        Pointer(Middle, false);
        Frame(10);
        Assert.Equal(new Vector3(2, 2, 1), _button.transform.localScale);
    }

    [Fact]
    public void Listeners_CanBeRemovedOneByOneOrAll()
    {
        int other = 0;
        // The delegate is kept in a variable because RemoveListener needs the same one that was
        // added; a second identical lambda would not be equal to it.
        Action count = () => other++;
        _button.onClick.AddListener(count);
        Click(Middle);
        _button.onClick.RemoveListener(count);
        Click(Middle);
        Assert.Equal((2, 1), (_clicks, other));
        _button.onClick.RemoveAllListeners();
        Click(Middle);
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void CopiesOfAButton_HaveTheirOwnListeners()
    {
        var copy = PolarHaul.Engine.SceneGraph.GameObject.Instantiate(_button.gameObject, _canvas.transform).GetComponent<Button>()!;
        int copyClicks = 0;
        copy.onClick.AddListener(() => copyClicks++);
        copy.onClick.Invoke();
        _button.onClick.Invoke();
        // The copy starts with the counting listener it was cloned with, so both Invoke calls
        // raise _clicks to 2. The listener added afterwards belongs to the copy alone and runs
        // once.
        Assert.Equal((2, 1), (_clicks, copyClicks));
    }

    [Fact]
    public void FailingListener_IsLogged_AndTheOthersStillRun()
    {
        _button.onClick.RemoveAllListeners();
        _button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        // Added after the throwing listener, so it counts only if the failure does not end the
        // loop over the listeners.
        _button.onClick.AddListener(() => _clicks++);
        Click(Middle);
        Assert.Equal(1, _clicks);
        Assert.Contains(LogSink.Errors, e => e.Contains("boom"));
    }
}
