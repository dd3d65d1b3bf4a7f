/*
 * Names the children in the platform's object tree and joins them into slash-separated lookup
 * paths. Longer paths are composed from the single names, so changing one segment changes the
 * paths built on it. The paths do not share a root: the build sign, boats, workers and confetti
 * are looked up from the platform object, the office, intake and line parts from the stage on
 * show, and the money pop from the stage's parent. The methods at the end build the paths that
 * depend on a machine number.
 */
namespace PolarHaul.Scene.Platform;

/// <summary>The children the platform's views look up and its templates build, named once for both.</summary>
public static class PlatformPaths
{
    /// <summary>
    /// PlatformView takes the stages from this group by position, the child at index n for platform
    /// level n, so reordering its children changes which stage a level shows.
    /// </summary>
    public const string BaseGroup = "Base_Group";
    public const string NoUnlock = "NoUnlock";
    /// <summary>
    /// Used in two places: under a stage it holds the built parts, and under the build sign it
    /// carries the animator and the price text.
    /// </summary>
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
    /// <summary>
    /// A prefix, not a full path: PlatformView_Lv appends 0 to 3, and level 1 plays number 0.
    /// </summary>
    public const string ConfettiPath = Fx + "/" + Confetti;

    public const string FishSign = "UI_Fish";
    public const string SignText = "Text";
    /// <summary>
    /// Written with a space, so it is a different object from processing machine 2, whose name is
    /// "PR_machine_2".
    /// </summary>
    public const string LineStart = "PR_machine 2";
    public const string LineEnd = "PR_machine 3";
    public const string BoxGrid = "PR_Prop_02";
    public const string Plane = "PR_Plane";
    public const string ConveyorBelt = "ConveyorBelt";
    public const string FishNumPath = Unlock + "/" + LineStart + "/" + FishSign + "/" + SignRoot + "/" + SignBG + "/" + SignText;
    public const string LineStartPath = Unlock + "/" + LineStart;
    public const string LineEndPath = Unlock + "/" + LineEnd;
    public const string BoxGridPath = Unlock + "/" + BoxGrid;
    public const string PlanePath = Unlock + "/" + Plane;
    public const string ConveyorPath = Unlock + "/" + ConveyorBelt;
    public const string MoneyPopPath = "MoneyUI/SizeParent";
    /// <summary>
    /// Looked up inside each copy of the money pop, not from the stage.
    /// </summary>
    public const string MoneyPopText = "Canvas/level";
    public const string MoneyPopTrigger = "GetMoney";

    // A processing machine n (1 to 3) with its panel and its open button.
    public const string Machine = "PR_machine_";
    public const string MachineUpgrade = "MachineUpgrade";
    public const string MachineOpen = "MachineOpen";
    public const string MachineButton = "btnMachine";
    public const string MachineTipParent = "parent";
    public const string MachineTip = "imgBG";
    public const string MachineFx = "FX_Upgrade_2";
    public const string MachineRoot = "Root";
    public const string PanelBG2 = SignRoot + "/" + SignBG + "/BG2";
    public const string PanelIncome = "ProfitBG/txtIncomePreS";
    public const string PanelCollect = "BtnCollect";
    public const string PanelCost = PanelCollect + "/txtCost";
    public const string PanelSpeed = "Tiao/txtSpeed";
    public const string PanelTitle = "txtTitle";
    public const string PanelLevel = "txtLevel";
    public const string PanelFill = "Tiao/imgUpgrade";
    public const string PanelClose = SignRoot + "/BtnClose";
    public const string MachineTrigger = "Get";
    public const string MachineIdleParameter = "IdleState";

    /// <summary>
    /// The number is appended without padding or a range check: 1 gives "Unlock/PR_machine_1",
    /// which is not the intake "PR_machine_01".
    /// </summary>
    public static string MachinePath(int n) => Unlock + "/" + Machine + n;

    public static string MachinePanelPath(int n) => Unlock + "/" + MachineUpgrade + n;

    public static string MachineOpenPath(int n) => Unlock + "/" + MachineOpen + n + "/" + MachineButton;

    /// <summary>
    /// The tip sits beside the open button under the same parent: 2 gives
    /// "Unlock/MachineOpen2/parent/imgBG".
    /// </summary>
    public static string MachineTipPath(int n) => Unlock + "/" + MachineOpen + n + "/" + MachineTipParent + "/" + MachineTip;

    /// <summary>The third machine keeps its effect one level down, under its root; the others right under them.</summary>
    public static string MachineFxPath(int n) => n == 3 ? MachineRoot + "/" + MachineFx : MachineFx;
}
