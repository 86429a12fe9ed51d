using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game;

/// <summary>
/// The menu of the play scene: the level label, the spawned-fish count reset at the start, and the result panels'
/// buttons that replay the level or move to the next or previous one.
/// </summary>
public sealed class CMenuPlayScript : Behaviour
{
    public GameObject? BgWin, BgLose;
    public Text? textLevel;

    protected override void Start()
    {
        int n = Settings.GetInt(Keys.levelNow);
        var game = CGameManager.Instance;
        if (game is not null) game.numberFish = 0;
        if (textLevel is not null) textLevel.text = Localization.Get(TextKey.LevelFormat, n);
    }

    public void clickRestart()
    {
        GameServices.Ads.ShowAdsFull();
        Time.timeScale = 1;
        SceneManager.LoadScene(SceneNames.Play);
    }

    public void clickBackLevel()
    {
        GameServices.Ads.ShowAdsFull();
        int n = Settings.GetInt(Keys.levelNow);
        if (n > 1) Settings.SetInt(Keys.levelNow, n - 1);
        SceneManager.LoadScene(SceneNames.Play);
    }

    public void clickNextLevel()
    {
        GameServices.Ads.ShowAdsFull();
        int n = Settings.GetInt(Keys.levelNow);
        if (n < Settings.GetInt(Keys.levelMax)) Settings.SetInt(Keys.levelNow, n + 1);
        SceneManager.LoadScene(SceneNames.Play);
    }
}
