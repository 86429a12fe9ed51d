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
    public const string Sound = nameof(Sound);
    public const string Music = nameof(Music);
    public const string EffectsVolume = nameof(EffectsVolume);
    public const string MusicVolume = nameof(MusicVolume);

    public static readonly string[] All =
    [
        textRatePopup, LevelFormat, CoinsWon, CoinsWonSpaced, LevelComplete, LevelFailed, OutOfArrows, NewArrow, SeaWasTough,
        TryAgain, BetterArrow, HouseAd, Next, Retry, WatchVideo, Ok, SlipIt,
        GameTitle, Play, Shop, Settings, FreeCoins, Share, Rate, MoreGames, DailyGift, GiftDay, NewGift, ComeBack, Collect,
        QuitQuestion, QuitYes, QuitNo, Loading, ChooseLevel, FishTitle, FishHint, Equipment, Hooks, Bows, ArrowsTitle, Backgrounds,
        Unlock, Use, Used, NotEnoughCoins, GetMoreCoins, Later, Sound, Music, EffectsVolume, MusicVolume,
    ];
}
