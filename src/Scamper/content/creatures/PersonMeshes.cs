/*
 * Makes the meshes for one person by combining tinted capsules and spheres, with sizes and offsets
 * as fractions of the look's height. CreatureModels.BuildPerson places the joints by the same
 * fractions, so proportions must be changed in both.
 */
using System.Numerics;
using Scamper.Engine.Rendering;
using static Scamper.Content.Parts;

namespace Scamper.Content.Creatures;

/// <summary>The meshes of one person, each in the space of its joint (legs and arms hang from hips and shoulders).</summary>
public sealed record PersonMeshes(Mesh Body, Mesh Head, Mesh Eyes, Mesh Arm, Mesh Leg)
{
    public static PersonMeshes Make(PersonLook look)
    {
        float h = look.Height;
        Mesh sphere = MeshFactory.Sphere(1f, 10, 14);
        Mesh capsule = MeshFactory.Capsule(1f, 2f, 12, 3);
        Mesh body = MeshBuilder.Combine(
            $"{look.Name} Body",
            Piece(capsule, new(0, 0.17f * h, 0), Vector3.Zero, new(0.17f * h, 0.2f * h, 0.12f * h), look.Shirt),
            Piece(capsule, new(0, 0.02f * h, 0), Vector3.Zero, new(0.16f * h, 0.06f * h, 0.11f * h), look.Trousers));
        // The hair sits higher and 0.015 of the height toward the back, which leaves the face
        // clear at -Z. The nose is skin blended 0.35 of the way to red.
        Mesh head = MeshBuilder.Combine(
            $"{look.Name} Head",
            Piece(capsule, new(0, 0.01f * h, 0), Vector3.Zero, new(0.045f * h, 0.04f * h, 0.045f * h), look.Skin),
            Piece(sphere, new(0, 0.1f * h, 0), Vector3.Zero, new(0.1f * h, 0.11f * h, 0.1f * h), look.Skin),
            Piece(sphere, new(0, 0.14f * h, 0.015f * h), Vector3.Zero, new(0.105f * h, 0.08f * h, 0.1f * h), look.Hair),
            Piece(sphere, new(0, 0.09f * h, -0.1f * h), Vector3.Zero, new(0.018f * h), Color32.Lerp(look.Skin, new Color32(200, 90, 80), 0.35f)));
        // Kept apart from the head so they can be drawn glossy, yet placed in head space.
        Mesh eyes = MeshBuilder.Combine(
            $"{look.Name} Eyes",
            Piece(sphere, new(-0.035f * h, 0.115f * h, -0.088f * h), Vector3.Zero, new(0.014f * h), new Color32(30, 25, 25)),
            Piece(sphere, new(0.035f * h, 0.115f * h, -0.088f * h), Vector3.Zero, new(0.014f * h), new Color32(30, 25, 25)));
        // Offsets run down from the shoulder. With that joint at 0.79 of the height, the hand
        // hangs at 0.48, level with the hips.
        Mesh arm = MeshBuilder.Combine(
            $"{look.Name} Arm",
            Piece(capsule, new(0, -0.14f * h, 0), Vector3.Zero, new(0.04f * h, 0.16f * h, 0.04f * h), look.Shirt),
            Piece(sphere, new(0, -0.31f * h, 0), Vector3.Zero, new(0.04f * h), look.Skin));
        // From hips at 0.48, the shoe's centre ends 0.02 of the height above the root.
        Mesh leg = MeshBuilder.Combine(
            $"{look.Name} Leg",
            Piece(capsule, new(0, -0.23f * h, 0), Vector3.Zero, new(0.06f * h, 0.25f * h, 0.06f * h), look.Trousers),
            Piece(sphere, new(0, -0.46f * h, -0.03f * h), Vector3.Zero, new(0.06f * h, 0.035f * h, 0.09f * h), look.Shoes));
        return new PersonMeshes(body, head, eyes, arm, leg);
    }
}
