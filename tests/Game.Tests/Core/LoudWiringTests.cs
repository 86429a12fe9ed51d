using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Core;

/// <summary>A name that resolves to nothing is an error, and an error the game logs fails the test that caused it.</summary>
public class LoudWiringTests
{
    internal sealed class Misspelt : Behaviour
    {
        public string routine = "";
        protected override void Start() => StartCoroutine(routine);
    }

    [Theory]
    [InlineData("CheckEndGam")]
    [InlineData("")]
    public void A_misspelt_routine_fails_the_fixture(string name)
    {
        var game = new PlayGame().Play();
        new GameObject("wiring").AddComponent<Misspelt>().routine = name;
        game.Tick();
        var failure = Assert.ThrowsAny<Exception>(game.Dispose);
        Assert.Contains("no routine named", failure.Message);
    }

    [Fact]
    public void An_expected_error_passes()
    {
        var game = new PlayGame().Play();
        game.ExpectError("no routine named Nothing");
        new GameObject("wiring").AddComponent<Misspelt>().routine = "Nothing";
        game.Tick();
        Assert.Single(game.runtime.log.Errors);
        game.Dispose();
    }
}
