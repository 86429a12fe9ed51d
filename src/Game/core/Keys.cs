/*
 * Collects the strings that tie code to things outside the compiler's sight: saved settings, scene
 * objects, tags, scenes and resource paths. A mistyped value still compiles, so each string has to
 * change together with whatever bears that name. Numbered names are built by small methods that
 * append the number to a fixed prefix. Some constants here and in MyConstant are defined from one
 * another, which keeps a shared string in one place.
 */
namespace BowAndHook.Game.Core;

/// <summary>Saved-setting keys that the state record names rather than the constants.</summary>
public static class Keys
{
    public const string levelNow = "levelNow";
    public const string levelMax = "levelMax";
    public const string numberLevel = "numberLevel";
    public const string coin = "coin";
    public const string typeLuoiCauNow = "typeLuoiCauNow";

    /// <summary>
    /// Appends the number without padding or a range check: LuoiCau(2) gives "luoiCau2".
    /// </summary>
    public static string LuoiCau(int n) => "luoiCau" + n;
}

/// <summary>Names by which components find one another in a scene.</summary>
public static class ObjectNames
{
    public const string GamePlay = "GamePlay";
    public const string DayCau = "dayCau";
    public const string LuoiCau = "luoiCau";
    public const string GioCa = "gioCa";
    public const string Thuyen = "thuyen";
    public const string NguoiCau = "nguoiCau";
    public const string Canvas = "Canvas";
    public const string AddVit = "AddVit";
    public const string AddLevelPrefix = "AddLevel";
    public const string Oyster = "Trai(Clone)";
    public const string FishHead = "dau";
    public const string DuckHead = "dauVit";
    public const string Bottom = "bottom";
    public const string RopeChild = "New Game Object";
    public const string GoldFish = "cavang";
    public const string MainCamera = "Main Camera";

    public static string AddLevel(int level) => AddLevelPrefix + level;
}

/// <summary>Tags by which components recognise one another.</summary>
public static class Tags
{
    public const string Fish = "fish";
    public const string LuoiCau = "luoiCau";
    public const string Bow = "bow";
    public const string Player = "Player";
    public const string Duck = "Duck";
    /// <summary>
    /// Taken from MyConstant, so the tag has one spelling; a constant is resolved at compile time,
    /// so no initialisation order is involved.
    /// </summary>
    public const string ArrowItem = MyConstant.tagArrowItem;
    public const string Balloon = MyConstant.tagBalloon;
    public const string MainCamera = "MainCamera";
}

/// <summary>Scene names.</summary>
public static class SceneNames
{
    public const string CBeginScene = "CBeginScene";
    public const string MapLevel = "MapLevel";
    /// <summary>
    /// The string differs from the constant's name: the play scene is called "test".
    /// </summary>
    public const string Play = "test";
    public const string SceneItem = "SceneItem";
    public const string MainMenu = "MainMenu";
}

/// <summary>Resource paths of templates loaded by path.</summary>
public static class ResourcePaths
{
    public const string TextScore = "UI/TextScore";
    /// <summary>
    /// The first path has no number, so from index 1 on the index equals the suffix: index 3 is
    /// "Arrows/Arrow3".
    /// </summary>
    public static readonly string[] ArrowTemplates = { "Arrows/Arrow", "Arrows/Arrow1", "Arrows/Arrow2", "Arrows/Arrow3", "Arrows/Arrow4" };
}
