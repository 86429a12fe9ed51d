using System.Numerics;
using BowAndHook.Engine;

namespace BowAndHook.Game.Tests.Fishing;

/// <summary>A hook left at rest plays for nobody: over its whole swing it stays above every fish and pick-up of every level.</summary>
public class RestingHookTests
{
    [Fact]
    public void The_resting_hook_swings_clear_of_every_band_that_fish_and_hookable_pick_ups_move_in()
    {
        using var game = new PlayGame(level: 25).Play();
        game.Run(0.6f);
        var bend = game.Hook().GetComponent<CircleCollider2D>()!;
        float lowest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            game.Tick();
            lowest = MathF.Min(lowest, bend.bounds.min.Y);
        }
        Assert.Equal(TypeAction.Nghi, game.Line().typeAction);

        // Fish come in at whole heights below the spawn bounds' top, then swim for targets within their area.
        float highestSpawn = (int)game.Manager.maxY - 1;
        var tops = new List<(string what, float top)>();
        for (int level = 1; level <= GameData.LevelCount; level++)
        {
            var plan = LevelPlan.For(level);
            var kinds = FishingData.FishOf(plan.fishing);
            for (int k = 0; k < kinds.Length; k++)
            {
                float scale = k == 0 && plan.spawnerRule.kind1Scale > 0 ? plan.spawnerRule.kind1Scale : 1;
                float y = MathF.Max(highestSpawn, FishingData.Kind(kinds[k]).area.maxY);
                tops.Add(($"level {level}, {kinds[k]}", y + (FishArt.HeadPosition(kinds[k]).Y + FishArt.HeadRadius(kinds[k])) * scale));
            }
        }
        var gold = FishingData.Kind(FishKind.GoldFish);
        tops.Add(("gold fish", MathF.Max(highestSpawn, gold.area.maxY) + FishArt.HeadPosition(FishKind.GoldFish).Y + FishArt.HeadRadius(FishKind.GoldFish)));
        tops.Add(("clock", highestSpawn + Radius(PickupTemplates.Clock)));
        tops.Add(("speed-up", PickupData.Table.speedUp.maxY + Radius(PickupTemplates.SpeedUp)));
        tops.Add(("starfish", PickupData.Table.starfish.maxY + Radius(PickupTemplates.Starfish)));

        foreach (var (what, top) in tops)
            Assert.True(top < lowest, $"the {what} reaches y {top:0.00}, the resting hook down to {lowest:0.00}");
    }

    /// <summary>The reach of a pick-up's collider from its centre, at the template's scale.</summary>
    static float Radius(Template template)
    {
        var go = template.Instantiate();
        var area = go.GetComponentInChildren<CircleCollider2D>()!;
        float r = area.bounds.size.Y / 2 + MathF.Abs(area.bounds.center.Y - go.transform.position.Y);
        EngineObject.Destroy(go);
        return r;
    }
}
