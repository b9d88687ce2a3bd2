/*
 * Checks that joining meshes with MeshBuilder.Combine keeps positions, winding and colours right.
 * The tests feed it factory shapes under transforms and tints, then pass the result to MeshChecks
 * or compare packed colours.
 */
using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Tests.Engine.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void CombinedPartsKeepTheirPlacesWindingAndTints()
    {
        Mesh box = MeshFactory.Box(1f);
        Mesh ball = MeshFactory.Sphere(0.5f, 4, 6);
        Color32 red = new(255, 0, 0);
        Mesh combined = MeshBuilder.Combine(
            "toy",
            MeshPart.At(box, new Vector3(0, 0.5f, 0)),
            MeshPart.At(ball, new Vector3(0, 1.5f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f), new Vector3(2, 1, 1), red));

        MeshChecks.WellFormed(combined);
        Assert.Equal(box.VertexCount + ball.VertexCount, combined.VertexCount);
        Assert.Equal(box.Indices.Length + ball.Indices.Length, combined.Indices.Length);
        // The unit box raised by 0.5 spans heights 0 to 1 and the ball of radius 0.5 at 1.5 spans
        // 1 to 2; its turn about Y and stretch along X leave the height alone.
        Assert.InRange(combined.Bounds.Min.Y, -1e-4f, 1e-4f);
        Assert.InRange(combined.Bounds.Max.Y, 1.9999f, 2.0001f);

        // The untinted part stays white, the tinted one takes its colour.
        Assert.NotNull(combined.Colors);
        Assert.Equal(Color32.White.Packed, combined.Colors[0]);
        // Parts are appended in argument order, so the ball's first vertex sits right after the
        // box's last.
        Assert.Equal(red.Packed, combined.Colors[box.VertexCount]);
    }

    [Fact]
    public void MirroredPartsStayOutsideOut()
    {
        Mesh cone = MeshFactory.Cone(1f, 2f, 6);
        // A negative scale on one axis turns triangles inside out, so Combine has to reverse their
        // winding for the checks below to pass.
        Mesh mirrored = MeshBuilder.Combine("mirror", new MeshPart(cone, Matrix4x4.CreateScale(-1, 1, 1)));
        MeshChecks.WellFormed(mirrored);
        MeshChecks.FacesOutward(mirrored);
        MeshChecks.Closed(mirrored);
    }

    [Fact]
    public void TintsMultiplyPartColours()
    {
        Mesh grey = MeshBuilder.Combine("grey", new MeshPart(MeshFactory.Box(1f), Matrix4x4.Identity, new Color32(128, 128, 128)));
        Mesh tinted = MeshBuilder.Combine("tinted", new MeshPart(grey, Matrix4x4.Identity, new Color32(255, 0, 128)));
        Assert.NotNull(tinted.Colors);
        // Per channel over 255: 128 * 255 gives 128, 128 * 0 gives 0, and 128 * 128 gives 64.25,
        // stored as 64.
        Assert.Equal(new Color32(128, 0, 64).Packed, tinted.Colors[0]);
        Assert.Null(MeshFactory.Box(1f).Colors);
    }
}
