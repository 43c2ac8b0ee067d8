using Greenhold.Content.Battle.Parts;
using static Greenhold.Content.Battle.Parts.SpritePart;

namespace Greenhold.Content.Battle.Zombies;

/// <summary>
/// The cut-out skeleton every zombie shares, facing left with its feet at its origin: legs hung from
/// the hips, arms from the shoulders (resting stretched forward), the body on the hips, the head on
/// the neck. The walk, bite and death animations move these parts by name.
/// </summary>
public static class ZombieParts
{
    /// <summary>The shadow under the feet.</summary>
    public const string Shadow = "Shadow";
    /// <summary>The far leg, hung from the hip.</summary>
    public const string LegBack = "Leg Back";
    /// <summary>The far arm, hung from the shoulder.</summary>
    public const string ArmBack = "Arm Back";
    /// <summary>The near leg.</summary>
    public const string LegFront = "Leg Front";
    /// <summary>The body, standing on the hips.</summary>
    public const string Body = "Body";
    /// <summary>The head, on the neck.</summary>
    public const string Head = "Head";
    /// <summary>The near arm.</summary>
    public const string ArmFront = "Arm Front";

    /// <summary>Rest angle of the arms: reaching forward, a little below the horizontal.</summary>
    public const float ArmReach = -78f;

    /// <summary>
    /// The skeleton with the limbs and head of <paramref name="skin"/> and the body
    /// <paramref name="bodyArt"/> (art names under "Battle/"; "Shambler" gives "Battle/Shambler/Head").
    /// </summary>
    public static IReadOnlyList<SpritePart> Skeleton(string skin, string bodyArt) =>
    [
        Part(Shadow, "Battle/Shared/Shadow", 1.05f, 0.3f, 0.5f, 0.5f, 0f, 0.02f, 0),
        Part(LegBack, $"Battle/{skin}/Leg", 0.27f, 0.82f, 0.5f, 0.94f, 0.1f, 0.82f, 1),
        Part(ArmBack, $"Battle/{skin}/Arm", 0.22f, 0.72f, 0.5f, 0.92f, 0.06f, 1.42f, 2) with { Angle = ArmReach + 6f },
        Part(LegFront, $"Battle/{skin}/Leg", 0.27f, 0.82f, 0.5f, 0.94f, -0.1f, 0.82f, 3),
        Part(Body, bodyArt, 0.74f, 0.86f, 0.5f, 0.06f, 0.04f, 0.7f, 4),
        Part(Head, $"Battle/{skin}/Head", 0.76f, 0.78f, 0.56f, 0.1f, -0.04f, 1.46f, 5),
        Part(ArmFront, $"Battle/{skin}/Arm", 0.22f, 0.72f, 0.5f, 0.92f, -0.14f, 1.4f, 6) with { Angle = ArmReach },
    ];
}
