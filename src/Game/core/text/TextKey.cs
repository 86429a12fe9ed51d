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
    public const string Sound = nameof(Sound);
    public const string Music = nameof(Music);
    public const string EffectsVolume = nameof(EffectsVolume);
    public const string MusicVolume = nameof(MusicVolume);

    /// <summary>Every key above, so that tests can check each language has them all.</summary>
    public static readonly string[] All = typeof(TextKey).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToArray();
}
