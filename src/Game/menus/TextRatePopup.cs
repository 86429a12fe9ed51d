using BowAndHook.Engine;
using BowAndHook.Game.Core;

namespace BowAndHook.Game.Menus;

/// <summary>Puts the rate pop-up's text in the stored language, and again whenever the language changes.</summary>
public sealed class TextRatePopup : Behaviour
{
    public Text? text;
    Localization? manager;

    // Filled at once, so the pop-up never shows an empty first frame.
    protected override void Awake()
    {
        if (text is not null) text.text = Localization.Get(TextKey.textRatePopup);
    }

    protected override void Start()
    {
        manager = Localization.Manager;
        manager.OnChangeLanguage += OnChangeLanguage;
        SetLanguage(Localization.StoredLanguage());
    }

    protected override void OnEnable()
    {
        // The first activation comes before Start, which subscribes and sets the text itself.
        if (manager is not null) SetLanguage(Localization.StoredLanguage());
    }

    protected override void OnDestroy()
    {
        if (manager is not null) manager.OnChangeLanguage -= OnChangeLanguage;
    }

    /// <summary>Switches the game's texts to the language of that number; a number outside the table does nothing.</summary>
    public void SetLanguage(int index)
    {
        var code = Localization.CodeOf(index);
        if (code is not null) (manager ?? Localization.Manager).SetLanguage(code);
    }

    public void OnChangeLanguage(Localization changed)
    {
        if (text is not null) text.text = changed.GetText(TextKey.textRatePopup);
    }
}
