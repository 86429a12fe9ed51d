/*
 * Checks that the birds' scores and the praise bands suit each other, using ArcheryData and
 * Arrow.Praise directly without starting a game.
 */
namespace BowAndHook.Game.Tests.Archery;

/// <summary>The kinds' scores against the shot distances of the play view (about 2 to 11 units from the bow).</summary>
public class PraiseTests
{
    [Theory]
    [InlineData(TYPE_DUCK.Vit, 5f, "Good")]
    [InlineData(TYPE_DUCK.Vit, 10.5f, "Very well")]
    [InlineData(TYPE_DUCK.Duck, 6f, "Good")]
    [InlineData(TYPE_DUCK.Duck, 9.5f, "Very well")]
    [InlineData(TYPE_DUCK.Goose, 4f, "Good")]
    [InlineData(TYPE_DUCK.Goose, 9f, "Very well")]
    [InlineData(TYPE_DUCK.Vulture, 7f, "Very well")]
    [InlineData(TYPE_DUCK.Owl, 3f, "Good")]
    [InlineData(TYPE_DUCK.Owl, 8f, "Very well")]
    [InlineData(TYPE_DUCK.Sparrow, 4f, "Very well")]
    [InlineData(TYPE_DUCK.Sparrow, 10f, "Great !")]
    public void A_shot_of_a_kind_at_a_distance_earns_its_band(TYPE_DUCK kind, float distance, string praise)
    {
        // The cast drops the fraction, so 10.5 counts as 10. Vit must then score 30 to 34 to meet
        // both of its cases.
        Assert.Equal(praise, Arrow.Praise(ArcheryData.Kind(kind).score + (int)distance));
    }

    [Fact]
    public void Every_kind_but_the_chicken_earns_praise_for_an_ordinary_shot_and_only_long_sparrow_shots_are_great()
    {
        foreach (var kind in Enum.GetValues<TYPE_DUCK>())
        {
            if (kind == TYPE_DUCK.Chicken) continue;
            int score = ArcheryData.Kind(kind).score;
            // A new kind is tested here without further work: its score must be from 26 to 41, as
            // praise starts at 30 and "Great !" at 50.
            Assert.NotNull(Arrow.Praise(score + 4));
            Assert.NotEqual("Great !", Arrow.Praise(score + 8));
        }
    }
}
