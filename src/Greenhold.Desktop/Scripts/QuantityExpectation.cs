/*
 * Checks one figure of the running battle against a number when a script's expectation falls due.
 * Holds finds the battle's recorder, has Read fetch the figure from the world or the recorder,
 * then applies the comparison and words the figure for the failure message. Nothing is kept
 * between calls, so each check sees the battle as it stands at that moment.
 */
using System.Globalization;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Economy;
using Greenhold.Game.Reporting;

namespace Greenhold.Desktop.Scripts;

/// <summary><c>expect QUANTITY OP NUMBER</c>: a figure of the running battle compared with a number; it fails outside a battle.</summary>
internal sealed class QuantityExpectation(BattleQuantity quantity, Comparison comparison, double number) : StateExpectation
{
    /// <inheritdoc/>
    public override bool Holds(World world, out string found)
    {
        var recorder = BattleRecorder.Of(world);
        // Without a recorder the expectation fails whatever the comparison, so even "zombies == 0"
        // is not met outside a battle.
        if (recorder == null)
        {
            found = "no battle is running";
            return false;
        }
        var value = Read(world, recorder);
        // Only the message is rounded: a value of 2.996 reads as "3" here, yet "== 3" fails
        // because the comparison below uses the unrounded value.
        found = string.Create(CultureInfo.InvariantCulture, $"{Name(quantity)} is {(double.IsFinite(value) ? value.ToString("0.##", CultureInfo.InvariantCulture) : "none yet")}");
        // A non-finite value is compared too: positive infinity meets any > or >= against a finite
        // number, while NaN meets no comparison.
        return comparison switch
        {
            Comparison.Less => value < number,
            Comparison.LessOrEqual => value <= number,
            Comparison.Equal => value == number,
            Comparison.GreaterOrEqual => value >= number,
            _ => value > number,
        };
    }

    /// <summary>The script's word for <paramref name="q"/>.</summary>
    public static string Name(BattleQuantity q) => q.ToString().ToLowerInvariant();

    /// <summary>The script's symbol for <paramref name="c"/>.</summary>
    public static string Symbol(Comparison c) => c switch
    {
        Comparison.Less => "<",
        Comparison.LessOrEqual => "<=",
        Comparison.Equal => "==",
        Comparison.GreaterOrEqual => ">=",
        _ => ">",
    };

    /// <inheritdoc/>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Name(quantity)} {Symbol(comparison)} {number:0.###}");

    private double Read(World world, BattleRecorder recorder)
    {
        switch (quantity)
        {
            // With no SunManager in the world the sun counts as 0, so "sun < 50" holds.
            case BattleQuantity.Sun:
                var bank = world.FindFirst<SunManager>();
                return bank != null ? bank.GetTotalSun() : 0;
            case BattleQuantity.Zombies: return world.FindAllWithTag(GameTags.Zombie).Count;
            case BattleQuantity.Plants: return world.FindAllWithTag(GameTags.Plant).Count;
            case BattleQuantity.Closest: return recorder.Closest;
        }
        var report = recorder.Report;
        // The last arm serves any quantity not named above, so a new BattleQuantity without its
        // own case would be read as Rushes.
        return quantity switch
        {
            BattleQuantity.Spawned => report.ZombiesSpawned,
            BattleQuantity.Killed => report.ZombiesKilled,
            BattleQuantity.Placed => report.PlantsPlaced,
            BattleQuantity.Lost => report.PlantsLost,
            BattleQuantity.Refused => report.Refused,
            _ => report.Rushes,
        };
    }
}
