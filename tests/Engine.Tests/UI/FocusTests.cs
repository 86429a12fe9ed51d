using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Engine.Tests.UI;

public class FocusTests
{
    internal sealed class WorldKeys : Behaviour
    {
        public int spaces, escapes;
        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Space)) spaces++;
            if (Input.backDown) escapes++;
        }
    }

    /// <summary>
    /// A menu like the game's: three buttons in a row with a fourth under the middle one and a back button at the top
    /// left; each click is counted by name.
    /// </summary>
    sealed class Menu
    {
        public readonly GameObject canvas;
        public readonly Dictionary<string, Button> buttons = new();
        public readonly List<string> clicks = new();

        public Menu()
        {
            canvas = GameObject.CreateUI("Canvas");
            canvas.AddComponent<Canvas>();
            Add("Left", new Vector2(-200, 60));
            Add("Middle", new Vector2(0, 60)).focusFirst = true;
            Add("Right", new Vector2(200, 60));
            Add("Below", new Vector2(30, -80));
            Add("Back", new Vector2(-420, 220)).isBack = true;
        }

        public Button Add(string name, Vector2 offset, Transform? parent = null)
        {
            var go = GameObject.CreateUI(name, parent ?? canvas.transform);
            go.rectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 50), offset);
            go.AddComponent<Image>();
            var b = go.AddComponent<Button>();
            b.onClick.AddListener(() => clicks.Add(name));
            buttons[name] = b;
            return b;
        }
    }

    static void Tap(TestGame game, KeyCode key)
    {
        game.runtime.input.SetKey(key, true);
        game.Tick();
        game.runtime.input.SetKey(key, false);
        game.Tick();
    }

    static string? Focused(TestGame game) => game.runtime.focus.focused?.gameObject.name;

    [Theory]
    [InlineData("", "Middle")] // the first key press lands on the marked button and moves nowhere yet
    [InlineData("R", "Right")]
    [InlineData("RR", "Right")] // nothing further right: it stays
    [InlineData("L", "Left")]
    [InlineData("D", "Below")]
    [InlineData("DU", "Middle")]
    [InlineData("LD", "Below")] // the only button below, though not straight below
    [InlineData("LU", "Back")]
    public void The_arrows_move_the_focus_to_the_nearest_button_that_way(string moves, string expected)
    {
        using var game = new TestGame();
        _ = new Menu();
        game.Tick();
        Tap(game, KeyCode.Tab); // any key: the keyboard is in use
        foreach (char m in moves)
            Tap(game, m switch { 'R' => KeyCode.RightArrow, 'L' => KeyCode.LeftArrow, 'U' => KeyCode.UpArrow, _ => KeyCode.DownArrow });
        Assert.Equal(expected, Focused(game));
        Assert.True(game.runtime.focus.visible);
    }

    [Fact]
    public void Confirm_presses_the_focused_button_and_the_world_does_not_see_that_key_until_it_is_let_go()
    {
        using var game = new TestGame();
        var menu = new Menu();
        var world = new GameObject("bow").AddComponent<WorldKeys>();
        game.Tick();

        game.runtime.input.SetKey(KeyCode.Space, true);
        game.Tick();
        Assert.Equal(["Middle"], menu.clicks);
        // Held on while the panel it pressed goes away: still the interface's.
        menu.canvas.SetActive(false);
        game.Tick(5);
        Assert.Equal(0, world.spaces);
        Assert.False(Input.GetKey(KeyCode.Space));
        game.runtime.input.SetKey(KeyCode.Space, false);
        game.Tick();
        Tap(game, KeyCode.Space);
        Assert.Equal(1, world.spaces);
        Assert.Equal(["Middle"], menu.clicks);
    }

    [Fact]
    public void The_pad_moves_and_presses_as_the_keys_do_and_its_stick_repeats_while_held()
    {
        using var game = new TestGame();
        var menu = new Menu();
        menu.Add("FarRight", new Vector2(400, 60));
        game.Tick();
        var input = game.runtime.input;
        for (int press = 0; press < 2; press++)
        {
            input.SetPadButton(PadButton.DpadRight, true);
            game.Tick();
            input.SetPadButton(PadButton.DpadRight, false);
            game.Tick();
            // The first press shows where the focus starts; the second moves it.
            Assert.Equal(press == 0 ? "Middle" : "Right", Focused(game));
        }
        Assert.Equal(InputDevice.Gamepad, input.lastDevice);

        input.SetPadAxis(PadAxis.LeftX, -0.9f);
        game.Tick(); // the first step at once
        Assert.Equal("Middle", Focused(game));
        game.Tick(20); // within the repeat delay: no more
        Assert.Equal("Middle", Focused(game));
        game.Tick(15); // past it
        Assert.Equal("Left", Focused(game));
        input.SetPadAxis(PadAxis.LeftX, 0);
        game.Tick();

        input.SetPadButton(PadButton.A, true);
        game.Tick();
        input.SetPadButton(PadButton.A, false);
        game.Tick();
        Assert.Equal(["Left"], menu.clicks);
    }

    [Fact]
    public void Back_presses_the_way_back_of_the_topmost_panel_and_is_the_world_s_where_there_is_none()
    {
        using var game = new TestGame();
        var menu = new Menu();
        var world = new GameObject("pause").AddComponent<WorldKeys>();
        game.Tick();

        // A pop-up over the menu: its backdrop hides the menu's buttons, its own close is the way back.
        var popup = GameObject.CreateUI("Popup", menu.canvas.transform);
        popup.rectTransform!.Stretch();
        popup.AddComponent<Image>();
        popup.AddComponent<Button>(); // inert: catches the presses meant for what lies behind
        menu.Add("Close", new Vector2(0, 0), popup.transform).isBack = true;
        menu.Add("Ok", new Vector2(0, -100), popup.transform);
        game.Tick();

        Tap(game, KeyCode.DownArrow);
        Assert.Equal("Close", Focused(game)); // the pop-up's button nearest the middle, before any move
        Tap(game, KeyCode.DownArrow);
        Assert.Equal("Ok", Focused(game));
        Tap(game, KeyCode.UpArrow);
        Assert.Equal("Close", Focused(game)); // never a menu button under the backdrop
        Tap(game, KeyCode.Escape);
        Assert.Equal(["Close"], menu.clicks);
        Assert.Equal(0, world.escapes);

        popup.SetActive(false);
        menu.buttons["Back"].gameObject.SetActive(false);
        Tap(game, KeyCode.Escape);
        Assert.Equal(1, world.escapes);
        Assert.Equal(["Close"], menu.clicks);
    }

    [Fact]
    public void The_focus_hides_while_the_pointer_is_used_and_skips_buttons_that_leave_their_keys_to_the_game()
    {
        using var game = new TestGame();
        var menu = new Menu();
        menu.buttons["Middle"].focusable = false;
        menu.buttons["Left"].interactable = false;
        game.Tick();
        Tap(game, KeyCode.LeftArrow);
        Assert.NotEqual("Middle", Focused(game));
        Tap(game, KeyCode.LeftArrow);
        Tap(game, KeyCode.LeftArrow);
        Assert.NotEqual("Left", Focused(game));
        Assert.True(game.runtime.focus.visible);

        game.runtime.input.SetPointer(new Vector2(10, 10), false);
        game.Tick();
        Assert.Equal(InputDevice.Pointer, game.runtime.input.lastDevice);
        Assert.False(game.runtime.focus.visible);
    }
}
