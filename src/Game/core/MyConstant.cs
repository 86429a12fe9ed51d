/*
 * Holds the setting keys, coin rewards, tags and texts that other code refers to by name, and
 * builds numbered keys for arrows, bows and screens. Key strings identify saved values, as when
 * ModalHold reads keySoundBg to decide whether music resumes, so changing a key's text leaves the
 * value saved under the old one unread.
 */
namespace BowAndHook.Game.Core;

/// <summary>Fixed keys, rewards, tags and texts of the game.</summary>
public static class MyConstant
{
    /// <summary>
    /// Shares its text with Keys.levelNow, so both names reach the saved level that
    /// LevelPlan.Resolve reads and may reset to 1.
    /// </summary>
    public const string Key_level_now = Keys.levelNow;
    public const string Key_Rate = "Rate";
    public const string Key_Language = "Key_Language";

    public const int coinRewardShareFace = 200;
    public const int coinVideo = 500;
    public const int coinVideoWin = 500;

    public const string keyBowType = "keyBowType";
    public const string keyArrowType = "keyArrowType";
    public const string keyScreenType = "keyScreenType";

    public const string keyBow1 = "keyBow1";
    public const string keyBow2 = "keyBow2";
    public const string keyBow3 = "keyBow3";
    public const string keyBow4 = "keyBow4";
    public const string keyBow5 = "keyBow5";

    public const string keyArrow1 = "keyArrow1";
    public const string keyArrow2 = "keyArrow2";
    public const string keyArrow3 = "keyArrow3";
    public const string keyArrow4 = "keyArrow4";
    public const string keyArrow5 = "keyArrow5";

    public const string keyScreen1 = "keyScreen1";
    public const string keyScreen2 = "keyScreen2";
    public const string keyScreen3 = "keyScreen3";
    public const string keyScreen4 = "keyScreen4";

    // The name reads "sound bg" but the stored key is "keyBgSound".
    public const string keySoundBg = "keyBgSound";
    public const string keySoundFx = "keyFxSound";

    public const string keyNumberDayGift = "keyNumberDayGift";
    public const string keyDayLastPlay = "keyDayLastPlay";

    /// <summary>1 once the player has put the tutorial away with its "Got it!" button.</summary>
    public const string keyTutorialDone = "keyTutorialDone";

    /// <summary>
    /// String comparison is case-sensitive, so the capitals here and the lower case below both
    /// matter.
    /// </summary>
    public const string tagArrowItem = "ArrowItem";
    public const string tagBalloon = "balloon";

    public const string rateText = "If you enjoy using this game, please take a moment to rate it. Thanks for your support!";

    /// <summary>The placement of the reward video.</summary>
    public const string rewardedVideo = "rewardedVideo";

    /// <summary>
    /// KeyArrow(3) gives "keyArrow3", the same text as the constant. The number isn't checked:
    /// constants exist for 1 to 5 here and for bows, but only 1 to 4 for screens.
    /// </summary>
    public static string KeyArrow(int n) => "keyArrow" + n;
    public static string KeyBow(int n) => "keyBow" + n;
    public static string KeyScreen(int n) => "keyScreen" + n;
}
