using System.Globalization;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Play;

/// <summary>The lose panel's line of the score against the target, written each time the panel comes up.</summary>
public sealed class ScoreAgainstTarget : Behaviour
{
    public Text? label;

    protected override void OnEnable()
    {
        var play = GameObject.Find(ObjectNames.GamePlay)?.GetComponent<GamePlayScript>();
        if (label is null || play is null) return;
        label.text = Localization.Get(TextKey.ScoreOfTarget,
            play.score.ToString(CultureInfo.InvariantCulture) + " / " + play.scoreMax.ToString(CultureInfo.InvariantCulture));
    }
}
