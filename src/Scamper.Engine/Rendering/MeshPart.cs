using System.Numerics;

namespace Scamper.Engine.Rendering;

/// <summary>One piece of an assembled mesh: a mesh placed by a transform, optionally tinted.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Transform, Color32? Color = null)
{
    public static MeshPart At(Mesh mesh, Vector3 position, Color32? color = null) =>
        new(mesh, Matrix4x4.CreateTranslation(position), color);

    public static MeshPart At(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color32? color = null) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);
}
