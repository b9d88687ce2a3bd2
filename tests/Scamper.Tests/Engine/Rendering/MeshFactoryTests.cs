/*
 * Runs the shapes of MeshFactory through MeshChecks to see that they are sound, centred and of the
 * requested size. The closed convex shapes share one theory, which takes a name and a size from
 * ClosedShapes and has Make build the mesh for that name. The plane, the torus, flattening and the
 * radius limit have their own tests, as they need other checks.
 */
using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Tests.Engine.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// Each name must have an arm in Make, and each size is the full extent that arm's arguments
    /// should give, so change both together.
    /// </summary>
    public static TheoryData<string, Vector3> ClosedShapes => new()
    {
        { "box", new Vector3(2, 1, 3) },
        { "rounded box", new Vector3(2, 1, 3) },
        { "rounded box, fully round side", new Vector3(1, 1, 3) },
        { "sphere", new Vector3(2, 2, 2) },
        { "cylinder", new Vector3(1, 3, 1) },
        { "capsule", new Vector3(1, 3, 1) },
        { "capsule, no middle", new Vector3(1, 1, 1) },
        { "cone", new Vector3(2, 1.5f, 2) },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesAreSoundCentredAndOfTheAskedSize(string shape, Vector3 size)
    {
        Mesh mesh = Make(shape);
        MeshChecks.WellFormed(mesh);
        MeshChecks.FacesOutward(mesh);
        MeshChecks.Closed(mesh);
        MeshChecks.Bounds(mesh, size);
    }

    [Fact]
    public void PlaneFacesUpOnTheFloor()
    {
        Mesh plane = MeshFactory.Plane(4, 2, divisions: 3);
        MeshChecks.WellFormed(plane);
        MeshChecks.Bounds(plane, new Vector3(4, 0, 2));
        // Three divisions each way make 9 cells of two triangles.
        Assert.Equal(18, plane.TriangleCount);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    /// <summary>
    /// FacesOutward is left out because the inner side of the ring faces the middle.
    /// </summary>
    [Fact]
    public void TorusIsClosedAndLiesFlat()
    {
        Mesh torus = MeshFactory.Torus(1f, 0.25f);
        MeshChecks.WellFormed(torus);
        MeshChecks.Closed(torus);
        // Across it measures 2 * (1 + 0.25) = 2.5, and its height is 2 * 0.25 = 0.5.
        MeshChecks.Bounds(torus, new Vector3(2.5f, 0.5f, 2.5f));
    }

    [Fact]
    public void FlattenGivesEveryTriangleItsOwnFaceNormal()
    {
        Mesh smooth = MeshFactory.Sphere(1f, 4, 6);
        Mesh flat = MeshFactory.Flatten(smooth);
        MeshChecks.WellFormed(flat);
        // Flattened triangles share no vertices, yet this passes because Closed matches edges by
        // position.
        MeshChecks.Closed(flat);
        Assert.Equal(smooth.TriangleCount * 3, flat.VertexCount);
        for (int t = 0; t < flat.Indices.Length; t += 3)
        {
            Assert.Equal(flat.Normals[flat.Indices[t]], flat.Normals[flat.Indices[t + 1]]);
            Assert.Equal(flat.Normals[flat.Indices[t]], flat.Normals[flat.Indices[t + 2]]);
        }
    }

    [Fact]
    public void RadiusIsLimitedByTheSmallestSide()
    {
        // Half the smallest side is 0.1, so a radius of 5 has to be cut down or the box would
        // outgrow its size.
        Mesh mesh = MeshFactory.RoundedBox(new Vector3(1, 0.2f, 1), radius: 5f, segments: 3);
        MeshChecks.WellFormed(mesh);
        MeshChecks.Closed(mesh);
        MeshChecks.Bounds(mesh, new Vector3(1, 0.2f, 1));
    }

    /// <summary>
    /// Round shapes take a radius, so the size is twice that: sphere 1 gives 2. A capsule's height
    /// includes its caps; asking for 0.5 with radius 0.5 still gives 1, the two caps alone.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshFactory.Box(new Vector3(2, 1, 3)),
        "rounded box" => MeshFactory.RoundedBox(new Vector3(2, 1, 3), 0.2f, 3),
        "rounded box, fully round side" => MeshFactory.RoundedBox(new Vector3(1, 1, 3), 0.5f, 2),
        "sphere" => MeshFactory.Sphere(1f, 6, 12),
        "cylinder" => MeshFactory.Cylinder(0.5f, 3f, 8),
        "capsule" => MeshFactory.Capsule(0.5f, 3f, 8, 3),
        "capsule, no middle" => MeshFactory.Capsule(0.5f, 0.5f, 8, 3),
        "cone" => MeshFactory.Cone(1f, 1.5f, 8),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };
}
