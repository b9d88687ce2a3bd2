using System.Numerics;
using Scamper.Engine.Rendering;
using Scamper.State;
using static Scamper.Content.Parts;

namespace Scamper.Content.Pets;

/// <summary>
/// The meshes of one pet coat, each in the local space of the joint that moves it (see
/// <see cref="PetRig"/>). Fur parts are tinted for the coat (white when a texture gives the coat);
/// eyes, nose, mouth and collar are drawn glossy. Each coat also has a coarse build of every part
/// (<see cref="FarOf"/>) for when the part is small on screen: a room full of pets is otherwise
/// bound by the vertex work of segments nobody can see, the eyes' most of all.
/// </summary>
public sealed class PetMeshes
{
    private readonly Dictionary<Mesh, Mesh> far = [];

    public PetMeshes(PetShape shape, PetLook look, bool collar)
        : this(shape, look, collar, coarse: false)
    {
        var coarse = new PetMeshes(shape, look, collar, coarse: true);
        Mesh?[] near = [Torso, Skull, Snout, Nose, Eye, Ear, EarInner, Jaw, Mouth, TailBase, TailTip, FrontLeg, BackLeg, Collar];
        Mesh?[] farther = [coarse.Torso, coarse.Skull, coarse.Snout, coarse.Nose, coarse.Eye, coarse.Ear, coarse.EarInner, coarse.Jaw, coarse.Mouth, coarse.TailBase, coarse.TailTip, coarse.FrontLeg, coarse.BackLeg, coarse.Collar];
        for (int i = 0; i < near.Length; i++)
        {
            if (near[i] is Mesh n && farther[i] is Mesh f)
            {
                far[n] = f;
            }
        }
    }

    private PetMeshes(PetShape shape, PetLook look, bool collar, bool coarse)
    {
        Shape = shape;
        float r = shape.BodyRadius;
        float l = shape.BodyLength;
        float h = shape.HeadRadius;
        float sl = shape.SnoutLength;
        float sr = shape.SnoutRadius;
        bool dog = shape.Kind == PetKind.Dog;
        // Segments by the size of the part: the body and the head keep smooth outlines in a close-up,
        // the parts a few centimetres across (eyes, nose, paws, thighs, tail, legs) need far fewer
        // for the same look, and a pet is mostly those parts by count of triangles.
        Mesh sphere = coarse ? MeshFactory.Sphere(1f, 6, 9) : MeshFactory.Sphere(1f, 10, 16);
        Mesh medium = coarse ? MeshFactory.Sphere(1f, 5, 8) : MeshFactory.Sphere(1f, 8, 12);
        Mesh small = coarse ? MeshFactory.Sphere(1f, 4, 6) : MeshFactory.Sphere(1f, 6, 10);
        Mesh capsule = coarse ? MeshFactory.Capsule(1f, 2f, 8, 2) : MeshFactory.Capsule(1f, 2f, 14, 4);
        Mesh thin = coarse ? MeshFactory.Capsule(1f, 2f, 6, 1) : MeshFactory.Capsule(1f, 2f, 10, 3);
        Mesh cone = MeshFactory.Cone(1f, 1f, coarse ? 7 : 12);

        // Pupils and glints are a few pixels even close up.
        Mesh dot = coarse ? MeshFactory.Sphere(1f, 3, 4) : MeshFactory.Sphere(1f, 4, 6);

        // Lying along Z: a capsule of radius r and whole length l + 2r, a little deeper than wide.
        Torso = MeshBuilder.Combine(
            $"{look.Name} Torso",
            Piece(capsule, Vector3.Zero, new(90, 0, 0), new(r, (l * 0.5f) + r, r * 0.92f), look.Main),
            Piece(sphere, new(0, -0.15f * r, -l * 0.38f), Vector3.Zero, new(r * 0.86f, r * 0.9f, r * 0.9f), look.Accent),
            Piece(sphere, new(0, 0.05f * r, l * 0.34f), Vector3.Zero, new(r * 0.95f, r * 0.95f, r * 0.9f), look.Main));

        Vector3 c = HeadCentre;
        Skull = MeshBuilder.Combine(
            $"{look.Name} Skull",
            Piece(sphere, c, Vector3.Zero, dog ? new(h, h * 0.92f, h * 1.02f) : new(h * 1.06f, h * 0.9f, h * 0.95f), look.Main),
            Piece(sphere, c + new Vector3(0, -h * 0.35f, -h * 0.2f), Vector3.Zero, new(h * 0.8f, h * 0.6f, h * 0.8f), look.Accent));

        Snout = dog
            ? MeshBuilder.Combine(
                $"{look.Name} Snout",
                Piece(capsule, SnoutCentre, new(90, 0, 0), new(sr, (sl * 0.5f) + sr, sr * 0.85f), look.Accent))
            : MeshBuilder.Combine(
                $"{look.Name} Snout",
                Piece(medium, SnoutCentre + new Vector3(-sr * 0.55f, 0, 0), Vector3.Zero, new(sr * 0.75f, sr * 0.6f, sr * 0.6f), look.Accent),
                Piece(medium, SnoutCentre + new Vector3(sr * 0.55f, 0, 0), Vector3.Zero, new(sr * 0.75f, sr * 0.6f, sr * 0.6f), look.Accent));

        Nose = MeshBuilder.Combine(
            $"{look.Name} Nose",
            Piece(small, NoseTip, Vector3.Zero, dog ? new(sr * 0.55f, sr * 0.42f, sr * 0.4f) : new(sr * 0.4f, sr * 0.28f, sr * 0.25f), look.Nose));

        float eye = h * (dog ? 0.15f : 0.19f);
        Eye = dog
            ? MeshBuilder.Combine(
                $"{look.Name} Eye",
                Piece(medium, Vector3.Zero, Vector3.Zero, new(eye), new Color32(28, 22, 20)),
                Piece(dot, new(eye * 0.3f, eye * 0.35f, -eye * 0.75f), Vector3.Zero, new(eye * 0.3f), Color32.White))
            : MeshBuilder.Combine(
                $"{look.Name} Eye",
                Piece(medium, Vector3.Zero, Vector3.Zero, new(eye), look.Iris),
                Piece(dot, new(0, 0, -eye * 0.55f), Vector3.Zero, new(eye * 0.28f, eye * 0.8f, eye * 0.5f), new Color32(15, 12, 12)),
                Piece(dot, new(eye * 0.35f, eye * 0.4f, -eye * 0.8f), Vector3.Zero, new(eye * 0.25f), Color32.White));

        // Ears hang from their joint (dogs) or stand on it (cats).
        Ear = dog
            ? MeshBuilder.Combine($"{look.Name} Ear", Piece(medium, new(0, -h * 0.32f, 0), Vector3.Zero, new(h * 0.3f, h * 0.5f, h * 0.12f), look.Ears))
            : MeshBuilder.Combine($"{look.Name} Ear", Piece(cone, new(0, h * 0.28f, 0), Vector3.Zero, new(h * 0.34f, h * 0.56f, h * 0.16f), look.Main));
        EarInner = dog ? null : MeshBuilder.Combine($"{look.Name} Ear Inner", Piece(cone, new(0, h * 0.24f, -h * 0.09f), Vector3.Zero, new(h * 0.22f, h * 0.4f, h * 0.06f), look.Ears));

        // The lower jaw hinges under the snout; its top shows the mouth when it opens.
        Jaw = MeshBuilder.Combine(
            $"{look.Name} Jaw",
            Piece(thin, new(0, -sr * 0.2f, -(sl * 0.5f) - (sr * 0.2f)), new(90, 0, 0), new(sr * 0.78f, (sl * 0.5f) + (sr * 0.7f), sr * 0.38f), look.Accent));
        Mouth = MeshBuilder.Combine(
            $"{look.Name} Mouth",
            Piece(small, new(0, sr * 0.05f, -(sl * 0.5f) - (sr * 0.2f)), Vector3.Zero, new(sr * 0.62f, sr * 0.12f, (sl * 0.5f) + (sr * 0.45f)), new Color32(170, 50, 60)));

        float tail = shape.TailLength * 0.5f;
        float tr = shape.TailRadius;
        TailBase = MeshBuilder.Combine($"{look.Name} Tail", Piece(thin, new(0, 0, tail * 0.5f), new(90, 0, 0), new(tr, (tail * 0.5f) + tr, tr), look.Main));
        TailTip = MeshBuilder.Combine($"{look.Name} Tail Tip", Piece(thin, new(0, 0, tail * 0.5f), new(90, 0, 0), new(tr * 0.85f, (tail * 0.5f) + (tr * 0.85f), tr * 0.85f), dog ? look.Accent : look.Main));

        float leg = shape.LegLength;
        float lr = shape.LegRadius;
        FrontLeg = MeshBuilder.Combine(
            $"{look.Name} Front Leg",
            Piece(thin, new(0, -leg * 0.5f, 0), Vector3.Zero, new(lr, leg * 0.5f, lr), look.Main),
            Piece(small, new(0, -leg + (lr * 0.55f), -lr * 0.35f), Vector3.Zero, new(lr * 1.25f, lr * 0.7f, lr * 1.45f), look.Accent));
        BackLeg = MeshBuilder.Combine(
            $"{look.Name} Back Leg",
            Piece(medium, new(0, -lr * 0.6f, 0), Vector3.Zero, new(lr * 1.7f, lr * 2.3f, lr * 2f), look.Main),
            Piece(thin, new(0, -leg * 0.5f, 0), Vector3.Zero, new(lr, leg * 0.5f, lr), look.Main),
            Piece(small, new(0, -leg + (lr * 0.55f), -lr * 0.35f), Vector3.Zero, new(lr * 1.25f, lr * 0.7f, lr * 1.45f), look.Accent));

        if (collar)
        {
            Collar = MeshBuilder.Combine(
                $"{look.Name} Collar",
                Piece(coarse ? MeshFactory.Torus(1f, 0.16f, 10, 4) : MeshFactory.Torus(1f, 0.16f, 16, 5), Vector3.Zero, Vector3.Zero, new(r * 0.62f, r * 0.62f, r * 0.62f), look.Collar),
                Piece(dot, new(0, -r * 0.05f, -r * 0.66f), Vector3.Zero, new(r * 0.13f), new Color32(250, 210, 60)));
        }
    }

    public PetShape Shape { get; }

    /// <summary>The coarse build of one of this coat's parts, or null for a mesh that is not one of them.</summary>
    public Mesh? FarOf(Mesh? near) => near is not null && far.TryGetValue(near, out Mesh? coarse) ? coarse : null;

    public Mesh Torso { get; }

    public Mesh Skull { get; }

    public Mesh Snout { get; }

    public Mesh Nose { get; }

    public Mesh Eye { get; }

    public Mesh Ear { get; }

    public Mesh? EarInner { get; }

    public Mesh Jaw { get; }

    public Mesh Mouth { get; }

    public Mesh TailBase { get; }

    public Mesh TailTip { get; }

    public Mesh FrontLeg { get; }

    public Mesh BackLeg { get; }

    public Mesh? Collar { get; }

    /// <summary>Centre of the skull relative to the neck joint.</summary>
    public Vector3 HeadCentre => new(0, Shape.HeadRadius * 0.75f, -Shape.HeadRadius * 0.35f);

    public Vector3 SnoutCentre => HeadCentre + new Vector3(0, -Shape.HeadRadius * 0.28f, -(Shape.HeadRadius * 0.78f) - (Shape.SnoutLength * 0.5f));

    public Vector3 NoseTip => SnoutCentre + new Vector3(0, Shape.SnoutRadius * 0.45f, -(Shape.SnoutLength * 0.5f) - (Shape.SnoutRadius * 0.78f));
}
