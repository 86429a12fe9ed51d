using System.Reflection;

namespace BowAndHook.Game.Core;

/// <summary>The keys of the game's texts in the string resources (core/text/Strings*.resx).</summary>
public static class TextKey
{
    public const string textRatePopup = nameof(textRatePopup);
    /// <summary>The play scene's level label, "Level:" and the number.</summary>
    public const string LevelFormat = nameof(LevelFormat);
    /// <summary>The coins of a win, "+" and the number and " coin".</summary>
    public const string CoinsWon = nameof(CoinsWon);
    /// <summary>The same with a space after the plus, as the win found when the time runs out shows it.</summary>
    public const string CoinsWonSpaced = nameof(CoinsWonSpaced);
    public const string LevelComplete = nameof(LevelComplete);
    public const string LevelFailed = nameof(LevelFailed);
    public const string OutOfArrows = nameof(OutOfArrows);
    public const string NewArrow = nameof(NewArrow);
    public const string SeaWasTough = nameof(SeaWasTough);
    public const string TryAgain = nameof(TryAgain);
    public const string BetterArrow = nameof(BetterArrow);
    public const string HouseAd = nameof(HouseAd);
    public const string Next = nameof(Next);
    public const string Retry = nameof(Retry);
    public const string WatchVideo = nameof(WatchVideo);
    public const string Ok = nameof(Ok);
    /// <summary>The floating text of an arrow lost in the sea.</summary>
    public const string SlipIt = nameof(SlipIt);
    /// <summary>Floating texts of a life lost to the chicken and of a life won from an arrow item.</summary>
    public const string LoseLife = nameof(LoseLife);
    public const string GainLife = nameof(GainLife);
    /// <summary>The praise of a good shot, by its points.</summary>
    public const string PraiseGood = nameof(PraiseGood);
    public const string PraiseVeryWell = nameof(PraiseVeryWell);
    public const string PraiseGreat = nameof(PraiseGreat);

    public const string GameTitle = nameof(GameTitle);
    public const string Play = nameof(Play);
    public const string Shop = nameof(Shop);
    public const string Settings = nameof(Settings);
    public const string FreeCoins = nameof(FreeCoins);
    public const string Share = nameof(Share);
    public const string Rate = nameof(Rate);
    public const string MoreGames = nameof(MoreGames);
    public const string DailyGift = nameof(DailyGift);
    /// <summary>The label of a gift day, "Day" and the number.</summary>
    public const string GiftDay = nameof(GiftDay);
    public const string NewGift = nameof(NewGift);
    public const string ComeBack = nameof(ComeBack);
    public const string Collect = nameof(Collect);
    public const string QuitQuestion = nameof(QuitQuestion);
    public const string QuitYes = nameof(QuitYes);
    public const string QuitNo = nameof(QuitNo);
    public const string Loading = nameof(Loading);
    public const string ChooseLevel = nameof(ChooseLevel);
    public const string FishTitle = nameof(FishTitle);
    public const string FishHint = nameof(FishHint);
    public const string Equipment = nameof(Equipment);
    public const string Hooks = nameof(Hooks);
    public const string Bows = nameof(Bows);
    public const string ArrowsTitle = nameof(ArrowsTitle);
    public const string Backgrounds = nameof(Backgrounds);
    public const string Unlock = nameof(Unlock);
    public const string Use = nameof(Use);
    public const string Used = nameof(Used);
    public const string NotEnoughCoins = nameof(NotEnoughCoins);
    public const string GetMoreCoins = nameof(GetMoreCoins);
    public const string Later = nameof(Later);
    // The settings screen, and the play prompts of the keys and of a gamepad.
    public const string Language = nameof(Language);
    public const string LanguageSystem = nameof(LanguageSystem);
    public const string Display = nameof(Display);
    public const string Windowed = nameof(Windowed);
    public const string Fullscreen = nameof(Fullscreen);
    public const string WindowSize = nameof(WindowSize);
    public const string VerticalSync = nameof(VerticalSync);
    public const string FrameCap = nameof(FrameCap);
    public const string FrameCapDisplay = nameof(FrameCapDisplay);
    public const string FrameCapNone = nameof(FrameCapNone);
    public const string ReduceMotion = nameof(ReduceMotion);
    public const string LargerText = nameof(LargerText);
    public const string On = nameof(On);
    public const string Off = nameof(Off);
    public const string ShootKeys = nameof(ShootKeys);
    public const string CastKeys = nameof(CastKeys);
    public const string ShootPad = nameof(ShootPad);
    public const string CastPad = nameof(CastPad);
    public const string ShootTitle = nameof(ShootTitle);
    public const string CastTitle = nameof(CastTitle);
    public const string Sound = nameof(Sound);
    public const string Music = nameof(Music);
    public const string EffectsVolume = nameof(EffectsVolume);
    public const string MusicVolume = nameof(MusicVolume);

    /// <summary>The title of the pop-up after a coin video.</summary>
    public const string PopupThanks = nameof(PopupThanks);
    public const string CoinsInPurse = nameof(CoinsInPurse);
    /// <summary>The pop-up when no video is ready: its title and two lines.</summary>
    public const string NoVideo = nameof(NoVideo);
    public const string NoVideoReady = nameof(NoVideoReady);
    public const string CheckConnection = nameof(CheckConnection);
    /// <summary>The pop-up after the win video; its line carries the coins.</summary>
    public const string BonusCoins = nameof(BonusCoins);
    public const string WinPaidCoins = nameof(WinPaidCoins);
    /// <summary>The coins pop-up of the shop; its line carries the coins of a video.</summary>
    public const string MoreCoins = nameof(MoreCoins);
    public const string WatchForCoins = nameof(WatchForCoins);
    public const string Watch = nameof(Watch);
    /// <summary>The caption of a rate button; the rate pop-up's title is <see cref="Rate"/>.</summary>
    public const string RateButton = nameof(RateButton);
    /// <summary>The pause panel.</summary>
    public const string Paused = nameof(Paused);
    public const string Continue = nameof(Continue);
    /// <summary>The pause panel's small button for more games.</summary>
    public const string More = nameof(More);
    /// <summary>The two tutorial cards: their titles and hints, and the button that hides them.</summary>
    public const string DragToShoot = nameof(DragToShoot);
    public const string ShootHint = nameof(ShootHint);
    public const string TapToCast = nameof(TapToCast);
    public const string CastHint = nameof(CastHint);
    public const string GotIt = nameof(GotIt);
    /// <summary>The house ads: the interstitial's tag, the video's title, the banner, and their countdowns.</summary>
    public const string AdTag = nameof(AdTag);
    public const string RewardVideo = nameof(RewardVideo);
    public const string BannerLine = nameof(BannerLine);
    public const string CloseIn = nameof(CloseIn);
    public const string RewardIn = nameof(RewardIn);
    /// <summary>
    /// The leaderboard screen: its title, whose bests it lists (the name goes in {0}), the line of an empty board and
    /// the heads of its columns; the settings screen's entry of the player's name.
    /// </summary>
    public const string Leaderboard = nameof(Leaderboard);
    public const string BestScoresOf = nameof(BestScoresOf);
    public const string NoScoresYet = nameof(NoScoresYet);
    public const string ColumnLevel = nameof(ColumnLevel);
    public const string ColumnScore = nameof(ColumnScore);
    public const string YourName = nameof(YourName);
    /// <summary>The player's name when the system gives none of a person (an empty name, "root").</summary>
    public const string DefaultName = nameof(DefaultName);
    /// <summary>The fish panel of the play scene: the row of open kinds and the row of locked ones.</summary>
    public const string FishOfLevel = nameof(FishOfLevel);
    public const string FishLockedHint = nameof(FishLockedHint);

    /// <summary>A fish kind's name, in the shop's fish catalogue.</summary>
    public const string FishClownfish = nameof(FishClownfish);
    public const string FishBlueTang = nameof(FishBlueTang);
    public const string FishYellowTang = nameof(FishYellowTang);
    public const string FishPufferfish = nameof(FishPufferfish);
    public const string FishAngelfish = nameof(FishAngelfish);
    public const string FishSardine = nameof(FishSardine);
    public const string FishJellyfish = nameof(FishJellyfish);
    public const string FishSquid = nameof(FishSquid);
    public const string FishSwordfish = nameof(FishSwordfish);
    public const string FishShark = nameof(FishShark);
    public const string FishPiranha = nameof(FishPiranha);
    public const string FishGoldFish = nameof(FishGoldFish);
    /// <summary>A kind's points and the levels it swims in (the list of levels goes in {0}).</summary>
    public const string FishPoints = nameof(FishPoints);
    public const string FishLevels = nameof(FishLevels);
    /// <summary>The seconds a clock brings home, floating where it lands.</summary>
    public const string TimeBonus = nameof(TimeBonus);
    /// <summary>The lose panel's score against the target ("85 / 100" goes in {0}).</summary>
    public const string ScoreOfTarget = nameof(ScoreOfTarget);
    /// <summary>The equipment shop: a background owned but not in use, the small buy-and-play buttons, and why Play waits.</summary>
    public const string Owned = nameof(Owned);
    public const string PlayWithIt = nameof(PlayWithIt);
    public const string UnlockFirst = nameof(UnlockFirst);
    /// <summary>The level map's answers to a press on a locked level and on the compass (the level goes in {0}).</summary>
    public const string LevelLocked = nameof(LevelLocked);
    public const string CompassHint = nameof(CompassHint);

    /// <summary>The name of a fish kind.</summary>
    public static string FishName(FishKind kind) => kind switch
    {
        FishKind.Clownfish => FishClownfish,
        FishKind.BlueTang => FishBlueTang,
        FishKind.YellowTang => FishYellowTang,
        FishKind.Pufferfish => FishPufferfish,
        FishKind.Angelfish => FishAngelfish,
        FishKind.Sardine => FishSardine,
        FishKind.Jellyfish => FishJellyfish,
        FishKind.Squid => FishSquid,
        FishKind.Swordfish => FishSwordfish,
        FishKind.Shark => FishShark,
        FishKind.Piranha => FishPiranha,
        _ => FishGoldFish,
    };

    /// <summary>Every key above, so that tests can check each language has them all.</summary>
    public static readonly string[] All = typeof(TextKey).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToArray();
}
