using System.Numerics;

namespace Greenhold.Content.Intro;

/// <summary>
/// Where the intro's figures stand and go, in world units of its camera (orthographic size 5, so the
/// view is about 17.8 × 10 units around the origin; the ground line is at <see cref="Ground"/>).
/// </summary>
internal static class IntroLayout
{
    public const float Ground = -3.0f;
    public const float DuskAlpha = 0.5f;

    public static readonly Vector2 GardenerSize = new(1.6f, 2.6f);
    public static readonly Vector2 ZombieSize = new(1.5f, 2.5f);
    public static readonly Vector2 MoundSize = new(2f, 0.6f);
    public static readonly Vector2 SeedSize = new(0.4f, 0.48f);
    public static readonly Vector2 SproutSize = new(1.2f, 1.4f);

    public const float FlowerBedHeight = 2.8f;
    public static readonly Vector2 SunSize = new(1.8f, 1.8f);
    public static readonly Vector3 SunRisen = new(5.8f, 3.4f, 0f);
    public static readonly Vector3 SunLow = new(7.0f, 1.7f, 0f);

    public static readonly Vector3 GardenerStart = new(-6.2f, Ground, 0f);
    public static readonly Vector3 GardenerAtPlot = new(-3.2f, Ground, 0f);
    public static readonly Vector3 Plot = new(-1.4f, Ground, 0f);
    public static readonly Vector3 SeedInHand = new(-2.0f, Ground + 1.6f, 0f);
    public static readonly Vector3 SeedInGround = new(-1.4f, Ground + 0.3f, 0f);
    public static readonly Vector3 CloudDrift = new(3f, 0f, 0f);
    public static readonly Vector3 ZombieFlinch = new(0.6f, 0f, 0f);

    /// <summary>Zombies wait beyond the right edge of the view, a step apart.</summary>
    public static Vector3 ZombieStart(int index) => new(10f + 1.6f * index, Ground - 0.15f * index, 0f);

    /// <summary>Where each zombie's walk in stops.</summary>
    public static Vector3 ZombieStop(int index) => new(3.0f + 1.7f * index, Ground - 0.15f * index, 0f);

    public static readonly (Vector3 Position, string Texture, Vector2 Size)[] Clouds =
    {
        (new Vector3(-6f, 3.6f, 0f), "Menu/Cloud1", new Vector2(2.6f, 1.2f)),
        (new Vector3(1.5f, 3.9f, 0f), "Menu/Cloud2", new Vector2(2f, 1f)),
        (new Vector3(5.5f, 3.1f, 0f), "Menu/Cloud3", new Vector2(1.4f, 0.7f)),
    };
}
