/*
 * Exercises the oysters' cycle of opening and shutting, and the pearls that come loose from them.
 * One timer per oyster counts both phases, and tests set it near a limit and tick across it. A
 * pearl touched by the hook leaves its shell as a separate CNgocNew, which then flies to the
 * basket for its score. Flights share the boat's ableMove: a pearl sets out only while the boat is
 * free and holds it until it lands.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

public class OysterTests
{
    const float Dt = PlayGame.Frame;

    [Fact]
    public void An_oyster_opens_once_its_shut_time_is_reached_and_shuts_only_once_its_open_time_is_passed()
    {
        using var game = PickupFixture.Sea();
        var oyster = game.Oysters()[0];
        Assert.Equal("traiNgam", oyster.Face());

        // The limit is tested before the frame's time is added. Half a frame short, the first tick
        // leaves the oyster shut and carries the timer half a frame past timeDelay; the second
        // tick then opens it.
        oyster.time = oyster.timeDelay - Dt / 2;
        game.Tick();
        Assert.True(oyster.dong);
        game.Tick();
        Assert.False(oyster.dong);
        // Opened with the timer back at zero, and counted on in the same frame.
        Assert.Equal(Dt, oyster.time, 5);
        Assert.NotNull(oyster.Face());

        // nguyHiem comes on for the last half second of the open phase, with the limit included:
        // 0.51 before the end it is still off, at 0.5 it is on.
        oyster.time = oyster.timeDelayStop - 0.51f;
        game.Tick();
        Assert.False(oyster.nguyHiem);
        oyster.time = oyster.timeDelayStop - 0.5f;
        game.Tick();
        Assert.True(oyster.nguyHiem);

        // Shutting needs the timer to be strictly past timeDelayStop, unlike opening, where
        // reaching the limit is enough. At exact equality one more frame is spent open.
        oyster.time = oyster.timeDelayStop;
        game.Tick();
        Assert.False(oyster.dong);
        game.Tick();
        Assert.True(oyster.dong);
        Assert.False(oyster.nguyHiem);
        // The frame that shuts the oyster leaves the timer at zero, whereas the frame that opens
        // it already counts its own time.
        Assert.Equal(0, oyster.time);
        Assert.Equal("traiNgam", oyster.Face());
    }

    [Fact]
    public void Each_opening_shows_one_of_four_faces_and_a_pearl_left_in_the_shell_is_hidden_when_it_shuts()
    {
        using var game = PickupFixture.Sea();
        var oyster = game.Oysters()[0];
        var faces = new HashSet<string>();
        // The face is drawn anew at each opening, so many rounds are played and the faces gathered
        // in a set; all four must have come up by the end.
        for (int i = 0; i < 80; i++)
        {
            oyster.dong = true;
            oyster.time = oyster.timeDelay;
            game.Tick();
            var face = oyster.Face();
            Assert.NotNull(face);
            faces.Add(face!);
            // A pearl is seen exactly with its own open shell.
            Assert.Equal(face == "traiDen", oyster.ngocDen!.activeInHierarchy);
            Assert.Equal(face == "traiTrang", oyster.ngocTrang!.activeInHierarchy);

            // One frame past the limit meets the strict test, so a single tick shuts the shell and
            // the next round starts clean.
            oyster.time = oyster.timeDelayStop + Dt;
            game.Tick();
            Assert.True(oyster.dong);
            Assert.False(oyster.ngocDen.activeInHierarchy || oyster.ngocTrang.activeInHierarchy);
        }
        Assert.Equal(new HashSet<string> { "traiNgam", "traiDen", "traiTrang", "traiKhong" }, faces);
    }

    /// <summary>Both oysters open in step, late in the phase; the first shows its black pearl.</summary>
    static (CTraiScript withPearl, CTraiScript other) LateAndOpen(PlayGame game)
    {
        var oysters = game.Oysters();
        foreach (var o in oysters)
        {
            o.dong = false;
            // A quarter of a second is left, inside the half second in which nguyHiem is set, and
            // the same for both, so the second oyster can serve as a clock for the first.
            o.time = o.timeDelayStop - 0.25f;
        }
        var a = oysters[0];
        // Clearing dong by hand skips the draw of a face, so pearl and shell must be switched here
        // as a matching pair, with the other three shells off.
        a.ngocDen!.SetActive(true);
        a.traiNgam!.SetActive(false);
        a.traiKhong!.SetActive(false);
        a.traiTrang!.SetActive(false);
        a.traiDen!.SetActive(true);
        return (a, oysters[1]);
    }

    [Fact]
    public void A_pearl_taken_late_turns_the_cast_back_leaves_an_empty_shell_and_the_oyster_shuts_on_time()
    {
        using var game = PickupFixture.Sea();
        var (a, b) = LateAndOpen(game);
        game.Casting();
        game.audio.Clear();
        var pearl = a.ngocDen!;
        game.HookTo(pearl.transform.position, () => !pearl.activeSelf);

        Assert.Equal("traiKhong", a.Face());
        // A type of -1 marks the shell as emptied, so the oyster has no pearl left to give in this
        // opening.
        Assert.Equal(-1, a.type);
        var loose = Assert.Single(EngineObject.FindObjectsOfType<CNgocNew>());
        Assert.Equal(PickupData.Table.pearls.black, loose.score);
        Assert.Equal(TypeAction.KeoCau, game.Line().typeAction);
        Assert.Equal(new Vector2(0, 1), game.Hook().velocity);
        Assert.Equal(3, game.Sounds(s => s.catchFishSound));

        int shutB = game.Until(() => b.dong, 60);
        // The second count starts where the first ended, so the difference is the number of extra
        // frames the robbed oyster needed after the untouched one.
        int shutA = shutB + game.Until(() => a.dong, 60);
        // The frame of the take holds the timer once; otherwise the phase runs on as if nothing happened.
        Assert.InRange(shutA - shutB, 0, 1);
        Assert.Equal("traiNgam", a.Face());
    }

    [Fact]
    public void A_pearl_touched_while_reeling_comes_loose_and_sounds_but_leaves_the_line_alone()
    {
        using var game = PickupFixture.Sea();
        var (a, _) = LateAndOpen(game);
        game.Casting();
        game.Line().typeAction = TypeAction.KeoCau;
        game.audio.Clear();
        var pearl = a.ngocDen!;
        game.HookTo(pearl.transform.position, () => !pearl.activeSelf);

        Assert.Single(EngineObject.FindObjectsOfType<CNgocNew>());
        Assert.Equal(3, game.Sounds(s => s.catchFishSound));
        Assert.Equal(TypeAction.KeoCau, game.Line().typeAction);
        // The hook keeps its downward velocity although the line is in KeoCau: only a touch during
        // ThaCau turns it, and here the state was changed by hand.
        Assert.Equal(new Vector2(0, -1), game.Hook().velocity);
    }

    /// <summary>A resting line held swung out to the left, so that flights from the hook have a way to go.</summary>
    static void HeldLeft(PlayGame game)
    {
        var line = game.Line();
        // With no swing speed the line stays at the angle set next; otherwise the swing would
        // carry the hook away from it.
        line.speed = 0;
        line.transform.rotation = Rotation.Euler(0, 0, -80);
        game.Tick();
        // Guards the setup: a hook too close to the basket would let a pearl land almost at once,
        // and the checks made during flight would mean nothing.
        Assert.True(game.Hook().transform.position.X < FishingScene.BasketPosition.X - 1.2f, $"hook {game.Hook().transform.position} basket {FishingScene.BasketPosition} line {line.transform.eulerAngles}");
    }

    [Fact]
    public void Two_loose_pearls_fly_one_after_the_other_each_for_its_points()
    {
        using var game = PickupFixture.Sea();
        HeldLeft(game);
        var boat = game.Boat();
        var hookAt = game.Hook().transform.position;
        var pearls = new[]
        {
            game.Make(PickupTemplates.PearlWhite, hookAt).GetComponent<CNgocNew>()!,
            game.Make(PickupTemplates.PearlBlack, hookAt).GetComponent<CNgocNew>()!,
        };
        game.Tick();
        // Both pearls are ready in the same frame, but the first to be updated takes the boat and
        // the other waits. The flying one is found by its state, not by the order of creation.
        var first = Assert.Single(pearls, p => p.state == TraiAction.moveGioCa);
        var second = pearls.Single(p => p != first);
        Assert.False(boat.ableMove);
        int score = game.GamePlay.score;
        game.audio.Clear();

        game.Until(() => first == null, 200);
        Assert.Equal(score + first.score, game.GamePlay.score);
        Assert.Equal(3, game.Sounds(s => s.dopMoiItemSound));
        // The waiting pearl may set out in the very frame the first one lands or in the next,
        // depending on which is updated first, so a tick is added only if needed.
        if (second.state != TraiAction.moveGioCa) game.Tick();
        Assert.Equal(TraiAction.moveGioCa, second.state);
        Assert.False(boat.ableMove);

        game.Until(() => second == null, 200);
        Assert.Equal(score + first.score + second.score, game.GamePlay.score);
        Assert.True(boat.ableMove);
    }

    [Fact]
    public void A_pearl_in_flight_starts_over_from_the_hook_when_another_catch_lands()
    {
        using var game = PickupFixture.Sea();
        HeldLeft(game);
        var hookAt = game.Hook().transform.position;
        var pearl = game.Make(PickupTemplates.PearlWhite, hookAt).GetComponent<CNgocNew>()!;
        game.Tick(3);
        Assert.Equal(TraiAction.moveGioCa, pearl.state);
        float along = pearl.transform.position.X;
        // Enough headway is asked for here that a later jump back to the hook shows clearly in the
        // pearl's x.
        Assert.True(along > hookAt.X + 0.4f);

        // A starfish already on its last step lands and frees the boat.
        var basket = FishingScene.BasketPosition;
        var star = game.Make(PickupTemplates.Starfish, new Vector3(basket.X, -2, -1)).GetComponent<CSaoBien>()!;
        game.Tick();
        star.action = SaoBienAction.moveGioCa;
        // Starting 0.1 to the right of the basket, the starfish arrives at its first step, which
        // is why two frames are enough below.
        star.flight.SetUp(star.transform, basket + new Vector3(0.1f, 0, 0), basket, FlightStyle.Starfish);
        int score = game.GamePlay.score;
        game.Until(() => star == null, 2);
        Assert.Equal(score + star.score, game.GamePlay.score);

        game.Tick();
        // The landing freed the boat, which a pearl in flight takes as leave to set out again: its
        // start point is back at the hook, and it holds the boat once more.
        Assert.Equal(game.Hook().transform.position.X, pearl.flight.point1.X, 2);
        Assert.True(pearl.transform.position.X < along);
        Assert.False(game.Boat().ableMove);
    }
}
