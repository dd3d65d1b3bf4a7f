using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.RefData;

namespace PolarHaul.UI.Spin;

/// <summary>One prize on the wheel: a slice turned to its angle, with the prize's icon and amount near the rim.</summary>
public sealed class SpinView
{
    public const string COIN_ICON = "coin_02";

    public readonly GameObject gameObject;
    public Image? imgIcon;
    public Text? txtCount;
    public Image? imgSlice;
    public Meta.SpinInfo? spinInfo;
    public float angle;

    public SpinView(GameObject go)
    {
        gameObject = go;
        imgIcon = Util.GetChildControl<Image>(go, SpinPaths.Icon);
        txtCount = Util.GetChildControl<Text>(go, SpinPaths.Amount);
        imgSlice = Util.GetChildControl<Image>(go, SpinPaths.Slice);
    }

    /// <summary>Turns the view to its angle and shows the prize: diamonds as a plain number, cash at today's income.</summary>
    public void SetData(Meta.SpinInfo info, float _angle)
    {
        spinInfo = info;
        angle = _angle;
        gameObject.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        double value = info.GetRewardValue();
        if (info.refSpin.RewardType == RewardType.Coin)
        {
            if (imgIcon != null) Util.SetSprite(imgIcon, COIN_ICON, "UI");
            if (txtCount != null) txtCount.text = ToolMgr.ACNum(value);
        }
        else if (txtCount != null)
        {
            txtCount.text = ((long)value).ToString(LocalSave.Culture);
        }
        gameObject.SetActive(true);
    }

    /// <summary>Makes the slice one share of the wheel, centred on the view's own up direction.</summary>
    public void SetSlice(int count)
    {
        if (imgSlice == null || count <= 0) return;
        imgSlice.fillAmount = 1f / count;
        imgSlice.transform.localEulerAngles = new Vector3(0f, 0f, 180f / count);
    }

    /// <summary>The won prize's icon swells once under the pointer.</summary>
    public void Celebrate()
    {
        if (imgIcon == null) return;
        var t = imgIcon.transform;
        t.DOKill();
        t.localScale = Vector3.One;
        t.DOScale(1.45f, 0.18f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>
    /// Keeps the icon and amount level on screen whatever the wheel's turn, so every prize reads the same
    /// way up and the amount stays centred under its icon.
    /// </summary>
    public void KeepUpright(float wheelAngle)
    {
        var level = new Vector3(0f, 0f, -(wheelAngle + angle));
        if (imgIcon != null) imgIcon.transform.localEulerAngles = level;
        if (txtCount != null) txtCount.transform.localEulerAngles = level;
    }

    public Vector3 IconPosition => imgIcon != null ? imgIcon.transform.position : gameObject.transform.position;

    public void Hide() => gameObject.SetActive(false);
}
