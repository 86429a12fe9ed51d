namespace BowAndHook.Game.Core;

/// <summary>
/// The publisher's accounts and links. The run's services read them from the config file in the data folder; these
/// are the values of a fresh install.
/// </summary>
public sealed class PublisherSettings
{
    /// <summary>The store page the rate buttons open.</summary>
    public string rateLink { get; set; } = "https://bowandhook.example.com/rate";
    /// <summary>The store page sent with a share.</summary>
    public string storePage { get; set; } = "https://bowandhook.example.com/";
    /// <summary>The maker's page of games.</summary>
    public string developerPage { get; set; } = "https://bowandhook.example.com/games";
    /// <summary>The social network's share dialog, ending in "app_id=".</summary>
    public string shareDialog { get; set; } = "https://www.facebook.com/dialog/feed?app_id=";
    public string socialAppId { get; set; } = "100000000000000";
    /// <summary>The picture sent with a share.</summary>
    public string sharePicture { get; set; } = "https://bowandhook.example.com/share.png";
    /// <summary>Where the share dialog returns to.</summary>
    public string socialHome { get; set; } = "https://www.facebook.com/";
}
