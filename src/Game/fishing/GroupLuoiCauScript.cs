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
        string key = CGameManager.Instance?.keyLuoiCauTypeNow ?? Keys.typeLuoiCauNow;
        int saved = Settings.GetInt(key);
        // A hand-edited type that no hook has would leave the line without a hook: use the starter hook.
        if (!HasHook(saved))
        {
            Debug.LogWarning($"saved {key} {saved} names no hook; using the starter hook");
            saved = 0;
        }
        for (int i = 0; i < luoiCaus.Length; i++)
        {
            var hook = luoiCaus[i].GetComponent<LuoiCauScript>();
            luoiCaus[i].SetActive(hook is not null && hook.type == saved);
        }
    }

    bool HasHook(int type)
    {
        for (int i = 0; i < luoiCaus.Length; i++)
            if (luoiCaus[i].GetComponent<LuoiCauScript>() is { } hook && hook.type == type) return true;
        return false;
    }
}
