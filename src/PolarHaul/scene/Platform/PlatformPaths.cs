namespace PolarHaul.Scene.Platform;

/// <summary>The children the platform's views look up and its templates build, named once for both.</summary>
public static class PlatformPaths
{
    public const string BaseGroup = "Base_Group";
    public const string NoUnlock = "NoUnlock";
    public const string Unlock = "Unlock";

    public const string BuildSign = "PR_Unlock";
    public const string BuildCanvas = "Canvas";
    public const string BuildButton = "Button";
    public const string TapHint = "Click";
    public const string MoneyText = "Money Text";

    public const string BuildSignPath = BaseGroup + "/" + NoUnlock + "/" + BuildSign;
    public const string BuildButtonPath = BuildSignPath + "/" + BuildCanvas + "/" + BuildButton;
    public const string BuildTipPath = BuildSignPath + "/" + BuildCanvas + "/" + TapHint;
    public const string BuildGoldPath = BuildSignPath + "/" + Unlock;
    public const string BuildMoneyPath = BuildGoldPath + "/" + MoneyText;

    public const string Boat = "PR_Yacht_01";
    public const string Boat2 = "PR_Yacht_02";
    public const string EmployeeParent = "NPC";
    public const string Employee = "NPC_01_B";
    public const string EmployeePath = EmployeeParent + "/" + Employee;

    public const string Intake = "PR_machine_01";
    public const string OfficeSign = "UI_Office";
    public const string SignRoot = "Root";
    public const string SignBG = "BG";
    public const string OfficeButton = "btnOffice";
    public const string IntakePath = Unlock + "/" + Intake;
    public const string OfficeButtonPath = Unlock + "/" + OfficeSign + "/" + SignRoot + "/" + SignBG + "/" + OfficeButton;

    public const string Fx = "FX";
    public const string Confetti = "ConfettiExplosion";
    public const string ConfettiPath = Fx + "/" + Confetti;
}
