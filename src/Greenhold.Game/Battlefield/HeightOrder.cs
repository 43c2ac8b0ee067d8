namespace Greenhold.Game.Battlefield;

/// <summary>
/// The battle's draw order by height: the lower on the screen, the later drawn, so what stands in a
/// lower row is in front of what stands in the row above. The value goes to the nearest integer, an
/// exact half to the even neighbour.
/// </summary>
public static class HeightOrder
{
    /// <summary>The order in layer of an object standing at height <paramref name="y"/>.</summary>
    public static int At(float y) => (int)MathF.Round(y * -10f + 1000f, MidpointRounding.ToEven);
}
