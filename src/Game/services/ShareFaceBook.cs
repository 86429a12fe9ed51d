using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;

/// <summary>Opens the social network's share dialog with a prepared text. Gives no coins.</summary>
public sealed class ShareFaceBook : Behaviour
{
    public string AppID = "";
    public string Link = "";
    public string Picture = "";
    public string Name = "Funny game !!!";
    public string Caption = "I just play the game and have nice time! Can you beat it?";
    public string Description = "Enjoy fun, free games! Challenge yourself or share with friends. Fun and easy-to-use game.";

    protected override void Awake()
    {
        var p = GameServices.Publisher;
        (AppID, Link, Picture) = (p.socialAppId, p.storePage, p.sharePicture);
    }

    public static string ReplaceSpace(string text) => ShareLink.ReplaceSpace(text);

    /// <summary>The link of the share dialog with this component's fields.</summary>
    public string ShareUrl()
    {
        var p = GameServices.Publisher;
        return ShareLink.Build(p.shareDialog, AppID, Link, Picture, Name, Caption, Description, p.socialHome);
    }

    public void ShareScoreOnFB() => GameServices.Links.OpenURL(ShareUrl());
}
