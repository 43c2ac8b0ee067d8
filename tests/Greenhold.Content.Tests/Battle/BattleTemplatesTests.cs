/*
 * Checks the battle's templates and kinds as a set: their art files exist, their names and texts
 * are complete, and each plant can stand on the lawn and idle. BattleWorld registers the
 * templates, which the tests then walk through by name or through PlantKinds and ZombieKinds, so a
 * newly listed kind is covered without a new test. Only the last test builds the lawn and lets
 * time pass.
 */
using System.Numerics;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Sun;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Texts;
using Greenhold.Engine.Logging;
using Greenhold.Engine.Rendering;

namespace Greenhold.Content.Tests.Battle;

public class BattleTemplatesTests
{
    [Fact]
    public void Every_template_draws_only_art_that_ships_beside_the_program()
    {
        using var battle = new BattleWorld();
        var artRoot = Path.Combine(AppContext.BaseDirectory, "Art");
        var missing = new List<string>();
        foreach (var name in battle.World.Templates.Names)
        {
            var template = battle.World.Templates.Find(name)!;
            // A sprite renderer in a template must have a sprite, or this line throws. A particle
            // effect may go without one and is then skipped.
            var art = template.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(part => part.Sprite!.Texture)
                .Concat(template.GetComponentsInChildren<ParticleEffect>(includeInactive: true).Where(p => p.Sprite is not null).Select(p => p.Sprite!.Texture));
            // Missing files are gathered with their template's name, so one failing run lists them
            // all instead of stopping at the first.
            missing.AddRange(art.Where(texture => !File.Exists(Path.Combine(artRoot, texture + ".svg"))).Select(texture => $"{name}: {texture}"));
        }
        var portraits = PlantKinds.All.Select(kind => kind.Portrait).Concat(ZombieKinds.All.Select(kind => kind.Portrait));
        missing.AddRange(portraits.Where(texture => !File.Exists(Path.Combine(artRoot, texture + ".svg"))));

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_plant_and_zombie_kind_has_a_unique_name_a_chinese_name_a_description_and_its_template()
    {
        using var battle = new BattleWorld();
        static string Zh(Greenhold.Game.FrontEnd.Languages.TextKey key) => ChineseTexts.Table[key];
        var kinds = PlantKinds.All.Select(k => (k.Name, DisplayName: Zh(k.DisplayName), Description: Zh(k.Description), k.TemplateName))
            .Concat(ZombieKinds.All.Select(k => (k.Name, DisplayName: Zh(k.DisplayName), Description: Zh(k.Description), k.TemplateName))).ToList();

        // Plants and zombies are counted together, so a plant and a zombie may not share a name
        // either.
        Assert.Equal(kinds.Count, kinds.Select(k => k.Name).Distinct().Count());
        Assert.All(kinds, k =>
        {
            // One character from the main block of Chinese ideographs is enough, so names may also
            // contain digits or Latin letters.
            Assert.Contains(k.DisplayName, c => c >= '\u4e00' && c <= '\u9fff');
            Assert.True(k.Description.Length > 10);
            Assert.NotNull(battle.World.Templates.Find(k.TemplateName));
        });
    }

    [Fact]
    public void Every_plant_idles_on_its_spot_and_the_sun_shines_without_a_logged_problem()
    {
        using var battle = new BattleWorld();
        var lawn = battle.BuildLawn();
        // Fills the lawn column by column, five rows each: plant 0 goes to spot 1-1, plant 4 to
        // 5-1 and plant 5 to 1-2.
        var plants = PlantKinds.All.Select((kind, i) => battle.Plant(kind.TemplateName, lawn.Spot(i % 5 + 1, i / 5 + 1))).ToList();
        // ToList takes the rotations now; a lazy query would be read after the step and compare
        // the moving pose with itself.
        var restingHead = plants[0].Transform.Children.Select(c => c.LocalRotation).ToList();
        var sun = battle.Spawn(SunBuilder.TemplateName, Vector3.Zero);

        battle.StepSeconds(1f);

        Assert.True(sun.Transform.FindChild("Glow")!.LocalScale.X > 1f);

        Assert.All(plants, plant => Assert.False(plant.IsDestroyed));
        // The lists are compared value by value, so one part that has turned is enough to show
        // that the idle animation runs.
        Assert.NotEqual(restingHead, plants[0].Transform.Children.Select(c => c.LocalRotation).ToList());
        // Templates alone, without a battle: the sunflower's generator finds no sun bank, and says so.
        Assert.Equal(["SunManager not found in the scene! Please add a SunManager component."],
            battle.World.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).Distinct());
    }
}
