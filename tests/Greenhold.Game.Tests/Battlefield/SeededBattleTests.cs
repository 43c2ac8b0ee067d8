using System.Security.Cryptography;
using System.Text;
using Greenhold.Bench.Battle;
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;

namespace Greenhold.Game.Tests.Battlefield;

public class SeededBattleTests
{
    private const int Seed = 5;
    private const float Frame = 0.02f;
    private const int Seconds = 90;

    /// <summary>Small enough to run in a test, big enough that zombies die, plants are eaten and spit lands.</summary>
    private static readonly CrowdedBattle.Size Small = new(Zombies: 60, Shooters: 7, ZombieHealth: 120, PlantHealth: 4);

    private const string RecordedDigest = "95ffb3288ccd76a8";
    private const string DefeatMessage = "玩家失败了游戏！";

    private sealed record Outcome(List<string> Snapshots, int Zombies, int Plants, int Defeats);

    private static Outcome Run(bool everyLayerPair, bool recycled = true)
    {
        var world = CrowdedBattle.Build(Small, Seed, everyLayerPair, recycled);
        var snapshots = new List<string>();
        for (int second = 0; second < Seconds; second++)
        {
            for (int f = 0; f < (int)(1f / Frame); f++) world.Step(Frame);
            snapshots.Add(CrowdedBattle.Snapshot(world));
        }
        return new Outcome(snapshots, world.FindAll<Zombie>().Count, world.FindAll<PlantHealth>().Count,
            world.Log.Entries.Count(e => e.Message == DefeatMessage));
    }

    /// <summary>The first 16 hex digits of the SHA-256 of the snapshots joined by line feeds.</summary>
    private static string Digest(List<string> snapshots) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', snapshots))))[..16];

    [Fact]
    public void A_seeded_battle_ends_the_same_with_the_game_layer_matrix_as_with_every_layer_pair()
    {
        var everyPair = Run(everyLayerPair: true);
        var gameMatrix = Run(everyLayerPair: false);

        for (int s = 0; s < Seconds; s++) Assert.Equal(everyPair.Snapshots[s], gameMatrix.Snapshots[s]);
        // Recorded on the engine before contacts were filtered by layer and before copies got cheaper: the
        // battle is still the one it was. A deliberate change to what the game does records them again.
        Assert.Equal((Zombies: 2, Plants: 6, Defeats: 1), (gameMatrix.Zombies, gameMatrix.Plants, gameMatrix.Defeats));
        Assert.Equal(RecordedDigest, Digest(gameMatrix.Snapshots));
    }

    [Fact]
    public void A_seeded_battle_ends_the_same_with_recycled_projectiles_as_with_fresh_copies()
    {
        var fresh = Run(everyLayerPair: false, recycled: false);
        var recycled = Run(everyLayerPair: false);

        for (int s = 0; s < Seconds; s++) Assert.Equal(fresh.Snapshots[s], recycled.Snapshots[s]);
        Assert.Equal(RecordedDigest, Digest(recycled.Snapshots));
    }
}
