namespace BowAndHook.Game.Core;

/// <summary>The tuning of the between-levels ads.</summary>
public sealed record AdsTuning(long typeAds, long numberLevelShowAds, long numberRundomAdmobFull, long numberRundomKestroVideo,
    long typePositionBanner, bool isShowBanner);
