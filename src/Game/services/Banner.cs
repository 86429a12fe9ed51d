using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Services;

/// <summary>A tappable cross-promotion picture that opens another app's store page.</summary>
public sealed class Banner : Behaviour
{
    public const string StorePage = "https://play.google.com/store/apps/details?id=";

    public string m_appID_Android = "";

    protected override void Start() => gameObject.GetComponent<Button>()?.onClick.AddListener(OpenLink);

    public void OpenLink() => GameServices.Links.OpenURL(StorePage + m_appID_Android);
}

/// <summary>The game's own promotion objects; it has no behaviour.</summary>
public sealed class MyAds : Behaviour
{
    public GameObject[] myads = Array.Empty<GameObject>();
    public GameObject[] myadsAndroid = Array.Empty<GameObject>();
}
