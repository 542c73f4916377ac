namespace Citywreck.Engine.Tests.Render;

public sealed class ShapeDetailTests
{
    /// <summary>Full detail within 12 sizes of the shape, the middle level to 40 sizes, the coarsest beyond; a
    /// lower quality's bias under 1 coarsens sooner; broken input draws coarsely rather than failing.</summary>
    [Theory]
    [InlineData(5f, 1f, 1f, 0)]
    [InlineData(11.9f, 1f, 1f, 0)]
    [InlineData(20f, 1f, 1f, 1)]
    [InlineData(60f, 1f, 1f, 2)]
    [InlineData(60f, 10f, 1f, 0)]
    [InlineData(200f, 10f, 1f, 1)]
    [InlineData(500f, 10f, 1f, 2)]
    [InlineData(10f, 1f, 0.5f, 1)]
    [InlineData(25f, 1f, 0.5f, 2)]
    [InlineData(0f, 0f, 1f, 0)]
    [InlineData(float.NaN, 1f, 1f, 2)]
    [InlineData(10f, 1f, 0f, 2)]
    public void For_ChoosesTheLevelByDistanceInSizesOfTheShape(float distance, float size, float bias, int level) =>
        Assert.Equal(level, ShapeDetail.For(distance, size, bias));
}
