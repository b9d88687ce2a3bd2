using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Effects;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;

namespace Scamper.Content;

/// <summary>Small helpers for assembling object trees and tinted meshes.</summary>
public static class Parts
{
    /// <summary>A child object at a local position, drawing <paramref name="mesh"/> with <paramref name="material"/> if both are given.</summary>
    public static GameObject Add(GameObject parent, string name, Vector3 localPosition, Mesh? mesh = null, Material? material = null)
    {
        GameObject child = parent.CreateChild(name, localPosition);
        if (mesh is not null && material is not null)
        {
            Draw(child, mesh, material);
        }

        return child;
    }

    public static GameObject Add(GameObject parent, string name, Vector3 localPosition, Quaternion localRotation, Mesh? mesh = null, Material? material = null)
    {
        GameObject child = Add(parent, name, localPosition, mesh, material);
        child.Transform.LocalRotation = localRotation;
        return child;
    }

    public static MeshRenderer Draw(GameObject target, Mesh mesh, Material material)
    {
        MeshRenderer renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A placed, tinted piece for <see cref="MeshBuilder.Combine"/>.</summary>
    public static MeshPart Piece(Mesh mesh, Vector3 position, Color32 color) => MeshPart.At(mesh, position, color);

    public static MeshPart Piece(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color32 color) =>
        MeshPart.At(mesh, position, Rotations.FromEuler(eulerDegrees), scale, color);

    /// <summary>The mesh tinted in one colour.</summary>
    public static Mesh Tinted(string name, Mesh mesh, Color32 color) => MeshBuilder.Combine(name, new MeshPart(mesh, Matrix4x4.Identity, color));

    /// <summary>A trigger sphere on <paramref name="target"/>: what enters it is noticed, nothing is pushed.</summary>
    public static SphereCollider SphereTrigger(GameObject target, float radius, Vector3 centre = default)
    {
        SphereCollider volume = target.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = radius;
        volume.Center = centre;
        return volume;
    }

    /// <summary>A trigger box of full extents <paramref name="size"/> on <paramref name="target"/>.</summary>
    public static BoxCollider BoxTrigger(GameObject target, Vector3 size, Vector3 centre = default)
    {
        BoxCollider volume = target.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
        volume.Center = centre;
        return volume;
    }

    /// <summary>
    /// A particle system on <paramref name="target"/> that emits nothing until played, then throws
    /// <paramref name="count"/> particles at once: a sparkle for a moment of play. Its looks are the caller's.
    /// </summary>
    public static ParticleSystem Burst(GameObject target, int count, float duration)
    {
        ParticleSystem burst = target.AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.PlayOnStart = false;
        burst.EmissionRate = 0f;
        burst.Duration = duration;
        burst.AddBurst(0f, count);
        return burst;
    }
}
