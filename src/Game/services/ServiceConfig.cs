using System.Text.Json;
using System.Text.Json.Serialization;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;

/// <summary>How a house ad network behaves: loads after a short wait, is always ready, is never ready, or fails.</summary>
public enum AdMode { Simulated, Ready, Never, Failing }

/// <summary>Account identifiers of the ad networks and the leaderboards.</summary>
public sealed class ServiceIds
{
    public string appId { get; set; } = "house-app-0001";
    public string admobIdFull { get; set; } = "house-interstitial-0001";
    public string admobIdBanner { get; set; } = "house-banner-0001";
    public string admobIdVideo { get; set; } = "house-video-0001";
    public string testDevice { get; set; } = "HOUSE-TEST-DEVICE";
    public string kestroId { get; set; } = "house-game-0001";
    public string leaderboardStory { get; set; } = "board.arcade";
    public string leaderboardTimeAttack { get; set; } = "board.classic";
    public string crossPromotionApp { get; set; } = "com.bowandhook.sailing";
}

/// <summary>
/// The services' config file in the data folder: how the two house ad networks behave, their timings, the account
/// identifiers and the publisher's links. A fresh folder gets the defaults written out; a damaged or wrong file is
/// moved aside with one line and the defaults are used.
/// </summary>
public sealed class ServiceConfig
{
    public const string FileName = "services.json";

    /// <summary>The first network: interstitials, its rewarded video and banners.</summary>
    public AdMode mobileAds { get; set; } = AdMode.Simulated;
    /// <summary>The second network: its default placement and the rewarded placement.</summary>
    public AdMode videoAds { get; set; } = AdMode.Simulated;
    /// <summary>Seconds of real time a simulated load takes.</summary>
    public float loadSeconds { get; set; } = 2f;
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float interstitialCloseAfter { get; set; } = 3f;
    /// <summary>Seconds a reward video runs.</summary>
    public float videoSeconds { get; set; } = 5f;
    /// <summary>Seconds the local player's sign-in takes.</summary>
    public float signInSeconds { get; set; } = 1f;
    /// <summary>Developer shortcuts: R reloads the scene.</summary>
    public bool developerKeys { get; set; }
    public ServiceIds ids { get; set; } = new();
    public PublisherSettings publisher { get; set; } = new();

    /// <summary>The first problem of the values, or null.</summary>
    public string? Problem()
    {
        if (!Enum.IsDefined(mobileAds)) return "mobileAds is not one of " + string.Join(", ", Enum.GetNames<AdMode>());
        if (!Enum.IsDefined(videoAds)) return "videoAds is not one of " + string.Join(", ", Enum.GetNames<AdMode>());
        if (!InRange(loadSeconds, 0, 60)) return $"loadSeconds is {loadSeconds}, must be between 0 and 60";
        if (!InRange(interstitialCloseAfter, 0, 30)) return $"interstitialCloseAfter is {interstitialCloseAfter}, must be between 0 and 30";
        if (!InRange(videoSeconds, 0.5f, 60)) return $"videoSeconds is {videoSeconds}, must be between 0.5 and 60";
        if (!InRange(signInSeconds, 0, 60)) return $"signInSeconds is {signInSeconds}, must be between 0 and 60";
        if (ids is null) return "ids is missing";
        if (publisher is null) return "publisher is missing";
        return null;
    }

    static bool InRange(float v, float min, float max) => v >= min && v <= max;

    /// <summary>What is wrong with the file's bytes, or null; <paramref name="config"/> is what they hold, else the defaults.</summary>
    public static string? Read(ReadOnlySpan<byte> bytes, out ServiceConfig config)
    {
        var problem = StrictJson.Read(bytes, ServiceConfigJson.Default.ServiceConfig, out var read) ?? read!.Problem();
        config = problem is null ? read! : new ServiceConfig();
        return problem;
    }

    /// <summary>
    /// The config of the data folder; without a data folder (a run kept in memory), the defaults. A folder without
    /// the file (or whose file was moved aside as damaged) gets the defaults written out, to be edited.
    /// </summary>
    public static ServiceConfig Load()
    {
        var path = DataFolder.File(FileName);
        if (path is null) return new ServiceConfig();
        var file = new DataFolderFile(path, "Services file", Debug.LogWarning);
        if (file.ReadBytes() is { } bytes)
        {
            var problem = Read(bytes, out var config);
            if (problem is null) return config;
            file.MoveAsideDamaged(problem);
        }
        var fresh = new ServiceConfig();
        file.Save(JsonSerializer.SerializeToUtf8Bytes(fresh, ServiceConfigJson.Default.ServiceConfig));
        return fresh;
    }
}

[JsonSourceGenerationOptions(WriteIndented = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UseStringEnumConverter = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, RespectNullableAnnotations = true)]
[JsonSerializable(typeof(ServiceConfig))]
internal sealed partial class ServiceConfigJson : JsonSerializerContext;
