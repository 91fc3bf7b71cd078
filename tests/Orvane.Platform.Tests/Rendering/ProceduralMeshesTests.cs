/*
 * Checks the geometry of generated meshes by walking their triangles and vertices. Solid shapes
 * are tested for outward winding and normals, flat ones for lying at height zero and facing up,
 * and the mesh constructor for rejecting bad indices. Make turns the names in ConvexShapes into
 * meshes, so one theory covers every solid listed there.
 */
using System.Numerics;
using Orvane.Platform.Rendering;

namespace Orvane.Platform.Tests.Rendering;

public sealed class ProceduralMeshesTests
{
    public static TheoryData<string> ConvexShapes => new() { "box", "sphere", "capsule", "cylinder", "cone", "crystal", "frustum" };

    /// <summary>
    /// A name added to ConvexShapes needs its own arm here, because any unmatched name builds the
    /// frustum.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => ProceduralMeshes.Box(new Vector3(1, 2, 3)),
        "sphere" => ProceduralMeshes.Sphere(),
        "capsule" => ProceduralMeshes.Capsule(),
        "cylinder" => ProceduralMeshes.Cylinder(),
        "cone" => ProceduralMeshes.Cone(),
        "crystal" => ProceduralMeshes.Crystal(),
        _ => ProceduralMeshes.Frustum("Frustum", 0.5f, 0.2f, 1f),
    };

    [Theory]
    [MemberData(nameof(ConvexShapes))]
    public void ConvexShape_FacesPointAwayFromItsCentre(string shape)
    {
        var mesh = Make(shape);

        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Indices[t * 3]];
            var b = mesh.Vertices[mesh.Indices[t * 3 + 1]];
            var c = mesh.Vertices[mesh.Indices[t * 3 + 2]];
            // The cross product follows the vertex order, so swapping two indices of a triangle
            // would flip its sign.
            var winding = Vector3.Cross(b - a, c - a);
            // The triangle's midpoint serves as the outward direction, which holds for a convex
            // shape with the origin inside it.
            Assert.True(Vector3.Dot(winding, (a + b + c) / 3) > 0, $"{shape} triangle {t} faces inward");
            Assert.True(Vector3.Dot(winding, mesh.Normals[mesh.Indices[t * 3]]) > 0, $"{shape} triangle {t} normal disagrees with its winding");
        }
    }

    [Theory]
    [InlineData("plane")]
    [InlineData("disc")]
    [InlineData("ring")]
    public void FlatShape_LiesOnTheGroundFacingUp(string shape)
    {
        var mesh = shape switch { "plane" => ProceduralMeshes.Plane(), "disc" => ProceduralMeshes.Disc(), _ => ProceduralMeshes.Ring() };

        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.Y));
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void Disc_HasRadiusOne_SoItsScaleIsTheRadius()
    {
        var mesh = ProceduralMeshes.Disc();

        // Height is left out, so this is the rim's distance from the centre in the ground plane.
        Assert.Equal(1f, mesh.Vertices.Max(v => new Vector2(v.X, v.Z).Length()), 4);
    }

    [Fact]
    public void Torus_FacesPointAwayFromItsTube()
    {
        var mesh = ProceduralMeshes.Torus(1f, 0.25f);

        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var center = (mesh.Vertices[mesh.Indices[t * 3]] + mesh.Vertices[mesh.Indices[t * 3 + 1]] + mesh.Vertices[mesh.Indices[t * 3 + 2]]) / 3;
            // Flattening and normalizing gives the nearest point on the tube's centre circle. This
            // relies on the torus having a main radius of 1; another radius would need scaling.
            var tubeCenter = Vector3.Normalize(center with { Y = 0 });
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Indices[t * 3]], center - tubeCenter) > 0);
        }
    }

    [Fact]
    public void Mesh_RefusesIndicesOutsideItsVertices()
    {
        // With one vertex the only valid index is 0, so 1 is the smallest index out of range.
        var error = Assert.Throws<ArgumentException>(() => new Mesh("Broken", [Vector3.Zero], [Vector3.UnitY], [Color.White], [0, 0, 1]));

        Assert.Contains("index 1", error.Message);
    }
}
