/*
 * Turns the embedded ads table into a checked AdsTuning and copies its values onto a
 * ShowAdsManager; loading alone changes no manager, so Apply must be called.
 */
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;


/// <summary>The ads table of the game's data.</summary>
public static class AdsData
{
    /// <summary>
    /// Read on the first use of Tuning and then kept. If parsing throws, Lazy keeps the exception
    /// too and throws it again on later uses.
    /// </summary>
    static readonly Lazy<AdsTuning> tuning = new(() => Parse(DataFile.ReadEmbedded("ads.json")));

    public static AdsTuning Tuning => tuning.Value;

    public static AdsTuning Parse(string json, string file = "ads.json") =>
        DataFile.Parse(json, file, TableJson.Default.AdsTuning, (t, check) =>
        {
            // Zero is allowed for these three numbers; negative ones are not.
            check.AtLeast(t.numberLevelShowAds, 0, "numberLevelShowAds");
            check.AtLeast(t.numberRundomAdmobFull, 0, "numberRundomAdmobFull");
            check.AtLeast(t.numberRundomKestroVideo, 0, "numberRundomKestroVideo");
        });

    /// <summary>Puts the table's values on the service, as a scene would.</summary>
    public static void Apply(AdsTuning t, ShowAdsManager ads)
    {
        ads.TypeAds = t.typeAds;
        ads.NumberLevelShowAds = t.numberLevelShowAds;
        ads.NumberRundomAdmobFull = t.numberRundomAdmobFull;
        ads.NumberRundomKestroVideo = t.numberRundomKestroVideo;
        ads.TypePositionBanner = t.typePositionBanner;
        ads.IsShowBanner = t.isShowBanner;
    }
}
