using System.Globalization;
using System.Text;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Economy;
using Greenhold.Content.Levels;
using Greenhold.Content.Scenes;
using Greenhold.Game.Economy;

namespace Greenhold.Bench.Balance;

/// <summary>
/// A fixed strategy, written out as a play script. It plants its <see cref="Plan"/> in order, each
/// planting (skipping those whose card is cooling down, unless it makes sun, saving up for the rest) as soon as a simple model of the battle's sun (the opening sun, the sky's pace, its own
/// sunflowers' production, its sun rushes, all counted a little late) says the sun is there and the card
/// has cooled down, and tries each once more a moment later in case the model ran ahead. Once the plan
/// is placed it goes round it again and again until the battle ends, so a plant that was eaten is
/// planted again (the game refuses, at no cost, a planting on a taken spot). Its plan is made for the
/// level (<see cref="Planning"/>, from the level and the kinds whose cards the player has unlocked); plantings on a row the level
/// leaves fallow, and of a kind not unlocked, are left out, and it takes into the battle the deck a
/// player would choose for that plan: the cards of the first nine kinds it plants (<see cref="Deck"/>).
/// With <see cref="Rush"/> it clicks the sun rush each time its cooldown is over, as often as the level grants a rush.
/// </summary>
public sealed record Bot(string Name, Func<LevelRow, IReadOnlySet<string>, IEnumerable<PlannedPlant>> Planning, bool Rush)
{
    /// <summary>Seconds between two actions: a scripted drag takes 0.3 s.</summary>
    public const double Tick = 0.35;

    /// <summary>When the card panel has handed the cards to the tray.</summary>
    public const double FirstTry = 8.5;

    private const double RetryAfter = 2.1;
    private const double RushEvery = 15.05;
    private const double RushSun = 550;       // 8 s of sun every 0.1 s, less the sky wait already running at the click
    private const double RushCredited = 10.5; // the last rush sun lands and flies in this long after the click
    private const double SunLands = 2.5;      // a sun's fall and flight

    /// <summary>A bot that plants <paramref name="plan"/> on every level.</summary>
    public static Bot Planting(string name, IReadOnlyList<PlannedPlant> plan, bool rush) => new(name, (_, _) => plan, rush);

    /// <summary>The kinds of the deck it takes into <paramref name="level"/> with the <paramref name="unlocked"/> kinds, in the order it first plants them.</summary>
    public IReadOnlyList<string> Deck(LevelRow level, IReadOnlySet<string> unlocked) =>
        Planning(level, unlocked).Where(p => level.Rows.Contains(p.Row) && unlocked.Contains(p.Kind))
            .Select(static p => p.Kind).Distinct().Take(CardData.MaxCards).ToArray();

    /// <summary>Its plan for <paramref name="level"/>: the plantings of its deck's kinds on the rows in play.</summary>
    public IReadOnlyList<PlannedPlant> Plan(LevelRow level, IReadOnlySet<string> unlocked)
    {
        var deck = Deck(level, unlocked);
        return Planning(level, unlocked).Where(p => level.Rows.Contains(p.Row) && deck.Contains(p.Kind)).ToArray();
    }

    /// <summary>The script for a battle of <paramref name="level"/> lasting <paramref name="seconds"/> game seconds, for a player with the <paramref name="unlocked"/> kinds.</summary>
    public string Script(LevelRow level, IReadOnlySet<string> unlocked, double seconds)
    {
        var text = new StringBuilder().Append("# ").Append(Name).Append('\n');
        var income = new List<(double At, double Sun)>();
        for (double t = SunLands; t < seconds; t += level.Battlefield.SkySunInterval) income.Add((t, BattleScene.SkySunValue));
        double spent = 0;
        var ready = new Dictionary<string, double>(StringComparer.Ordinal);
        var retries = new Queue<(double At, PlannedPlant Plant)>();
        double nextRush = FirstTry;
        int rushesLeft = level.SunRushes;
        var plan = Plan(level, unlocked).ToList();
        var placedFlags = new bool[plan.Count];
        int placed = 0, round = 0;

        for (double t = FirstTry; t < seconds; t += Tick)
        {
            if (Rush && rushesLeft > 0 && t >= nextRush)
            {
                rushesLeft--;
                Line(text, t, "click \"Sun Rush Button\"");
                income.Add((t + RushCredited, RushSun));
                nextRush = t + RushEvery;
                continue;
            }
            if (retries.Count > 0 && retries.Peek().At <= t)
            {
                text.Append(retries.Dequeue().Plant.Line(t)).Append('\n');
                continue;
            }
            if (placed < plan.Count && NextPlanting(plan, t, ready, placedFlags) is int next)
            {
                var plant = plan[next];
                var kind = KindOf(plant);
                double balance = level.StartingSun + income.Where(i => i.At <= t).Sum(static i => i.Sun) - spent;
                if (balance < kind.SunCost) continue;
                text.Append(plant.Line(t)).Append('\n');
                spent += kind.SunCost;
                ready[kind.Name] = t + kind.CardCooldown + Tick;
                foreach (var production in kind.Behaviours.OfType<SunProduction>())
                    for (double at = t + production.Interval + SunLands; at < seconds; at += production.Interval)
                        income.Add((at, production.SunValue));
                retries.Enqueue((t + RetryAfter, plant));
                placedFlags[next] = true;
                placed++;
                continue;
            }
            if (placed < plan.Count) continue;
            if (plan.Count > 0) text.Append(plan[round++ % plan.Count].Line(t)).Append('\n');
        }
        return text.ToString();
    }

    // The first planting not yet placed whose card has cooled down: the plan waits for sun, and for the
    // card of a plant that makes sun (the economy comes first), but not for any other card.
    private static int? NextPlanting(List<PlannedPlant> plan, double t, Dictionary<string, double> ready, bool[] placed)
    {
        for (int i = 0; i < plan.Count; i++)
        {
            if (placed[i]) continue;
            if (ready.GetValueOrDefault(plan[i].Kind) <= t) return i;
            if (KindOf(plan[i]).Behaviours.OfType<SunProduction>().Any()) return null;
        }
        return null;
    }

    /// <summary>The plant kind named <paramref name="name"/>.</summary>
    public static PlantKind KindNamed(string name) => PlantKinds.All.Single(k => k.Name == name);

    private static PlantKind KindOf(PlannedPlant plant) => KindNamed(plant.Kind);

    private static void Line(StringBuilder text, double t, string action) =>
        text.Append(CultureInfo.InvariantCulture, $"at {t:0.00} {action}\n");
}
