using PolarHaul.Core;
using PolarHaul.Engine.UI;

namespace PolarHaul.UI;

/// <summary>The window of the battle state, which no code path enters; its back button does nothing.</summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
    public Button? btnBack;

    public override void InitCtrl() => btnBack = Util.GetChildControl<Button>(gameObject, "Root/btnBack");

    public override void InitMsg() => btnBack?.onClick.AddListener(OnBackClick);

    public override void ClearMsg() => btnBack?.onClick.RemoveListener(OnBackClick);

    private void OnBackClick() { }
}
