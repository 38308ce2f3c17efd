using Xunit;

namespace Velmora.Engine.Tests.Rendering;

public sealed class MeshLodTests
{
    // A stand-in 40 units out: at the distance itself the mesh still draws; a bigger view (scale 2) moves it out;
    // a distance of 0 means never.
    [Theory]
    [InlineData(40f, 0f, 1f, false)]
    [InlineData(40f, 39.9f, 1f, false)]
    [InlineData(40f, 40f, 1f, false)]
    [InlineData(40f, 40.1f, 1f, true)]
    [InlineData(40f, 300f, 1f, true)]
    [InlineData(40f, 60f, 2f, false)]
    [InlineData(40f, 80.1f, 2f, true)]
    [InlineData(40f, -5f, 1f, false)]
    [InlineData(0f, 300f, 1f, false)]
    public void TheFarStandInTakesOverPastItsDistance(float lodDistance, float distance, float screenScale, bool far)
    {
        Mesh near = MeshBuilder.Box(Vector3.one, Color.white);
        Mesh stand = MeshBuilder.Box(Vector3.one, Color.gray);
        near.lod = stand;
        near.lodDistance = lodDistance;
        Assert.Same(far ? stand : near, near.ForDistance(distance, screenScale));
    }

    [Fact]
    public void AMeshWithoutAStandInIsAlwaysItself()
    {
        Mesh near = MeshBuilder.Box(Vector3.one, Color.white);
        near.lodDistance = 10f;
        Assert.Same(near, near.ForDistance(1000f, 1f));
    }
}
