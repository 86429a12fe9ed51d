using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Play;

/// <summary>The two tutorial panels, shown in the first four levels until the player says "Got it!".</summary>
public sealed class Tutorial : Behaviour
{
    public GameObject? videoTutorial;
    public GameObject? UITutorial;

    protected override void Start()
    {
        bool show = Settings.GetInt(Keys.levelNow) < 5 && Settings.GetInt(MyConstant.keyTutorialDone) != 1;
        videoTutorial?.SetActive(show);
        UITutorial?.SetActive(show);
    }

    // The cards teach play; once the level is won or lost they would only crowd the result panel.
    protected override void Update()
    {
        var state = CGameManager.Instance?.gameState;
        if (state is EnumStateGame.Win or EnumStateGame.Lose && (Shown(videoTutorial) || Shown(UITutorial))) Hide();
    }

    static bool Shown(GameObject? o) => o is not null && o.activeSelf;

    /// <summary>The player has read the cards: they do not come back in a later level.</summary>
    public void GotIt()
    {
        Settings.SetInt(MyConstant.keyTutorialDone, 1);
        Hide();
    }

    public void Hide()
    {
        videoTutorial?.SetActive(false);
        UITutorial?.SetActive(false);
    }
}
