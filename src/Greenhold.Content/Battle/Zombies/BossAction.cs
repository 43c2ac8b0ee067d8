namespace Greenhold.Content.Battle.Zombies;

/// <summary>What a boss does in one move of its fight cycle.</summary>
public enum BossAction
{
    /// <summary>Spits its first projectile kind.</summary>
    Spit,

    /// <summary>Slams the ground and calls up a minion.</summary>
    Summon,

    /// <summary>Hurls its second projectile kind.</summary>
    Hurl,
}
