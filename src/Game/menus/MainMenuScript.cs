using BowAndHook.Engine;
using BowAndHook.Game.Core;
using BowAndHook.Game.Presentation;

namespace BowAndHook.Game.Menus;

/// <summary>
/// The menu of the scene "MainMenu": a panel with the sound and music switches and the two master volumes, over a
/// living sea. Its own track plays while it is open. The switches are the saved effects and background switches of
/// the other menus (on their own in-memory flags the two screens disagreed); the in-memory flags follow them.
/// </summary>
public sealed class MainMenuScript : Behaviour
{
    public GameObject? levelPanel;
    public GameObject? environment;
    public Button? btSound, btMusic;
    public Sprite? spriteSoundOn, spriteSoundOff, spriteMusicOn, spriteMusicOff;
    public VolumeSlider? sliderEffects, sliderMusic;

    // The other background music, paused while this menu's track plays and resumed on leaving.
    AudioSource? pausedMusic;

    protected override void Start()
    {
        GlobalValue.isSound = SoundSwitches.EffectsOn;
        GlobalValue.isMusic = SoundSwitches.BackgroundOn;
        ShowSwitches();
        btSound?.onClick.AddListener(ClickSound);
        btMusic?.onClick.AddListener(ClickMusic);
        if (sliderEffects is not null)
        {
            sliderEffects.value = VolumeSettings.Effects;
            sliderEffects.onValueChanged = VolumeSettings.SetEffects;
        }
        if (sliderMusic is not null)
        {
            sliderMusic.value = VolumeSettings.Music;
            sliderMusic.onValueChanged = VolumeSettings.SetMusic;
        }
        var other = GameServices.Sound?.Music;
        if (other is not null && other.isPlaying)
        {
            other.Pause();
            pausedMusic = other;
        }
        var own = MusicManager.instance?.audioSource;
        if (own is not null && !own.isPlaying) own.UnPause();
    }

    protected override void OnDestroy()
    {
        MusicManager.instance?.audioSource?.Pause();
        if (SoundSwitches.BackgroundOn) pausedMusic?.UnPause();
        pausedMusic = null;
    }

    void ShowSwitches()
    {
        MenuUi.SetSprite(btSound, GlobalValue.isSound ? spriteSoundOn : spriteSoundOff);
        MenuUi.SetSprite(btMusic, GlobalValue.isMusic ? spriteMusicOn : spriteMusicOff);
    }

    public void ClickSound()
    {
        GlobalValue.isSound = SoundSwitches.ToggleEffects();
        ShowSwitches();
    }

    /// <summary>The other background music stays paused here; this screen's own track follows the switch.</summary>
    public void ClickMusic()
    {
        GlobalValue.isMusic = SoundSwitches.ToggleBackground(applyToMusic: false);
        ShowSwitches();
    }

    public void clickBack()
    {
        MenuUi.ButtonSound();
        SceneManager.LoadScene(SceneNames.CBeginScene);
    }
}
