/*
 * Holds the strings and counts that tie template registration to lookup, along with the functions
 * that compose numbered names. SceneCatalog registers under these names, so a changed value moves
 * the template to another path. Values with slashes are paths through nested children or folders,
 * and the spaces in some names are part of them.
 */
namespace PolarHaul.Content.Scene;

/// <summary>Template names, folders and the child paths the scene views look up.</summary>
public static class SceneNames
{
    public const string Root = "Prefabs/";
    public const string FactoryFolder = "Factory";
    public const string FloorFolder = "Floor";
    public const string OtherFolder = "Other";
    public const string SceneFolder = "Scene";

    public const string FloorShip = "Floor_Ship";
    public const string FloorShip2 = "Floor_Ship 2";
    public const string BlueFishVariant = "PR_Blue_Fish Variant";
    public const string Box = "PR_Box";
    public const string CameraGroup = "CameraGroup";

    public const string Floors = "Floors";
    /// <summary>
    /// A child path: each slash goes one level down, so renaming either object breaks the lookup.
    /// </summary>
    public const string MoneyPop = "MoneyUI/SizeParent";
    public const string MoneyText = "Canvas/level";
    public const string RotateCenter = "RotateCenter";
    public const string Icebreaker = "RotateCenter/PR_icebreaker_1/Root/icebreaker";
    public const string BoatArm = "RotateCenter/boatGroup/RotateCenter";
    public const string SlotFish = "PR_Blue_Fish";

    public const string FxFire = "FX_Fire";
    public const string FxFire3 = "FX_Fire_3";
    public const string FxUpgrade = "FX_Upgrade";
    public const string FxSmokeStreamers = "FX_SmokeStreamers";
    public const string FishGet = "FishGet";
    public const string Head = "Head";

    public const string Mountain = "mountain";
    public const string Ice = "Scenes/Ice";
    public const string Prop = "Scenes/Prop";
    public const string NavGroup = "NAVGroup";

    public const string MainCamera = "Main Camera";
    public const string IcebreakerCamera = "icebreaker Camera";

    public const string PrestigeParameter = "PLV";
    public const string EndTrigger = "End";
    public const string GetMoneyTrigger = "GetMoney";

    /// <summary>Worlds, ice stages and piece families the content is built for.</summary>
    public const int Worlds = 9;
    /// <summary>
    /// Stages count from 0, so they run 0 to 5, while worlds and families count from 1 in
    /// SceneCatalog's loops.
    /// </summary>
    public const int IceStages = 6;
    public const int PieceFamilies = 3;

    public static string FactoryTemplate(int world) => $"Factory_{world}_1";

    public static string BackGroundTemplate(int world) => $"BackGround_{world}";

    public static string PiecesTemplate(int family, int stage) => $"MapBreakParts_World{family}_{stage}";

    public static string PiecesFolder(int family) => $"Factory/BGParts/BG{family}";

    /// <summary>
    /// Root already ends in a slash, so only one is added here. Family 2, stage 4 gives
    /// "Prefabs/Factory/BGParts/BG2/MapBreakParts_World2_4".
    /// </summary>
    public static string PathOf(string folder, string name) => Root + folder + "/" + name;
}
