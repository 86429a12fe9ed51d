using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>Small shared steps of the menus.</summary>
public static class MenuUi
{
    /// <summary>Plays the button click of the sound service, when one is running.</summary>
    public static void ButtonSound() => GameServices.Sound?.MakeButtonSound();

    public static void Show(GameObject? go, bool shown)
    {
        if (go is not null) go.SetActive(shown);
    }

    /// <summary>Shows only the entry at <paramref name="index"/>.</summary>
    public static void ShowOnly(GameObject[] items, int index)
    {
        for (int i = 0; i < items.Length; i++) items[i].SetActive(i == index);
    }

    /// <summary>Gives a button its picture: the icon on it when it has one, else its own image.</summary>
    public static void SetSprite(Button? button, Sprite? sprite)
    {
        if (button is null || sprite is null) return;
        var icon = button.transform.Find("Icon")?.gameObject.GetComponent<Image>();
        if (icon is not null) icon.sprite = sprite;
        else if (button.targetGraphic is Image image) image.sprite = sprite;
    }

    /// <summary>Ends any tween on the object and lets it settle back to its own size.</summary>
    public static void StopPulse(GameObject? go)
    {
        if (go is null) return;
        Tween.Stop(go);
        go.transform.localScale = Vector3.One;
    }
}

/// <summary>A label that takes its text from the resources and follows a change of language.</summary>
public sealed class LocalizedText : Behaviour
{
    public string key = "";
    public Text? label;
    /// <summary>The number put into the text, for texts that carry one.</summary>
    public int? number;

    protected override void OnEnable()
    {
        Localization.Manager.OnChangeLanguage += Refill;
        Fill();
    }

    protected override void OnDisable() => Localization.Manager.OnChangeLanguage -= Refill;

    void Refill(Localization _) => Fill();

    void Fill()
    {
        if (label is null || key.Length == 0) return;
        label.text = number is int n ? Localization.Get(key, n) : Localization.Get(key);
    }
}

/// <summary>A gentle breathing of a button (or of one part of it) that runs while its "run" flag is on.</summary>
public sealed class ButtonPulse : Behaviour
{
    public const string Run = "run";
    /// <summary>What breathes; the button itself when unset. A picture is cheaper to scale than a label.</summary>
    public Transform? target;
    public float amount = 0.12f;
    public float period = 1.4f;
    bool running;
    float phase;

    public void SetBool(string parameter, bool value)
    {
        if (parameter != Run) return;
        running = value;
        if (!value) (target ?? transform).localScale = Vector3.One;
    }

    public bool GetBool(string parameter) => parameter == Run && running;

    protected override void Update()
    {
        if (!running) return;
        if (DisplaySettings.reduceMotion)
        {
            if (phase != 0) (target ?? transform).localScale = Vector3.One;
            phase = 0;
            return;
        }
        phase = (phase + Time.deltaTime / period) % 1f;
        float s = 1f + amount * MathF.Sin(phase * 2 * MathF.PI);
        (target ?? transform).localScale = new Vector3(s, s, 1);
    }
}
