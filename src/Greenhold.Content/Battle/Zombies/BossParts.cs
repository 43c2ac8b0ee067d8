namespace Greenhold.Content.Battle.Zombies;

/// <summary>
/// The names of a boss's cut-out parts, which its animations move, and of the two points its moves
/// aim from: <see cref="ThrowPoint"/>, where its projectiles leave, and <see cref="SummonPoint"/>,
/// where its minions climb out. Like a zombie it faces left with its feet at its origin, and the
/// parts it shares with the zombie skeleton carry the same names.
/// </summary>
public static class BossParts
{
    /// <summary>The shadow under the feet.</summary>
    public const string Shadow = ZombieParts.Shadow;
    /// <summary>The far leg, hung from the hip.</summary>
    public const string LegBack = ZombieParts.LegBack;
    /// <summary>The far arm, hung from the shoulder.</summary>
    public const string ArmBack = ZombieParts.ArmBack;
    /// <summary>The near leg.</summary>
    public const string LegFront = ZombieParts.LegFront;
    /// <summary>The body, standing on the hips.</summary>
    public const string Body = ZombieParts.Body;
    /// <summary>The head, on the neck.</summary>
    public const string Head = ZombieParts.Head;
    /// <summary>The beard, hung from the chin (a child of the head).</summary>
    public const string Beard = "Beard";
    /// <summary>The headgear (a child of the head).</summary>
    public const string Crown = "Crown";
    /// <summary>The near arm, the one that hurls.</summary>
    public const string ArmFront = ZombieParts.ArmFront;
    /// <summary>Where projectiles leave: moved, move by move, to the height of the row aimed at.</summary>
    public const string ThrowPoint = "Throw Point";
    /// <summary>Where minions appear: moved, move by move, to the ground line of the row called to.</summary>
    public const string SummonPoint = "Summon Point";

    /// <summary>Rest angle of the arms: hanging a little forward.</summary>
    public const float ArmRest = -35f;
}
