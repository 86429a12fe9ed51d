using System.Numerics;
using BowAndHook.Engine;
using BowAndHook.Game.Art;
using BowAndHook.Game.Core;
using BowAndHook.Game.Menus;
using BowAndHook.Game.Play;

namespace BowAndHook.Game.Scenes;

/// <summary>
/// The in-play menu's part of the play scene's canvas: the pause button and panel with the sound switches, the
/// result panels' ways out (main menu, shop, share, previous level), the rate pop-up, the tutorial and the pause key.
/// </summary>
public static class PlayMenuHud
{
    static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1), TopRight = new(1, 1), Bottom = new(0.5f, 0);

    public static void Build(GameObject canvas, GamePlayScript gamePlay, CMenuPlayScript menu)
    {
        var root = canvas.transform;
        menu.spriteSoundBgOn = IconArt.Get(Icon.MusicOn);
        menu.spriteSoundBgOff = IconArt.Get(Icon.MusicOff);
        menu.spriteSoundFxOn = IconArt.Get(Icon.SoundOn);
        menu.spriteSoundFxOff = IconArt.Get(Icon.SoundOff);

        var pause = Ui.Button(root, "btPause", TopRight, new Vector2(52, 52), new Vector2(-206, -36), UiArt.RoundButton(52), icon: IconArt.Get(Icon.Pause)).Unfocusable();
        pause.onClick.AddListener(menu.clickPause);
        // With the HUD, under every panel: a dimmed panel dims it too, and takes the presses meant for it.
        if (gamePlay.BgWin is not null) pause.transform.SetSiblingIndex(gamePlay.BgWin.transform.GetSiblingIndex());
        BuildPausePanel(root, menu);
        AddResultButtons(gamePlay, menu);

        var rate = canvas.AddComponent<PopupOpener>();
        rate.popupQuarn = PopupTemplates.Rate;
        gamePlay.popupRate = rate;

        BuildTutorial(root, gamePlay.BgWin);
        canvas.AddComponent<PauseOnKey>().menu = menu;
        canvas.AddComponent<PauseOnFocusLoss>().menu = menu;
        if (GlobalServices.Config.developerKeys) canvas.AddComponent<ReloadOnKey>();
    }

    /// <summary>
    /// Makes a square button of the given size with an icon and one click action, and returns it so
    /// that callers can keep it on the menu when needed.
    /// </summary>
    static Button Round(Transform parent, string name, Icon icon, Vector2 anchor, Vector2 offset, Action onClick, float size = 60)
    {
        var b = Ui.Button(parent, name, anchor, new Vector2(size, size), offset, UiArt.RoundButton(size), icon: IconArt.Get(icon));
        b.onClick.AddListener(onClick);
        return b;
    }

    static void BuildPausePanel(Transform root, CMenuPlayScript menu)
    {
        var holder = GameObject.CreateUI("BgPause", root);
        holder.rectTransform!.Stretch();
        Ui.Backdrop(holder.transform).gameObject.AddComponent<Button>();
        var size = new Vector2(460, 340);
        var panel = Ui.Image(holder.transform, "Panel", Centre, size, new Vector2(0, 10), UiArt.Panel(size.X, size.Y));
        var body = panel.transform;
        var ribbon = Ui.Image(body, "Ribbon", Top, new Vector2(size.X * 0.8f, 64), new Vector2(0, 4), UiArt.Ribbon(size.X * 0.8f, 64));
        Ui.Label(ribbon.transform, "Title", Localization.Get(TextKey.Paused), Centre, new Vector2(size.X * 0.8f - 84, 50), new Vector2(0, 4), 32);

        Ui.Button(body, "btContinue", Centre, new Vector2(220, 60), new Vector2(0, 62), UiArt.Button(220, 60), Localization.Get(TextKey.Continue), IconArt.Get(Icon.Play), 24).AsBack().AsFirst()
            .onClick.AddListener(menu.clickContinue);
        Round(body, "btRestart", Icon.Restart, Centre, new Vector2(-105, -20), menu.clickRestart);
        Round(body, "btHome", Icon.Home, Centre, new Vector2(-35, -20), menu.clickBack);
        Round(body, "btShop", Icon.Cart, Centre, new Vector2(35, -20), menu.ClickShop);
        menu.btGoogleLeaderboard = Round(body, "btGoogleLeaderboard", Icon.Trophy, Centre, new Vector2(105, -20), ShowLeaderboard);
        menu.btGameCenter = Round(body, "btGameCenter", Icon.Trophy, Centre, new Vector2(105, -20), menu.ClickGameCenter);

        menu.btSoundBg = Ui.Button(body, "btSoundBg", Bottom, new Vector2(52, 52), new Vector2(-105, 52), UiArt.RoundButton(52), icon: menu.spriteSoundBgOn);
        menu.btSoundFx = Ui.Button(body, "btSoundFx", Bottom, new Vector2(52, 52), new Vector2(-40, 52), UiArt.RoundButton(52), icon: menu.spriteSoundFxOn);
        Ui.Button(body, "btLike", Bottom, new Vector2(66, 44), new Vector2(38, 52), UiArt.Button(66, 44), Localization.Get(TextKey.RateButton), fontSize: 14)
            .onClick.AddListener(menu.clickLike);
        Ui.Button(body, "btMore", Bottom, new Vector2(66, 44), new Vector2(110, 52), UiArt.Button(66, 44), Localization.Get(TextKey.More), fontSize: 14)
            .onClick.AddListener(menu.clickMore);

        holder.SetActive(false);
        menu.BgPause = holder;

        // The settings over the paused level, and back to the pause panel.
        var settings = BuildSettings(root);
        MenuKit.Round(body, "btSettings", TopRight, new Vector2(-6, -6), Icon.Gear, 52).onClick.AddListener(() =>
        {
            MenuUi.ButtonSound();
            settings.SetActive(true);
        });
    }

    static GameObject BuildSettings(Transform root)
    {
        var holder = GameObject.CreateUI("BgSettings", root);
        holder.rectTransform!.Stretch();
        Ui.Backdrop(holder.transform).gameObject.AddComponent<Button>();
        var parts = SettingsPanel.Build(holder.transform, holder.AddComponent<SettingsScreen>(), soundSwitches: false);
        parts.effects.value = VolumeSettings.Effects;
        parts.effects.onValueChanged = VolumeSettings.SetEffects;
        parts.musicVolume.value = VolumeSettings.Music;
        parts.musicVolume.onValueChanged = VolumeSettings.SetMusic;
        MenuKit.Round(parts.panel.transform, "btClose", TopRight, new Vector2(-6, -6), Icon.Close, 52).AsBack().onClick.AddListener(() =>
        {
            MenuUi.ButtonSound();
            holder.SetActive(false);
        });
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Does nothing when no leaderboard service is set.
    /// </summary>
    static void ShowLeaderboard() => GameServices.Leaderboard?.showLeaderboard();

    /// <summary>Round buttons under each result panel: the ways out that the panels themselves do not offer.</summary>
    static void AddResultButtons(GamePlayScript gamePlay, CMenuPlayScript menu)
    {
        if (gamePlay.BgWin?.transform.Find("Panel") is { } win)
        {
            // Escape or B from a result panel leads home.
            Round(win, "btHomeWin", Icon.Home, Bottom, new Vector2(-70, -30), menu.clickBack, 52).AsBack();
            Round(win, "btShopWin", Icon.Cart, Bottom, new Vector2(0, -30), menu.ClickShop, 52);
            menu.btShareWin = Round(win, "btShareWin", Icon.Share, Bottom, new Vector2(70, -30), () =>
            {
                menu.ShareScoreOnFB();
                menu.ClickShareFaceWin();
                gamePlay.ShareFaceSuccess();
            }, 52);
        }
        if (gamePlay.BgLose?.transform.Find("Panel") is { } lose)
        {
            Round(lose, "btBackLevel", Icon.Back, Bottom, new Vector2(-105, -30), menu.clickBackLevel, 52);
            Round(lose, "btHomeLose", Icon.Home, Bottom, new Vector2(-35, -30), menu.clickBack, 52).AsBack();
            Round(lose, "btShopLose", Icon.Cart, Bottom, new Vector2(35, -30), menu.ClickShop, 52);
            menu.btShareLose = Round(lose, "btShareLose", Icon.Share, Bottom, new Vector2(105, -30), () =>
            {
                menu.ShareScoreOnFB();
                menu.ClickShareFaceLose();
            }, 52);
        }
    }

    /// <summary>
    /// Two cards in the first levels: drag to draw the bow and shoot, tap to cast the hook. They hang in the sky's
    /// upper corners under the HUD, so the sea, the line and the fish button stay clear while they show.
    /// </summary>
    static void BuildTutorial(Transform root, GameObject? firstPanel)
    {
        var holder = GameObject.CreateUI("Tutorial", root);
        holder.rectTransform!.Stretch();
        // Under the result and pause panels, which come up over it while it is still shown.
        if (firstPanel is not null) holder.transform.SetSiblingIndex(firstPanel.transform.GetSiblingIndex());
        var tutorial = holder.AddComponent<Tutorial>();

        var shoot = Card(holder.transform, "videoTutorial", TopLeft, new Vector2(CardSize.X / 2 + 16, -CardTop - CardSize.Y / 2), Localization.Get(TextKey.DragToShoot), out var shootTitle);
        Ui.Image(shoot, "Bow", Centre, new Vector2(40, 64), new Vector2(-82, -6), BowArt.Get(Core.Bow.Bow1));
        var drag = Ui.Image(shoot, "Drag", Centre, new Vector2(130, 76), new Vector2(22, -4), TutorialArt.DragPath).gameObject;
        var finger = Ui.Image(shoot, "Finger", Centre, new Vector2(30, 40), new Vector2(-8, -26), TutorialArt.Pointer).gameObject;
        var shootHint = Hint(shoot, Localization.Get(TextKey.ShootHint));
        // The keys and a gamepad get their own words; the finger's pictures go with the pointer.
        Prompt(shootTitle, TextKey.DragToShoot, TextKey.ShootTitle, TextKey.ShootTitle, drag, finger);
        Prompt(shootHint, TextKey.ShootHint, TextKey.ShootKeys, TextKey.ShootPad);

        var cast = Card(holder.transform, "UITutorial", TopRight, new Vector2(-CardSize.X / 2 - 16, -CardTop - CardSize.Y / 2), Localization.Get(TextKey.TapToCast), out var castTitle);
        var rings = Ui.Image(cast, "Rings", Centre, new Vector2(60, 60), new Vector2(-54, -6), TutorialArt.TapRings).gameObject;
        var tap = Ui.Image(cast, "Finger", Centre, new Vector2(30, 40), new Vector2(-44, -24), TutorialArt.Pointer).gameObject;
        Ui.Image(cast, "Hook", Centre, new Vector2(30, 60), new Vector2(40, 2), HookArt.Get(0));
        Ui.Image(cast, "Fish", Centre, new Vector2(58, 34), new Vector2(76, -28), FishArt.Frame(FishKind.Clownfish, 0));
        var castHint = Hint(cast, Localization.Get(TextKey.CastHint));
        Prompt(castTitle, TextKey.TapToCast, TextKey.CastTitle, TextKey.CastTitle, rings, tap);
        Prompt(castHint, TextKey.CastHint, TextKey.CastKeys, TextKey.CastPad);
        // Between the cards, under the clock: nearer the player's eye than either corner.
        Ui.Button(cast.parent!, "btGotIt", Top, new Vector2(130, 44), new Vector2(0, -CardTop), UiArt.Button(130, 44), Localization.Get(TextKey.GotIt), fontSize: 18)
            .onClick.AddListener(tutorial.GotIt);

        tutorial.videoTutorial = shoot.parent!.gameObject;
        tutorial.UITutorial = cast.parent!.gameObject;
    }

    static readonly Vector2 TopLeft = new(0, 1), CardSize = new(268, 150);
    /// <summary>How far below the window's top the cards begin: their ribbons, standing out above them, clear the HUD.</summary>
    const float CardTop = PlayHud.Depth + 24;

    static Text Hint(Transform card, string text) =>
        Ui.Label(card, "Hint", text, Bottom, new Vector2(CardSize.X - 20, 22), new Vector2(0, 22), 15, Ui.Ink, shadow: false);

    static void Prompt(Text label, string pointer, string keys, string pad, params GameObject[] pointerOnly)
    {
        var prompt = label.gameObject.AddComponent<DevicePrompt>();
        (prompt.label, prompt.pointerKey, prompt.keysKey, prompt.padKey, prompt.pointerOnly) = (label, pointer, keys, pad, pointerOnly);
    }

    /// <summary>A tutorial card in a corner of the window; returns the card's face, inside its window-wide holder.</summary>
    static Transform Card(Transform parent, string name, Vector2 anchor, Vector2 offset, string title, out Text titleLabel)
    {
        var holder = GameObject.CreateUI(name, parent);
        holder.rectTransform!.Stretch();
        var face = Ui.Image(holder.transform, "Card", anchor, CardSize, offset, UiArt.Panel(CardSize.X, CardSize.Y));
        // The title keeps to the ribbon's flat middle, clear of its folded ends.
        var ribbon = Ui.Image(face.transform, "Ribbon", Top, new Vector2(256, 44), new Vector2(0, 4), UiArt.Ribbon(256, 44));
        titleLabel = Ui.Label(ribbon.transform, "Title", title, Centre, new Vector2(176, 36), new Vector2(0, 3), 20);
        return face.transform;
    }
}
