/*
 * Checks the geometry that MeshBuilder produces: vertex and triangle counts, winding, normals,
 * colours and version numbers. Build turns a shape's name into a mesh with fixed arguments, and
 * the expected counts in Counts depend on those arguments. AssertOutward is the shared test for
 * closed shapes, used both on single primitives and on a part cut out of a merged mesh. The
 * remaining tests drive a builder directly, adding parts and then calling ToMesh.
 */
using System;
using System.Linq;
using Xunit;

namespace Velmora.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Flat faces don't share vertices: the box has 6 * 4 = 24, the wedge three quads and two
    /// triangles, 12 + 6 = 18. Round shapes repeat the seam column, so 16 segments need 17 columns:
    /// 2 * 17 = 34 on the cylinder's side, plus 18 for each cap. The sphere loses 32 triangles, one
    /// per segment at each pole, where a quad has only one real triangle.
    /// </summary>
    public static TheoryData<string, int, int> Counts => new()
    {
        { "box", 24, 12 },
        { "wedge", 18, 8 },
        { "cylinder", 34 + 2 * 18, 32 + 16 + 16 },
        { "sphere", 17 * 13, (16 * 12 * 2) - 32 },
        { "quad", 4, 2 },
        { "plane", 5 * 11, 4 * 10 * 2 },
    };

    /// <summary>
    /// The segment counts 16, 12, 4 and 10 are built into the numbers in Counts, so change both
    /// together.
    /// </summary>
    private static Mesh Build(string kind) => kind switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 3f, 4f), Color.red),
        "wedge" => MeshBuilder.Wedge(new Vector3(2f, 3f, 4f), Color.red),
        "cylinder" => MeshBuilder.Cylinder(1f, 2f, Color.red, 16),
        "sphere" => MeshBuilder.Sphere(1f, Color.red, 16, 12),
        "quad" => MeshBuilder.Quad(new Vector2(2f, 2f), Color.red),
        "plane" => MeshBuilder.Plane(new Vector2(10f, 40f), Color.red, 4, 10),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void PrimitiveHasExpectedVertexAndTriangleCounts(string kind, int vertices, int triangles)
    {
        Mesh m = Build(kind);
        Assert.Equal(vertices, m.vertexCount);
        Assert.Equal(triangles, m.triangleCount);
        Assert.Equal(vertices, m.normals.Length);
        Assert.Equal(vertices, m.colors.Length);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("wedge")]
    [InlineData("cylinder")]
    [InlineData("sphere")]
    public void ClosedShapesWindEveryFaceOutwardsAndMatchTheirNormals(string kind)
    {
        Mesh m = Build(kind);
        // The wedge's slope passes through its box centre: test against a point inside its cross-section instead.
        Vector3 inside = kind == "wedge" ? new Vector3(0f, -0.5f, 0.66f) : m.boundsCenter;
        // With the slope rising toward +z, its height at z = 0.66 is 0.75 * 0.66, about 0.5, so
        // the wedge's point at y = -0.5 is clearly beneath it.
        AssertOutward(m, inside);
    }

    [Fact]
    public void FlatShapesFaceUp()
    {
        foreach (Mesh m in new[] { Build("quad"), Build("plane") })
        {
            for (int t = 0; t < m.triangles.Length; t += 3)
            {
                // The normal is worked out from the order of the corners, not read from the stored
                // normals, so a reversed winding shows up as a downward face.
                Vector3 n = Mesh.FaceNormal(m.vertices[m.triangles[t]], m.vertices[m.triangles[t + 1]], m.vertices[m.triangles[t + 2]]);
                Assert.True(n.y > 0.99f, $"{m.name} triangle {t / 3} faces {n}");
            }
        }
    }

    [Fact]
    public void MergePlacesPartsWithPoseAndColourAndKeepsMirroredPartsOutward()
    {
        MeshBuilder b = new();
        b.AddBox(Vector3.zero, Vector3.one, Color.red);
        // The pose applies to parts added after it, so the first box stays at the origin. Scaling
        // x by -1 mirrors the second, which reverses its winding unless the builder turns the
        // triangles back.
        b.SetPose(new Vector3(10f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f), new Vector3(-1f, 1f, 1f));
        // The white box is tinted with the colour passed here, so its vertices must come out blue.
        b.AddMesh(MeshBuilder.Box(new Vector3(1f, 1f, 4f), Color.white), Color.blue);
        Mesh m = b.ToMesh("Model");

        Assert.Equal(48, m.vertexCount);
        Assert.Equal(Color.red, m.colors[0]);
        Assert.Equal(Color.blue, m.colors[47]);
        // The second box, turned 90° about y, runs along x around x = 10.
        Assert.True(m.boundsMin == new Vector3(-0.5f, -0.5f, -0.5f), m.boundsMin.ToString());
        Assert.Equal(8f, m.vertices[24..].Min(v => v.x), 3);
        Assert.Equal(12f, m.boundsMax.x, 3);
        Assert.Equal(0.5f, m.boundsMax.z, 3);

        // Cuts the second box out as a mesh of its own. The first box takes up 24 vertices and 36
        // indices, so the remaining indices are lowered by 24 to point into the shortened arrays.
        Mesh second = new()
        {
            vertices = m.vertices[24..],
            normals = m.normals[24..],
            triangles = Array.ConvertAll(m.triangles[36..], i => i - 24),
        };
        AssertOutward(second, new Vector3(10f, 0f, 0f));
    }

    [Fact]
    public void FarColoursCoverEveryVertexOnceAnyHasOneAndSurviveATintedMerge()
    {
        Color far = new(0.2f, 0.4f, 0.6f);
        Assert.Empty(MeshBuilder.Box(Vector3.one, Color.white).farColors);

        MeshBuilder b = new MeshBuilder().AddBox(Vector3.zero, Vector3.one, Color.white).AddBox(Vector3.one, Vector3.one, Color.red, far);
        b.AddBox(Vector3.one * 3f, Vector3.one, Color.white);
        Mesh part = b.ToMesh();
        // One part with a far colour makes the array cover all 72 vertices. The plain boxes before
        // and after it are filled with the default colour, whose alpha of 0 marks them as having
        // none.
        Assert.Equal(part.vertexCount, part.farColors.Length);
        Assert.All(part.farColors[..24], c => Assert.Equal(default, c));
        Assert.All(part.farColors[24..48], c => Assert.Equal(far, c));
        Assert.All(part.farColors[48..], c => Assert.Equal(default, c));

        Mesh merged = new MeshBuilder().AddMesh(part, new Color(0.5f, 1f, 1f)).ToMesh();
        // The tint is multiplied in, so red becomes 0.2 * 0.5 = 0.1. Vertex 30 belongs to the
        // middle box; vertex 0 had no far colour and must keep its alpha of 0.
        Assert.Equal(new Color(0.1f, 0.4f, 0.6f), merged.farColors[30]);
        Assert.Equal(0f, merged.farColors[0].a);
    }

    [Fact]
    public void ABoxLeftOpenOnOneSideHasEveryOtherFaceAndTakesItsFarColour()
    {
        Color far = new(0.2f, 0.4f, 0.6f);
        Mesh open = new MeshBuilder().AddBox(Vector3.zero, Vector3.one, Color.white, far, Vector3.left).ToMesh();
        // Five faces are left, each of two triangles with three indices: 30 in all. The direction
        // passed to AddBox names the side to leave out.
        Assert.Equal(10 * 3, open.triangles.Length);
        Assert.DoesNotContain(Vector3.left, open.normals);
        foreach (Vector3 n in new[] { Vector3.right, Vector3.up, Vector3.down, Vector3.forward, Vector3.back })
            Assert.Contains(n, open.normals);
        Assert.All(open.farColors, c => Assert.Equal(far, c));
    }

    [Fact]
    public void VersionChangesOnEveryEditSoTheHostReuploads()
    {
        Mesh m = MeshBuilder.Box(Vector3.one, Color.white);
        int v = m.version;
        // Writing into the array doesn't pass through a property setter, so the mesh can't notice
        // it; MarkChanged raises the version and makes the bounds take in the moved corner.
        // Assigning a whole array, as with colors below, raises the version by itself.
        m.vertices[0] = new Vector3(5f, 5f, 5f);
        m.MarkChanged();
        Assert.True(m.version > v);
        Assert.Equal(5f, m.boundsMax.x);
        v = m.version;
        m.colors = new Color[m.vertexCount];
        Assert.True(m.version > v);
    }

    /// <summary>
    /// Holds only for shapes whose faces can all be seen from the given inner point, as with convex
    /// ones. A face that winds outwards then has a normal pointing away from that point.
    /// </summary>
    private static void AssertOutward(Mesh m, Vector3 center)
    {
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            int a = m.triangles[t], b = m.triangles[t + 1], c = m.triangles[t + 2];
            Vector3 face = Mesh.FaceNormal(m.vertices[a], m.vertices[b], m.vertices[c]);
            Vector3 centroid = (m.vertices[a] + m.vertices[b] + m.vertices[c]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - center) > 0f, $"{m.name} triangle {t / 3} winds inwards");
            // Only the sign of the dot product matters, so the sum of the three stored normals
            // needs no scaling.
            Vector3 stored = m.normals[a] + m.normals[b] + m.normals[c];
            Assert.True(Vector3.Dot(face, stored) > 0f, $"{m.name} triangle {t / 3} disagrees with its normals");
        }
    }
}
