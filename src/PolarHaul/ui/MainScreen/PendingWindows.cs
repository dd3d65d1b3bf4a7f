using PolarHaul.Model;

// Windows the main screen opens that are being built elsewhere. Each is only its name here, so the
// buttons can open it by type; the real window replaces its stub when it arrives.

namespace PolarHaul.UI;

/// <summary>Research window (stub until it is built).</summary>
public sealed class UpgradeWindow : BaseWindowWrapper<UpgradeWindow>
{
}

/// <summary>CEO list (stub until it is built).</summary>
public sealed class CEOWindow : BaseWindowWrapper<CEOWindow>
{
}

/// <summary>Floor stage window (stub until it is built).</summary>
public sealed class UpgradeFloorWindow : BaseWindowWrapper<UpgradeFloorWindow>
{
    public void SetData(FloorInfo _info) { } // stub until it is built
}

/// <summary>Rebirth window (stub until it is built).</summary>
public sealed class ResetFloorWindow : BaseWindowWrapper<ResetFloorWindow>
{
    public void SetData() { } // stub until it is built
}

/// <summary>Fly reward offer (stub until it is built).</summary>
public sealed class FlyRewardWindow : BaseWindowWrapper<FlyRewardWindow>
{
    public void OpenWindow(FlyRewardType type, double reward) { } // stub until it is built
}

/// <summary>Settings window (stub until it is built).</summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
}
