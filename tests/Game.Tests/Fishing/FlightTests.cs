/*
 * Follows a catch on its way from the hook to the basket, starting with the arithmetic underneath.
 * Matrix solves for the parabola through three points, CatchFlight steps an item along that curve,
 * and the fish and clock scripts start such flights in a running PlayGame scene. Tests set a state
 * by hand, then tick frames until the catch lands or a frame cap ends the loop. While a fish flies
 * the boat is held through ableMove, and landing pays or costs points unless the level is already
 * won.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

public class FlightTests
{
    [Fact]
    public void The_determinant_and_column_swap_follow_the_rule_of_signs()
    {
        var m = new Matrix(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        // The unit columns give 1, and exchanging two columns flips the sign, which gives -1.
        Assert.Equal(1, m.DetMatrix());
        Assert.Equal(-1, new Matrix(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ).DetMatrix());
        // setMatrix counts columns from 1 and returns a changed matrix, leaving m as it was. With
        // (0, 3, 0) as second column the determinant is 1 * 3 * 1 = 3.
        var replaced = m.setMatrix(2, new Vector3(0, 3, 0));
        Assert.Equal(3, replaced.DetMatrix());
        Assert.Equal(Vector3.UnitY, m.column2);
        // Indexes just outside 1 to 3 yield a matrix of zero columns, so its determinant is 0 and
        // a solver built on it sees a singular system.
        foreach (int bad in new[] { 0, 4 }) Assert.Equal(0, m.setMatrix(bad, Vector3.One).DetMatrix());
        Assert.Equal(Vector3.Zero, m.setMatrix(4, Vector3.One).column1);
    }

    [Fact]
    public void The_parabola_passes_through_its_three_points_and_a_singular_system_keeps_the_old_one()
    {
        float a = 0, b = 0, c = 0;
        var p1 = new Vector3(-2, 1, 0); var p2 = new Vector3(0, 3, 0); var p3 = new Vector3(2, 0, 0);
        // Worked by hand: p2 gives c = 3, then 4a - 2b = -2 and 4a + 2b = -3 give a = -0.625 and b
        // = -0.25. At x = 2 that is -2.5 - 0.5 + 3 = 0, the height of p3.
        Assert.True(Matrix.SolveParabola(p1, p2, p3, ref a, ref b, ref c));
        foreach (var p in new[] { p1, p2, p3 }) Assert.Equal(p.Y, a * p.X * p.X + b * p.X + c, 4);

        using var game = new PlayGame(level: 3).Play();
        (float a0, float b0, float c0) = (a, b, c);
        // Passing p1 twice makes two equations equal, so no single parabola fits. The ref
        // arguments must come back untouched, because a caller goes on using the coefficients it
        // already holds.
        Assert.False(Matrix.SolveParabola(p1, p1, p3, ref a, ref b, ref c));
        Assert.Equal((a0, b0, c0), (a, b, c));
        Assert.True(game.runtime.log.Contains("Phuong trinh vo nghiem"));
    }

    // x values at which the determinant of a start straight above the basket rounds to a few 1e-5, not 0.
    [Theory]
    [InlineData(5.1f, 0f)]
    [InlineData(-6.7f, 0f)]
    [InlineData(2.9f, 0f)]
    [InlineData(7.3f, -1e-4f)]
    public void A_flight_from_straight_above_the_basket_logs_the_singular_system_and_lands_at_its_first_step(float basketX, float offset)
    {
        using var game = new PlayGame(level: 3).Play();
        var item = new GameObject("item");
        var basket = new Vector3(basketX, 1.2f, 0);
        // Recognisable coefficients are put in beforehand, so that the check after SetUp can tell
        // kept values from newly solved ones.
        var flight = new CatchFlight { a = 0.5f, b = 0.25f, c = 2f };
        flight.SetUp(item.transform, new Vector3(basketX + offset, -1.5f, 0), basket, FlightStyle.Pearl);

        Assert.True(game.runtime.log.Contains("Phuong trinh vo nghiem"));
        Assert.Equal((0.5f, 0.25f, 2f), (flight.a, flight.b, flight.c));
        // With start and basket at practically the same x there is no way to travel, so the first
        // step must report arrival even though no curve was solved.
        Assert.True(flight.Step(item.transform, FlightStyle.Pearl));
    }

    [Fact]
    public void A_catch_two_point_one_left_of_the_basket_moves_ten_steps_and_arrives_on_the_eleventh()
    {
        using var game = new PlayGame(level: 3).Play();
        var basket = FishingScene.BasketPosition;
        var item = new GameObject("item");
        item.transform.position = basket - new Vector3(2.1f, 0, 0);
        var flight = new CatchFlight();
        flight.SetUp(item.transform, item.transform.position, basket, FlightStyle.Pearl);
        int steps = 0;
        bool arrived = false;
        while (!arrived && steps < 50) { arrived = flight.Step(item.transform, FlightStyle.Pearl); steps++; }
        Assert.Equal(11, steps);
        // The arriving step shrinks the item too: 0.989 to the power 11 is about 0.885, whereas
        // ten shrinks would leave about 0.895.
        Assert.Equal(MathF.Pow(0.989f, 11), item.transform.localScale.X, 4);

        var right = new GameObject("right");
        right.transform.position = basket + new Vector3(0.5f, 0, 0);
        // SetUp may be called again on a used flight. Flights run towards larger x, so an item
        // that starts 0.5 to the right of the basket has already arrived at its first step.
        flight.SetUp(right.transform, right.transform.position, basket, FlightStyle.Pearl);
        Assert.True(flight.Step(right.transform, FlightStyle.Pearl));
    }

    [Fact]
    public void A_caught_fish_hangs_under_the_hook_and_flies_into_the_basket_for_its_points_with_the_boat_held()
    {
        using var game = new PlayGame(level: 3, seed: 4).Play();
        game.Run(0.6f);
        var hook = game.Hook();
        var fish = game.MakeFish(FishKind.YellowTang, new Vector3(0, -1, -1));
        (fish.minX, fish.maxX) = (-100, 100);
        game.Tick();
        game.Tap();
        // The caught state is set directly on fish and line, so this test does not depend on a
        // collision being found.
        fish.fishAction = EnumFishAction.CanCau;
        game.Line().typeAction = TypeAction.KeoCau;
        // Swung out to the left, so the flight to the basket has a way to go.
        game.Line().transform.rotation = Rotation.Euler(0, 0, -45);
        game.Tick(2);
        Assert.Equal(hook.transform.position.X, fish.transform.position.X, 3);
        Assert.True(fish.transform.position.Y < hook.transform.position.Y);

        // Home: the hook snaps back; the fish starts its flight at basket height and the boat stands still.
        hook.velocity = new Vector2(0, 1);
        // Half a unit above rest with an upward velocity satisfies the hook's home test, which
        // puts it back at rest and lets the fish begin its flight.
        hook.transform.localPosition = hook.restPosition + new Vector3(0, 0.5f, 0);
        game.Tick(2);
        Assert.Equal(EnumFishAction.NhayVaoGio, fish.fishAction);
        Assert.False(game.Boat().ableMove);
        int score = game.GamePlay.score;
        // The local variable is never reassigned; it compares equal to null once the engine object
        // is destroyed, and that ends the loop.
        for (int i = 0; i < 400 && fish != null; i++) game.Tick();
        Assert.True(fish == null);
        Assert.Equal(score + FishingData.Kind(FishKind.YellowTang).score, game.GamePlay.score);
        Assert.True(game.Boat().ableMove);
    }

    [Fact]
    public void A_big_fish_jumps_out_past_the_basket_swims_again_and_costs_its_points()
    {
        using var game = new PlayGame(level: 3, seed: 4).Play();
        game.Run(0.6f);
        var basket = FishingScene.BasketPosition;
        var fish = game.MakeFish(FishKind.Shark, basket - new Vector3(3, 2, 0));
        fish.isBigFish = true;
        game.Tick();
        game.GamePlay.score = 500;
        fish.fishAction = EnumFishAction.CanCau;
        fish.transform.rotation = Rotation.Euler(0, 0, 90); // as it hung by the head
        for (int i = 0; i < 400 && fish.fishAction != EnumFishAction.Boi; i++) game.Tick();
        Assert.Equal(EnumFishAction.Boi, fish.fishAction);
        Assert.Equal(Quaternion.Identity, fish.transform.rotation);
        Assert.Equal(500 - fish.score, game.GamePlay.score);
        // The landing place is one unit beyond the basket, with 0.07 of slack: for a basket at x =
        // 2 the fish must have reached 2.93.
        Assert.True(fish.transform.position.X >= basket.X + 1 - 0.07f);
        Assert.True(game.Boat().ableMove);
    }

    [Fact]
    public void A_big_fish_that_jumped_out_is_not_hooked_again_before_it_is_back_in_its_band()
    {
        using var game = new PlayGame(level: 3, seed: 4).Play();
        game.Run(0.6f);
        var fish = game.MakeFish(FishKind.Shark, FishingScene.BasketPosition - new Vector3(3, 2, 0));
        fish.isBigFish = true;
        game.Tick();
        fish.fishAction = EnumFishAction.CanCau;
        for (int i = 0; i < 400 && fish.fishAction != EnumFishAction.Boi; i++) game.Tick();
        Assert.True(fish.backToBand);
        // The jump ends above the fish's swimming band, and backToBand marks it as not catchable
        // until it has come down below maxY.
        Assert.True(fish.transform.position.Y > fish.maxY);

        // Its way down crosses the resting hook's swing: held under the hook, it is let be.
        var hook = game.Hook();
        var head = fish.transform.Find(ObjectNames.FishHead)!;
        (fish.minX, fish.maxX) = (-100, 100);
        for (int i = 0; i < 30; i++)
        {
            // The shift is worked out anew each frame, since hook and fish both move. It lays the
            // head's centre on the hook's centre, and thirty frames in contact must still leave
            // the fish swimming.
            fish.transform.position += hook.GetComponent<CircleCollider2D>()!.bounds.center - head.gameObject.GetComponent<BoxCollider2D>()!.bounds.center;
            game.Tick();
        }
        Assert.Equal(EnumFishAction.Boi, fish.fishAction);

        fish.transform.position = new Vector3(0, fish.maxY - 0.5f, -1);
        game.Tick();
        Assert.False(fish.backToBand);
    }

    [Fact]
    public void Catches_that_land_after_the_level_is_won_change_neither_its_score_nor_its_clock()
    {
        using var game = new PlayGame(level: 3, seed: 4).Play();
        game.Run(0.6f);
        game.GamePlay.score = game.GamePlay.scoreMax;
        game.Run(1.1f);
        Assert.Equal(EnumStateGame.Win, game.State);
        var (score, time) = (game.GamePlay.score, game.GamePlay.timePlay);

        var basket = FishingScene.BasketPosition;
        var clock = game.Make(PickupTemplates.Clock, basket - new Vector3(3, 1, 0)).GetComponent<ClockScript>()!;
        game.Tick();
        // The clock is put straight into flight with its own SetUp call, while the fish below gets
        // only its caught state and starts its flight itself.
        clock.action = ClockAction.moveGioCa;
        clock.flight.SetUp(clock.transform, clock.transform.position, basket, FlightStyle.Clock);
        var fish = game.MakeFish(FishKind.YellowTang, basket - new Vector3(3, 2, 0));
        game.Tick();
        fish.fishAction = EnumFishAction.CanCau;
        game.Until(() => clock == null && fish == null, 400);

        // Without this check a catch still in the air after 400 frames would leave score and clock
        // unchanged and let the test pass for nothing.
        Assert.True(clock == null && fish == null, "the catches did not land");
        Assert.Equal((score, time), (game.GamePlay.score, game.GamePlay.timePlay));
    }
}
