/*
 * Sets pick-ups by hand on the level 9 scene from PickupFixture and checks what contact, the
 * flight home and the end of a drift do to them. The hooking tests share one path: Hooked stages
 * line, item and contact, ReelHome brings the hook to its home height, and Until waits for the
 * item to be destroyed on landing, after which the reward is checked. Sea has stopped the
 * countdown, so time can be compared exactly. Tests of free-moving items switch the hooks off
 * first.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

public class PickupTests
{
    /// <summary>The line reels in or casts, the item is met by the hook, then reeled home and flown to the basket.</summary>
    static T Hooked<T>(PlayGame game, Template template, TypeAction line, Func<T, bool> met) where T : Component
    {
        // Casting must come first, because it sets the line to ThaCau itself; the next statement
        // then puts in the state under test. Both cases thus start with the same hook height,
        // velocity (0, -1) and speed 0.
        game.Casting();
        game.Line().typeAction = line;
        var item = game.Make(template, new Vector3(0, -2, -1)).GetComponent<T>()!;
        // The item gets one frame to start before it is moved onto the hook. Clearing the audio
        // after that frame makes later sound counts cover the contact and what follows it.
        game.Tick();
        game.audio.Clear();
        game.OnHook(item.gameObject, () => met(item));
        return item;
    }

    /// <summary>
    /// Casting leaves the hook's velocity at (0, -1). A cast that is turned back shows (0, 1),
    /// while a line already reeling must still show (0, -1), which proves that the contact left the
    /// direction alone.
    /// </summary>
    public static TheoryData<TypeAction, TypeAction, Vector2, int> Lines() => new()
    {
        // line when met, line after, hook direction after, catch sounds
        { TypeAction.ThaCau, TypeAction.KeoCau, new Vector2(0, 1), 3 },
        { TypeAction.KeoCau, TypeAction.KeoCau, new Vector2(0, -1), 0 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_starfish_on_the_hook_turns_a_cast_back_with_a_sound_and_rides_a_reeling_line_silently(
        TypeAction met, TypeAction after, Vector2 direction, int sounds)
    {
        using var game = PickupFixture.Sea();
        var star = Hooked<CSaoBien>(game, PickupTemplates.Starfish, met, s => s.action == SaoBienAction.moveLuoiCau);
        Assert.Equal(after, game.Line().typeAction);
        Assert.Equal(direction, game.Hook().velocity);
        Assert.Equal(sounds, game.Sounds(s => s.catchFishSound));

        // Carried on the hook, no longer rising.
        game.Line().typeAction = TypeAction.KeoCau;
        game.Hook().transform.position += new Vector3(0.4f, 0.3f, 0);
        game.Tick();
        Assert.Equal(game.Hook().transform.position.XY(), star.transform.position.XY());

        int score = game.GamePlay.score;
        game.ReelHome();
        game.Until(() => star == null, 300);
        Assert.Equal(score + PickupData.Table.starfish.score, game.GamePlay.score);
        Assert.Equal(3, game.Sounds(s => s.dopMoiItemSound));
        Assert.True(game.Boat().ableMove);
    }

    [Fact]
    public void A_starfish_that_rises_past_its_height_is_gone()
    {
        using var game = PickupFixture.Sea();
        // The swinging hook could catch the star on its way up and keep it from reaching its
        // height.
        foreach (var hook in GameObject.FindGameObjectsWithTag(Tags.LuoiCau)) hook.SetActive(false);
        var star = game.Make(PickupTemplates.Starfish, new Vector3(-6, -3, -1)).GetComponent<CSaoBien>()!;
        // The star starts at y -3, so it has maxY + 3 to climb. With a maxY of 1 and a speed of 2
        // that takes 2 s, and the star must still exist at 1.8 s and be gone at 2.2 s.
        float seconds = (star.maxY + 3) / PickupData.Table.starfish.speed;
        game.Run(seconds - 0.2f);
        Assert.True(star != null);
        game.Run(0.4f);
        Assert.True(star == null);
    }

    /// <summary>
    /// The same directions as in Lines, without a sound column, since the clock's contact is
    /// expected to play no one-shot for either state.
    /// </summary>
    public static TheoryData<TypeAction, TypeAction, Vector2> Stops() => new()
    {
        { TypeAction.ThaCau, TypeAction.KeoCau, new Vector2(0, 1) },
        { TypeAction.KeoCau, TypeAction.KeoCau, new Vector2(0, -1) },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_hooked_clock_stops_turns_only_a_cast_back_and_adds_its_seconds_when_it_lands(TypeAction met, TypeAction after, Vector2 direction)
    {
        using var game = PickupFixture.Sea();
        var clock = Hooked<ClockScript>(game, PickupTemplates.Clock, met, c => c.action == ClockAction.moveLuoiCau);
        Assert.Equal(after, game.Line().typeAction);
        Assert.Equal(direction, game.Hook().velocity);
        Assert.Equal(0, game.Hook().speed);
        Assert.Empty(game.audio.OneShots);

        float time = game.GamePlay.timePlay;
        game.ReelHome();
        // Coming home only switches the clock from riding the hook to flying to the basket. Its
        // seconds are checked after the flight, when the object is destroyed.
        Assert.Equal(ClockAction.moveGioCa, clock.action);
        game.Until(() => clock == null, 300);
        Assert.Equal(time + PickupData.Table.clock.time, game.GamePlay.timePlay);
        Assert.Contains("+" + PickupData.Table.clock.time + " s", Archery.ArcheryFixture.FloatingTexts(game));
        Assert.Equal(3, game.Sounds(s => s.clockSound));
        Assert.True(game.Boat().ableMove);
    }

    [Fact]
    public void A_hooked_speed_up_sparkles_at_the_fisherman_and_the_next_catch_leaves_the_hook_speed_unchanged()
    {
        using var game = PickupFixture.Sea();
        var item = Hooked<CItemSpeed>(game, PickupTemplates.SpeedUp, TypeAction.ThaCau, i => i.action == ItemSpeedAction.moveLuoiCau);
        game.ReelHome();
        game.Until(() => item == null, 300);
        var hook = game.Hook();
        Assert.True(hook.isUpSpeed);
        Assert.Equal(PickupData.Table.speedUp.timeUpSpeed, hook.timeUpSpeed);
        Assert.Equal(3, game.Sounds(s => s.samSetSound));
        var sparkle = GameObject.Find("SpeedUpSparkle(Clone)");
        Assert.NotNull(sparkle);
        Assert.Equal(GameObject.Find(ObjectNames.NguoiCau)!.transform.position.XY(), sparkle!.transform.position.XY());

        // A fish met on the next cast turns the hook back without slowing it.
        game.Casting();
        // Casting has set the speed to 0, so a distinct value is put in to show later that the
        // catch didn't alter it.
        hook.speed = 7;
        // The fish is made far from the hook so that its first frame passes without contact, and
        // its limits are widened to 100 either way so that x 50 lies inside them.
        var fish = game.MakeFish(FishKind.Pufferfish, new Vector3(50, 0, -1));
        (fish.minX, fish.maxX) = (-100, 100);
        game.Tick();
        var head = fish.transform.Find(ObjectNames.FishHead)!.gameObject.GetComponent<BoxCollider2D>()!;
        // OnHook would centre the fish's own position on the bend, but here the head's collider
        // has to meet it, so the fish is shifted by the gap between the two. Up to six frames are
        // given because contacts come with physics steps.
        for (int i = 0; i < 6 && fish.fishAction == EnumFishAction.Boi; i++)
        {
            var offset = game.Bend().bounds.center - head.bounds.center;
            fish.transform.position += new Vector3(offset.X, offset.Y, 0);
            game.Tick();
        }
        Assert.Equal(EnumFishAction.CanCau, fish.fishAction);
        Assert.Equal(7, hook.speed);

        game.Run(2f);
        Assert.True(sparkle == null);
    }

    [Fact]
    public void Drifting_pick_ups_leave_at_their_limits()
    {
        using var game = PickupFixture.Sea();
        foreach (var hook in GameObject.FindGameObjectsWithTag(Tags.LuoiCau)) hook.SetActive(false);
        var t = PickupData.Table;
        // Each item starts just short of the limit it moves towards: 0.5 for the three sideways
        // drifters, 0.3 for the rising speed-up. To be gone after 1.2 s they need speeds of about
        // 0.42 and 0.25 units a second, so much slower table values would fail this test.
        var clock = game.Make(PickupTemplates.Clock, new Vector3(t.clock.maxX - 0.5f, -2, -1));
        var slow = game.Make(PickupTemplates.SlowDown, new Vector3(t.slowDown.maxX - 0.5f, -1, -1));
        var bomb = game.Make(PickupTemplates.Bomb, new Vector3(t.bomb.minX + 0.5f, -2, -1));
        var up = game.Make(PickupTemplates.SpeedUp, new Vector3(-7, t.speedUp.maxY - 0.3f, -1));
        game.Tick();
        Assert.True(clock != null && slow != null && bomb != null && up != null);
        game.Run(1.2f);
        Assert.True(clock == null && slow == null && bomb == null && up == null);
    }

    [Fact]
    public void A_catch_flying_home_that_meets_the_swinging_hook_flies_on()
    {
        using var game = PickupFixture.Sea();
        game.Line().speed = 0;
        var basket = FishingScene.BasketPosition;
        var from = basket - new Vector3(5, 1, 0);
        var clock = game.Make(PickupTemplates.Clock, from).GetComponent<ClockScript>()!;
        var speedUp = game.Make(PickupTemplates.SpeedUp, from).GetComponent<CItemSpeed>()!;
        var star = game.Make(PickupTemplates.Starfish, from).GetComponent<CSaoBien>()!;
        // The frame before the states are forced lets the items start first. Each flight is then
        // set up by hand, as no hook has delivered these items.
        game.Tick();
        (clock.action, speedUp.action, star.action) = (ClockAction.moveGioCa, ItemSpeedAction.moveGioCa, SaoBienAction.moveGioCa);
        clock.flight.SetUp(clock.transform, from, basket, FlightStyle.Clock);
        speedUp.flight.SetUp(speedUp.transform, from, basket, FlightStyle.SpeedUp);
        star.flight.SetUp(star.transform, from, basket, FlightStyle.Starfish);
        // The resting hook sweeps through all three on their way.
        for (int i = 0; i < 4; i++)
        {
            // The hook is put back on the moving clock for four frames, since a single frame might
            // pass without a physics step and so without a contact.
            game.Hook().transform.position = clock.transform.position;
            game.Tick();
        }
        Assert.Equal((ClockAction.moveGioCa, ItemSpeedAction.moveGioCa, SaoBienAction.moveGioCa), (clock.action, speedUp.action, star.action));
        // Not started over from the hook: each flight still runs from where it began.
        Assert.Equal((from, from, from), (clock.flight.point1, speedUp.flight.point1, star.flight.point1));
    }
}
