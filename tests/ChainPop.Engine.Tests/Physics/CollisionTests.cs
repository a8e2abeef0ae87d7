using System.Numerics;
using ChainPop.Engine.Physics;

namespace ChainPop.Engine.Tests.Physics;

public class CollisionTests
{
    [Theory]
    [InlineData(5.01f, 0f, 2f, 3f, false)] // just apart
    [InlineData(3f, 4f, 2f, 3f, true)] // touching exactly: 5 = 2 + 3
    [InlineData(1f, 1f, 2f, 3f, true)]
    [InlineData(0f, 0f, 1f, 1f, true)] // concentric
    public void Overlaps_CircleAndCircle_TrueWhenWithinRadiusSum(float bx, float by, float radiusA, float radiusB, bool expected)
    {
        var a = new Circle(Vector2.Zero, radiusA);
        var b = new Circle(new Vector2(bx, by), radiusB);

        Assert.Equal(expected, Collision.Overlaps(a, b));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, true)] // centre inside
    [InlineData(-15f, 0f, 5f, true)] // touching the left face
    [InlineData(-15.01f, 0f, 5f, false)]
    [InlineData(0f, 14f, 5f, true)] // crossing the top face
    [InlineData(-13f, 13f, 5f, true)] // near the corner: 3² + 3² < 5²
    [InlineData(-14f, 14f, 5f, false)] // in the corner square but outside the rounded corner: 4² + 4² > 5²
    public void Overlaps_CircleAndBox_UsesNearestPointOfBox(float x, float y, float radius, bool expected)
    {
        var box = new Box(Vector2.Zero, new Vector2(10f, 10f));

        Assert.Equal(expected, Collision.Overlaps(new Circle(new Vector2(x, y), radius), box));
    }

    [Theory]
    [InlineData(3f, 0f, true)] // touching faces: 1 + 2
    [InlineData(2.9f, 2.9f, true)]
    [InlineData(3.1f, 0f, false)]
    [InlineData(0f, -3.1f, false)]
    public void Overlaps_BoxAndBox_TrueWhenBothAxesOverlap(float x, float y, bool expected)
    {
        var a = new Box(Vector2.Zero, new Vector2(1f, 1f));
        var b = new Box(new Vector2(x, y), new Vector2(2f, 2f));

        Assert.Equal(expected, Collision.Overlaps(a, b));
    }

    [Theory]
    [InlineData(-10f, 0f, 20f, 0f, 0.4f)] // head on: touches at x = -2
    [InlineData(-10f, 2f, 20f, 0f, 0.5f)] // grazes at closest approach
    [InlineData(-10f, 2.01f, 20f, 0f, null)] // passes just beside
    [InlineData(-5f, 0f, -20f, 0f, null)] // moving away
    [InlineData(-10f, 0f, 5f, 0f, null)] // stops short
    [InlineData(-10f, 0f, 0f, 0f, null)] // standing still, apart
    [InlineData(0.5f, 0f, 10f, 0f, 0f)] // already overlapping
    [InlineData(-100f, 0f, 400f, 0f, 0.245f)] // passes right through within the motion
    public void Sweep_CircleAgainstCircle_ReturnsEarliestTouch(float x, float y, float dx, float dy, float? expected)
    {
        var moving = new Circle(new Vector2(x, y), 1f);
        var target = new Circle(Vector2.Zero, 1f);

        AssertTime(expected, Collision.Sweep(moving, new Vector2(dx, dy), target));
    }

    [Theory]
    [InlineData(-30f, 0f, 40f, 0f, 0.375f)] // left face at x = -15
    [InlineData(0f, 40f, 0f, -40f, 0.625f)] // top face at y = 15
    [InlineData(-30f, 30f, 40f, -40f, 0.41161f)] // rounded corner: centre 5 from (-10, 10)
    [InlineData(-20f, 8f, 12f, 12f, null)] // crosses the corner square of the grown box but misses the rounded corner
    [InlineData(-30f, 16f, 60f, 0f, null)] // passes above
    [InlineData(-30f, 0f, 10f, 0f, null)] // stops short
    [InlineData(-12f, 0f, 1f, 0f, 0f)] // already overlapping
    public void Sweep_CircleAgainstBox_ReturnsEarliestTouchOfRoundedBox(float x, float y, float dx, float dy, float? expected)
    {
        var moving = new Circle(new Vector2(x, y), 5f);
        var target = new Box(Vector2.Zero, new Vector2(10f, 10f));

        AssertTime(expected, Collision.Sweep(moving, new Vector2(dx, dy), target));
    }

    [Fact]
    public void Sweep_SmallCircleThroughThinBox_HitsEvenWhenBothEndsAreClear()
    {
        var moving = new Circle(new Vector2(-100f, 0f), 2f);
        var wall = new Box(Vector2.Zero, new Vector2(1f, 50f));

        AssertTime(0.485f, Collision.Sweep(moving, new Vector2(200f, 0f), wall));
    }

    [Theory]
    [InlineData(-10f, 0f, 20f, 0f, 0.35f)] // faces meet at x = -3
    [InlineData(-10f, 4f, 20f, 0f, null)] // passes above
    [InlineData(1f, 1f, 5f, 5f, 0f)] // already overlapping
    public void Sweep_BoxAgainstBox_ReturnsEarliestTouch(float x, float y, float dx, float dy, float? expected)
    {
        var moving = new Box(new Vector2(x, y), new Vector2(1f, 1f));
        var target = new Box(Vector2.Zero, new Vector2(2f, 2f));

        AssertTime(expected, Collision.Sweep(moving, new Vector2(dx, dy), target));
    }

    private static void AssertTime(float? expected, float? actual)
    {
        if (expected is null)
        {
            Assert.Null(actual);
            return;
        }

        Assert.NotNull(actual);
        Assert.Equal(expected.Value, actual.Value, 0.0001f);
    }
}
