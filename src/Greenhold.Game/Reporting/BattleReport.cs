using System.Globalization;
using System.Text;

namespace Greenhold.Game.Reporting;

/// <summary>
/// What one battle came to, as the <see cref="BattleRecorder"/> counted it. <see cref="Line"/> is the
/// report written to the log when the battle ends:
/// <c>battle: level=N result=won|lost|left time=T seed=S zombies=spawned/killed (by kind) closest=D
/// plants=placed/lost (by kind) sun=start/sky/produced/rush/spent/left rushes=K refused=R</c>.
/// <see cref="Closest"/> is in lawn cells, infinite while no zombie has been on the field.
/// </summary>
public sealed record BattleReport(
    int Level,
    BattleResult Result,
    double Time,
    int? Seed,
    IReadOnlyList<KindCount> Zombies,
    double Closest,
    IReadOnlyList<KindCount> Plants,
    int SunStart,
    int SunSky,
    int SunProduced,
    int SunRush,
    int SunSpent,
    int SunLeft,
    int Rushes,
    int Refused)
{
    /// <summary>What every report line starts with.</summary>
    public const string Prefix = "battle: ";

    /// <summary>Zombies spawned, of every kind.</summary>
    public int ZombiesSpawned => Zombies.Sum(static z => z.First);

    /// <summary>Zombies killed, of every kind.</summary>
    public int ZombiesKilled => Zombies.Sum(static z => z.Second);

    /// <summary>Plants placed, of every kind.</summary>
    public int PlantsPlaced => Plants.Sum(static p => p.First);

    /// <summary>Plants lost, of every kind.</summary>
    public int PlantsLost => Plants.Sum(static p => p.Second);

    /// <summary>The report line (see the type's summary); a kind list is left out when no kind was counted.</summary>
    public string Line
    {
        get
        {
            var text = new StringBuilder(Prefix);
            var i = CultureInfo.InvariantCulture;
            text.Append(i, $"level={Level} result={ResultName(Result)} time={Time:0.00} seed=");
            text.Append(Seed is int seed ? seed.ToString(i) : "none");
            text.Append(i, $" zombies={ZombiesSpawned}/{ZombiesKilled}");
            AppendKinds(text, Zombies);
            text.Append(" closest=").Append(double.IsFinite(Closest) ? Closest.ToString("0.00", i) : "none");
            text.Append(i, $" plants={PlantsPlaced}/{PlantsLost}");
            AppendKinds(text, Plants);
            text.Append(i, $" sun={SunStart}/{SunSky}/{SunProduced}/{SunRush}/{SunSpent}/{SunLeft} rushes={Rushes} refused={Refused}");
            return text.ToString();
        }
    }

    /// <summary>"won", "lost" or "left".</summary>
    public static string ResultName(BattleResult result) => result switch
    {
        BattleResult.Won => "won",
        BattleResult.Lost => "lost",
        _ => "left",
    };

    private static void AppendKinds(StringBuilder text, IReadOnlyList<KindCount> kinds)
    {
        if (kinds.Count == 0) return;
        text.Append(" (");
        for (int k = 0; k < kinds.Count; k++)
        {
            if (k > 0) text.Append(", ");
            text.Append(CultureInfo.InvariantCulture, $"{kinds[k].Kind} {kinds[k].First}/{kinds[k].Second}");
        }
        text.Append(')');
    }
}
