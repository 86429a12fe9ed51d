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

    public void Hide()
    {
        videoTutorial?.SetActive(false);
        UITutorial?.SetActive(false);
    }
}
