using Greenhold.Engine.Core;

namespace Greenhold.Content.Sound;

/// <summary>
/// The sound bank of each world: made by <see cref="GameContent.Register"/>, so every template and
/// scene of that world shares its clips, and dropped with the world. Registering starts the
/// synthesis of every clip in the background (<see cref="SynthesizedClips.Prepare"/>).
/// </summary>
public static class GameSounds
{
    private static readonly GameWide<SoundBank?> Bank = new(null);

    /// <summary>Gives <paramref name="world"/> its sound bank (reporting to the world's log) and returns it.</summary>
    public static SoundBank Register(World world)
    {
        SynthesizedClips.Prepare();
        var bank = Bank.Get(world) ?? new SoundBank(world.Log);
        Bank.Set(world, bank);
        return bank;
    }

    /// <summary>The sound bank of <paramref name="world"/>, made now if content was not registered there.</summary>
    public static SoundBank Of(World world) => Bank.Get(world) ?? Register(world);
}
