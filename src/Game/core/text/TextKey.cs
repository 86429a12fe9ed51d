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

    public static readonly string[] All =
    [
        textRatePopup, LevelFormat, CoinsWon, CoinsWonSpaced, LevelComplete, LevelFailed, OutOfArrows, NewArrow, SeaWasTough,
        TryAgain, BetterArrow, HouseAd, Next, Retry, WatchVideo, Ok, SlipIt, LoseLife, GainLife, PraiseGood, PraiseVeryWell, PraiseGreat,
    ];
}
