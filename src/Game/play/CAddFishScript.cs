using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Play;

/// <summary>Switches on the spawner object of the level being played; none when "levelNow" is outside the array.</summary>
public sealed class CAddFishScript : Behaviour
{
    public GameObject[] levels = Array.Empty<GameObject>();

    protected override void Start()
    {
        Debug.Log("levelnow : " + Settings.GetInt(Keys.levelNow));
        Debug.Log("level max : " + Settings.GetInt(Keys.levelMax));
        for (int i = 1; i <= levels.Length; i++)
            if (i == Settings.GetInt(Keys.levelNow)) levels[i - 1].SetActive(true);
        GameServices.Analytics.PlayLevel(Settings.GetInt(Keys.levelNow));
    }
}
