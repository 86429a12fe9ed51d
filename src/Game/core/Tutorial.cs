using BowAndHook.Engine;

namespace BowAndHook.Game.Core;

/// <summary>The two tutorial panels, shown in the first four levels.</summary>
public sealed class Tutorial : Behaviour
{
    public GameObject? videoTutorial;
    public GameObject? UITutorial;

    protected override void Start()
    {
        bool show = Settings.GetInt(Keys.levelNow) < 5;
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

    public void Hide()
    {
        videoTutorial?.SetActive(false);
        UITutorial?.SetActive(false);
    }
}
