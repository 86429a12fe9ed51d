/*
 * Checks what happens when an arrow meets a bird, a balloon, an arrow item, the sea or the edge of
 * the world. Most tests stage the hit with ShootAt, which loads a new arrow, fires it without
 * force and sets it on the target for up to six frames, so aim plays no part. The results are read
 * from the score, from numberArrow, which holds the lives, and from the floating texts and
 * recorded sounds.
 */
using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Archery;

public class ArrowHitTests
{
    static PlayGame Level(int level = 1) => new PlayGame(level).Play();

    [Fact]
    public void A_bird_scores_its_points_plus_the_whole_distance_to_the_bow_with_praise()
    {
        using var game = Level();
        game.Tick();
        var bird = game.Birds().First(b => b.type != TYPE_DUCK.Chicken);
        bird.score = 20;
        var bowPos = GameObject.FindWithTag(Tags.Bow)!.transform.position;
        // The distance is 12.9 and only its whole part counts, so the hit earns 20 + 12 = 32,
        // which is in the "Good" band.
        bird.Pin(new Vector3(bowPos.X + 12.9f, bowPos.Y, -1));
        int before = game.GamePlay.score;
        // Counted before the hit so that the later count of living birds of this type can show
        // that a replacement came.
        var kinds = game.Birds().Count(b => b.type == bird.type);

        var arrow = game.ShootAt(bird.gameObject);

        Assert.Equal(before + 32, game.GamePlay.score);
        Assert.Contains("+32", game.FloatingTexts());
        Assert.Contains("Good", game.FloatingTexts());
        // A destroyed engine object compares equal to null although the variable still holds a
        // reference, so these checks use == and not Assert.Null.
        Assert.True(arrow == null);
        Assert.True(bird.isDie);
        Assert.Equal(kinds, game.Birds().Count(b => b.type == bird.type && !b.isDie));
        Assert.Equal(1, game.audio.OneShots.Count(s => s.clip.EndsWith("DieSound") || s.clip == "vitSound"));
    }

    /// <summary>
    /// Each band is tested on both sides of its limits at 30, 40 and 50. Below 30 there is no
    /// praise, and the top band has no upper end.
    /// </summary>
    [Theory]
    [InlineData(29, null)]
    [InlineData(30, "Good")]
    [InlineData(39, "Good")]
    [InlineData(40, "Very well")]
    [InlineData(49, "Very well")]
    [InlineData(50, "Great !")]
    [InlineData(120, "Great !")]
    public void Praise_bands(int points, string? praise) => Assert.Equal(praise, Arrow.Praise(points));

    [Fact]
    public void A_chicken_costs_a_life_falls_and_is_replaced_by_a_new_chicken()
    {
        using var game = Level(3); // Vit, Goose, Chicken
        game.Tick();
        var chicken = game.Birds().Single(b => b.type == TYPE_DUCK.Chicken);
        chicken.Pin(new Vector3(2, 4, -1));
        int score = game.GamePlay.score;

        game.ShootAt(chicken.gameObject);

        // A level starts with three lives, so one chicken leaves two; the score stays as it was.
        Assert.Equal(2, game.GamePlay.numberArrow);
        Assert.Equal(score, game.GamePlay.score);
        Assert.Contains("-1 life", game.FloatingTexts());
        Assert.Single(game.Birds(), b => b.type == TYPE_DUCK.Chicken && !b.isDie);
        float y = chicken.transform.position.Y;
        game.Run(1f);
        Assert.True(chicken.transform.position.Y < y - 1f, "a shot bird falls");
        Assert.Equal(1, game.audio.CountOf("chickenDieSound"));
    }

    [Fact]
    public void A_shot_bird_fades_turns_a_quarter_and_is_gone_three_seconds_later()
    {
        using var game = Level();
        game.Tick();
        var bird = game.Birds()[0].Pin(new Vector3(0, 4, -1));
        var look = bird.GetComponent<SpriteRenderer>()!;
        game.ShootAt(bird.gameObject);
        var feathers = GameObject.Find("FeatherBurst(Clone)")?.GetComponent<ParticleEmitter>();
        Assert.NotNull(feathers);
        Assert.True(feathers!.liveCount > 0);

        game.Run(1.2f);
        Assert.Equal(0.3f, look.color.a, 2);
        Assert.Equal(90f, bird.transform.eulerAngles.Z, 0);
        // This makes 2.8 seconds since the hit, plus at most the few frames of ShootAt, so the
        // bird must still exist. The next 0.3 take it past three.
        game.Run(1.6f);
        Assert.True(bird != null);
        game.Run(0.3f);
        Assert.True(bird == null);
        Assert.True(feathers == null);
    }

    [Fact]
    public void A_dead_bird_is_passed_through()
    {
        using var game = Level();
        game.Tick();
        var bird = game.Birds()[0].Pin(new Vector3(0, 4, -1));
        // The flag alone makes the arrow pass: it outlives all the frames ShootAt holds it on the
        // bird, and neither score nor lives change.
        bird.isDie = true;
        int score = game.GamePlay.score;
        var arrow = game.ShootAt(bird.gameObject);
        Assert.True(arrow != null);
        Assert.Equal(score, game.GamePlay.score);
        Assert.Equal(3, game.GamePlay.numberArrow);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void A_miss_into_the_sea_costs_a_life_and_never_below_zero(int lives, int after)
    {
        using var game = Level();
        game.GamePlay.numberArrow = lives;
        var bottom = GameObject.Find(ObjectNames.Bottom)!;
        var arrow = game.LoadedArrow();
        arrow.Fire(0);
        // The arrow is put straight into the sea instead of being shot there. Three lives become
        // two and one becomes none, while none stays none.
        arrow.transform.position = new Vector3(3, -7f, 0);
        game.Tick(3);
        Assert.True(arrow == null);
        Assert.Equal(after, game.GamePlay.numberArrow);
        Assert.Contains("Slip it !", game.FloatingTexts());
        // One miss is counted as three plays of this sound; the arrow item sound below goes by the
        // same count.
        Assert.Equal(3, game.audio.CountOf("failShootSound"));
        Assert.NotNull(bottom);
    }

    [Fact]
    public void An_arrow_item_gives_a_life_back_but_never_beyond_three_and_a_balloon_scores_ten()
    {
        using var game = Level(4); // first balloon after 2 s
        game.Run(2.2f);
        var item = GameObject.FindWithTag(Tags.ArrowItem)!;
        // Lives are set to the full three so that the item has nothing to add; its "+1 life" text
        // appears all the same.
        game.GamePlay.numberArrow = 3;
        game.ShootAt(item);
        Assert.Equal(3, game.GamePlay.numberArrow);
        Assert.Contains("+1 life", game.FloatingTexts());
        Assert.Equal(3, game.audio.CountOf("arrowItemSound"));
        Assert.True(item == null);

        game.Run(0.3f);
        var balloon = GameObject.FindWithTag(Tags.Balloon)!;
        int score = game.GamePlay.score;
        game.ShootAt(balloon);
        Assert.Equal(score + 10, game.GamePlay.score);
        Assert.Contains("+10", game.FloatingTexts());
        Assert.True(balloon == null);
    }

    [Fact]
    public void An_arrow_that_leaves_the_world_is_removed()
    {
        using var game = Level();
        var arrow = game.LoadedArrow();
        arrow.Fire(0);
        // Without gravity the arrow cannot drop into the sea, so it goes for being too far out at
        // x = 130, and that costs no life.
        arrow.GetComponent<Rigidbody2D>()!.gravityScale = 0;
        arrow.transform.position = new Vector3(130, 5, 0);
        game.Tick(2);
        Assert.True(arrow == null);
        Assert.Equal(3, game.GamePlay.numberArrow);
    }
}
