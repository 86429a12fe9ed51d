/*
 * Reads the tuning of the between-levels ads from embedded JSON and copies it onto the ads
 * service. Tuning parses the table once, on first use; Parse lets AdsJson enforce the shape
 * (unknown fields, missing fields and quoted numbers are errors) before its own range checks run.
 * Nothing reaches the service until a caller passes the values to Apply.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;

/// <summary>The tuning of the between-levels ads.</summary>
public sealed record AdsTuning(long typeAds, long numberLevelShowAds, long numberRundomAdmobFull, long numberRundomKestroVideo,
    long typePositionBanner, bool isShowBanner);

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true, RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(AdsTuning))]
internal sealed partial class AdsJson : JsonSerializerContext;

/// <summary>The ads table of the game's data.</summary>
public static class AdsData
{
    /// <summary>
    /// Lazy runs Parse on the first read and keeps the outcome. If Parse throws, the exception is
    /// kept too and comes back on later reads.
    /// </summary>
    static readonly Lazy<AdsTuning> tuning = new(() => Parse(DataFile.ReadEmbedded("ads.json")));

    public static AdsTuning Tuning => tuning.Value;

    public static AdsTuning Parse(string json, string file = "ads.json") =>
        DataFile.Parse(json, file, AdsJson.Default.AdsTuning, (t, check) =>
        {
            // Zero is allowed for these three counts; the checks are there for negative values.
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
