using System.Numerics;
using Greenhold.Engine.Physics;

namespace Greenhold.Engine.Tests.Physics;

public class Bounds2DTests
{
    // A box from (0, 0) to (2, 4) at depth 5: the edges count as inside, depth never matters.
    [Theory]
    [InlineData(1f, 2f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(2f, 4f, true)]
    [InlineData(-0.01f, 2f, false)]
    [InlineData(2.01f, 2f, false)]
    [InlineData(1f, -0.01f, false)]
    [InlineData(1f, 4.01f, false)]
    public void A_box_contains_the_points_inside_it_and_on_its_edges(float x, float y, bool inside)
    {
        var bounds = new Bounds2D(new Vector3(1f, 2f, 5f), new Vector3(2f, 4f, 0f));
        Assert.Equal(inside, bounds.Contains(new Vector2(x, y)));
    }
}
