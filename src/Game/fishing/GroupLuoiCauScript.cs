using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Fishing;

/// <summary>Keeps only the hook of the saved type switched on.</summary>
public sealed class GroupLuoiCauScript : Behaviour
{
    public GameObject[] luoiCaus = Array.Empty<GameObject>();

    protected override void Start() => setAbleLuoiCau();

    public void setAbleLuoiCau()
    {
        int saved = Settings.GetInt(CGameManager.Instance?.keyLuoiCauTypeNow ?? Keys.typeLuoiCauNow);
        for (int i = 0; i < luoiCaus.Length; i++)
        {
            var hook = luoiCaus[i].GetComponent<LuoiCauScript>();
            luoiCaus[i].SetActive(hook is not null && hook.type == saved);
        }
    }
}
