/*
 * Builds the joint tree of a pet from one set of meshes and keeps the joints that PetPose moves
 * every frame. Build places each joint from the shape's proportions, parent before child, then
 * passes them to the private constructor, which reads the rest pose off them. PetPose adds to that
 * rest pose for the body's position and the ears' rotation, but overwrites the rotation of the
 * head, jaw, tail and legs, so Build gives those no tilt of their own.
 */
using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.State;
using static Scamper.Content.Parts;

namespace Scamper.Content.Pets;

/// <summary>
/// The joints of a pet model, built under its root with stable names:
/// Body (Torso, Collar, Head (Skull, Snout, Nose, EyeLeft, EyeRight, EarLeft, EarRight, Jaw (MouthInside), Mouth),
/// Tail (TailTip), LegFrontLeft, LegFrontRight, LegBackLeft, LegBackRight). The pet faces -Z, stands on y = 0.
/// "Mouth" is an empty anchor at the front of the snout for whatever the pet carries.
/// </summary>
public sealed class PetRig
{
    /// <summary>
    /// Needs the joints in their rest places, before any pose is applied: the rest values are read
    /// here once, and a body already lifted would carry that lift into every later frame.
    /// </summary>
    private PetRig(PetShape shape, Transform body, Transform torso, Transform head, Transform jaw, Transform mouth, Transform earLeft, Transform earRight, Transform tail, Transform tailTip, Transform[] legs)
    {
        Shape = shape;
        Body = body;
        Torso = torso;
        Head = head;
        Jaw = jaw;
        Mouth = mouth;
        EarLeft = earLeft;
        EarRight = earRight;
        Tail = tail;
        TailTip = tailTip;
        Legs = legs;
        BodyRest = body.LocalPosition;
        EarLeftRest = earLeft.LocalRotation;
        EarRightRest = earRight.LocalRotation;
    }

    public const string BodyName = "Body";
    public const string HeadName = "Head";
    public const string MouthName = "Mouth";
    public const string TailName = "Tail";

    /// <summary>Names of the four leg joints, front left first.</summary>
    public static readonly string[] LegNames = ["LegFrontLeft", "LegFrontRight", "LegBackLeft", "LegBackRight"];

    public PetShape Shape { get; }

    public Transform Body { get; }

    /// <summary>
    /// A sibling of the head, legs and tail under Body, so the breathing scale set on it swells the
    /// trunk without stretching them.
    /// </summary>
    public Transform Torso { get; }

    public Transform Head { get; }

    public Transform Jaw { get; }

    public Transform Mouth { get; }

    public Transform EarLeft { get; }

    public Transform EarRight { get; }

    public Transform Tail { get; }

    public Transform TailTip { get; }

    /// <summary>Front left, front right, back left, back right.</summary>
    public IReadOnlyList<Transform> Legs { get; }

    public Vector3 BodyRest { get; }

    public Quaternion EarLeftRest { get; }

    public Quaternion EarRightRest { get; }

    public static PetRig Build(GameObject root, PetMeshes meshes, Material fur, Material detail)
    {
        PetShape s = meshes.Shape;
        float r = s.BodyRadius;
        float l = s.BodyLength;
        float h = s.HeadRadius;
        bool dog = s.Kind == PetKind.Dog;

        GameObject body = Add(root, BodyName, new Vector3(0, s.BodyHeight, 0));
        GameObject torso = Add(body, "Torso", Vector3.Zero, meshes.Torso, fur);
        // In front of the trunk, as the pet faces -Z. For the dog: y = 0.16 * 0.55 = 0.088 and z =
        // -0.31 - 0.04 = -0.35 from the body's centre.
        Vector3 neck = new(0, r * 0.55f, (-l * 0.5f) - (r * 0.25f));
        if (meshes.Collar is not null)
        {
            // Hangs from the body and not the head, so it stays put when the head turns or dips.
            Add(body, "Collar", neck + new Vector3(0, -r * 0.05f, r * 0.1f), Rotations.FromEuler(-55, 0, 0), meshes.Collar, detail);
        }

        GameObject head = Add(body, HeadName, neck);
        Add(head, "Skull", Vector3.Zero, meshes.Skull, fur);
        Add(head, "Snout", Vector3.Zero, meshes.Snout, fur);
        Add(head, "Nose", Vector3.Zero, meshes.Nose, detail);
        Vector3 c = meshes.HeadCentre;
        Vector3 eye = c + new Vector3(h * (dog ? 0.42f : 0.45f), h * (dog ? 0.2f : 0.12f), -h * (dog ? 0.82f : 0.8f));
        Add(head, "EyeLeft", eye with { X = -eye.X }, meshes.Eye, detail);
        Add(head, "EyeRight", eye, meshes.Eye, detail);

        Vector3 ear = dog ? c + new Vector3(h * 0.74f, h * 0.45f, h * 0.05f) : c + new Vector3(h * 0.5f, h * 0.6f, h * 0.1f);
        float tilt = dog ? 18f : 16f;
        GameObject earLeft = Add(head, "EarLeft", ear with { X = -ear.X }, Rotations.FromEuler(0, 0, tilt), meshes.Ear, fur);
        GameObject earRight = Add(head, "EarRight", ear, Rotations.FromEuler(0, 0, -tilt), meshes.Ear, fur);
        if (meshes.EarInner is not null)
        {
            Add(earLeft, "EarInner", Vector3.Zero, meshes.EarInner, detail);
            Add(earRight, "EarInner", Vector3.Zero, meshes.EarInner, detail);
        }

        // +Z is backwards, so the hinge lies behind and below the snout's centre, and turning the
        // jaw drops its front end.
        Vector3 hinge = meshes.SnoutCentre + new Vector3(0, -s.SnoutRadius * 0.55f, (s.SnoutLength * 0.5f) + (s.SnoutRadius * 0.3f));
        GameObject jaw = Add(head, "Jaw", hinge, meshes.Jaw, fur);
        Add(jaw, "MouthInside", Vector3.Zero, meshes.Mouth, detail);
        GameObject mouth = Add(head, MouthName, meshes.NoseTip + new Vector3(0, -s.SnoutRadius * 1.1f, s.SnoutRadius * 0.3f));

        GameObject tail = Add(body, TailName, new Vector3(0, r * 0.45f, (l * 0.5f) + (r * 0.7f)), meshes.TailBase, fur);
        // A child of the tail at half its length, so its curl adds to the tail's own lift and yaw.
        GameObject tailTip = Add(tail, "TailTip", new Vector3(0, 0, s.TailLength * 0.5f), meshes.TailTip, fur);

        var legs = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            bool front = i < 2;
            float x = (i % 2 == 0 ? -1 : 1) * r * 0.55f;
            float z = (front ? -1 : 1) * l * 0.42f;
            // Even indices go left and the first two in front, matching LegNames and the order
            // PetPose writes. The drop of 0.35 radius cancels the same term in BodyHeight, so the
            // joint sits exactly one LegLength above the root: 0.336 - 0.056 = 0.28 for the dog.
            legs[i] = Add(body, LegNames[i], new Vector3(x, -r * 0.35f, z), front ? meshes.FrontLeg : meshes.BackLeg, fur).Transform;
        }

        return new PetRig(s, body.Transform, torso.Transform, head.Transform, jaw.Transform, mouth.Transform, earLeft.Transform, earRight.Transform, tail.Transform, tailTip.Transform, legs);
    }
}
