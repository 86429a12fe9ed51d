namespace BowAndHook.Game.Core;

/// <summary>The one form of share link of the game: the dialog's fields in a fixed order, spaces of the texts as "%20".</summary>
public static class ShareLink
{
    public static string ReplaceSpace(string text) => text.Replace(" ", "%20");

    /// <summary>
    /// Endpoint + app id, then link, picture, name, caption, description and the return address. The link and the
    /// picture go in unchanged and nothing else is escaped.
    /// </summary>
    public static string Build(string endpoint, string appId, string link, string picture, string name, string caption,
        string description, string redirect) =>
        endpoint + appId
        + "&link=" + link
        + "&picture=" + picture
        + "&name=" + ReplaceSpace(name)
        + "&caption=" + ReplaceSpace(caption)
        + "&description=" + ReplaceSpace(description)
        + "&redirect_uri=" + redirect;

    /// <summary>The share link with the publisher's accounts.</summary>
    public static string Build(PublisherSettings p, string picture, string name, string caption, string description) =>
        Build(p.shareDialog, p.socialAppId, p.storePage, picture, name, caption, description, p.socialHome);
}
