using System.Numerics;
using Raylib_cs;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.Physics;
using Scamper.Engine.Rendering;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// Soft dark blobs on the ground under things that move, for when there is no shadow map (software
/// GL): without them toys and pets seem to hover. An object is grounded when it carries a
/// <see cref="Rigidbody"/> or an <see cref="Animator"/> (pets, creatures, toys), or is tagged
/// <see cref="Tag"/>; its renderers and its children's count towards one blob, placed by one short
/// ray down per object per frame and fading as the object rises. The blobs are drawn over the
/// scenery but under the grounded objects themselves, in one batch of quads with one texture.
/// </summary>
internal sealed class ContactShadows : IDisposable
{
    /// <summary>Tag an object with this to give it a blob without a body or an animator.</summary>
    public const string Tag = "ContactShadow";

    private const int BlobSize = 64;
    private const float Reach = 2.2f;
    private const float FadeHeight = 1.6f;
    private const float Lift = 0.05f;
    private const float EyeBias = 0.03f;
    private const float Strength = 0.5f;
    private const float LargestHalfSize = 3f;

    private readonly Texture2D blob;
    private readonly Dictionary<GameObject, CasterFootprint> byRoot = new(ReferenceEqualityComparer.Instance);
    private readonly List<CasterFootprint> footprints = [];
    private int used;

    public unsafe ContactShadows()
    {
        Image image = Raylib.GenImageColor(BlobSize, BlobSize, Color.Blank);
        Color* pixels = (Color*)image.Data;
        for (int y = 0; y < BlobSize; y++)
        {
            for (int x = 0; x < BlobSize; x++)
            {
                float dx = ((x + 0.5f) / BlobSize * 2f) - 1f;
                float dy = ((y + 0.5f) / BlobSize * 2f) - 1f;
                float r = MathF.Sqrt((dx * dx) + (dy * dy));

                // Dense under the object, then a long smooth falloff that reaches zero at the rim: no visible edge.
                float a = 1f - SmoothStep((r - 0.4f) / 0.6f);
                pixels[(y * BlobSize) + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(a * 255));
            }
        }

        blob = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(blob, TextureFilter.Bilinear);
    }

    /// <summary>Blobs drawn last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Makes room for <paramref name="more"/> grounded objects beyond this frame's, so that objects shown later do not grow the lists.</summary>
    public void Reserve(int more)
    {
        while (footprints.Count < used + more)
        {
            footprints.Add(new CasterFootprint());
        }

        byRoot.EnsureCapacity(used + more);
    }

    public void BeginFrame()
    {
        used = 0;
        byRoot.Clear();
    }

    /// <summary>
    /// Counts an opaque renderer towards its grounded object, if it has one; true when it does (it is
    /// then drawn after the blobs, so its own blob never darkens it).
    /// </summary>
    public bool Track(MeshRenderer renderer, in Matrix4x4 model, in Bounds bounds)
    {
        GameObject? root = FindRoot(renderer.GameObject, out Rigidbody? body);
        if (root is null)
        {
            return false;
        }

        if (!byRoot.TryGetValue(root, out CasterFootprint? footprint))
        {
            if (used == footprints.Count)
            {
                footprints.Add(new CasterFootprint());
            }

            footprint = footprints[used++];
            footprint.Reset(root, body);
            byRoot.Add(root, footprint);
        }

        footprint.Add(model, bounds.Center, bounds.Size * 0.5f);
        return true;
    }

    /// <summary>Draws the blobs inside the 3D pass, with depth testing on and depth writes off.</summary>
    public void Draw(World world, Vector3 eye, Vector2 fogRange)
    {
        Drawn = 0;
        if (used == 0)
        {
            return;
        }

        PhysicsSystem physics = world.Physics();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(blob.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < used; i++)
        {
            if (Emit(footprints[i], physics, eye, fogRange))
            {
                Drawn++;
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(blob);

    /// <summary>The nearest grounded object at or above <paramref name="obj"/>, and its body if that is what grounds it.</summary>
    internal static GameObject? FindRoot(GameObject obj, out Rigidbody? body)
    {
        body = null;
        for (Scamper.Engine.Transform? t = obj.Transform; t is not null; t = t.Parent)
        {
            GameObject node = t.GameObject;
            if (node.GetComponent<Rigidbody>() is { Enabled: true } rigid)
            {
                body = rigid;
                return node;
            }

            if (node.CompareTag(Tag) || (node.TryGetComponent(out Animator animator) && animator.Enabled))
            {
                return node;
            }
        }

        return null;
    }

    private static bool Emit(CasterFootprint f, PhysicsSystem physics, Vector3 eye, Vector2 fogRange)
    {
        if (!f.HasBounds || !f.Root.IsAlive())
        {
            return false;
        }

        // The footprint on the ground: the object's box seen from above, along its own heading.
        Matrix4x4 m = f.RootToWorld;
        Vector3 across = Flat(new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M31, m.M32, m.M33));
        var along = new Vector3(-across.Z, 0f, across.X);
        float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue, bottom = float.MaxValue;
        for (int k = 0; k < 8; k++)
        {
            var local = new Vector3((k & 1) == 0 ? f.Min.X : f.Max.X, (k & 2) == 0 ? f.Min.Y : f.Max.Y, (k & 4) == 0 ? f.Min.Z : f.Max.Z);
            Vector3 p = Vector3.Transform(local, m);
            float a = Vector3.Dot(p, across);
            float b = Vector3.Dot(p, along);
            minA = MathF.Min(minA, a);
            maxA = MathF.Max(maxA, a);
            minB = MathF.Min(minB, b);
            maxB = MathF.Max(maxB, b);
            bottom = MathF.Min(bottom, p.Y);
        }

        float halfA = (maxA - minA) * 0.5f;
        float halfB = (maxB - minB) * 0.5f;
        if (halfA > LargestHalfSize || halfB > LargestHalfSize || !float.IsFinite(halfA + halfB + bottom))
        {
            return false;
        }

        Vector3 centre = (across * ((minA + maxA) * 0.5f)) + (along * ((minB + maxB) * 0.5f));
        float ground;
        if (physics.Raycast(new Vector3(centre.X, bottom + 0.1f, centre.Z), -Vector3.UnitY, Reach, LayerMask.Everything, f.Body, out RaycastHit hit) && hit.Normal.Y > 0.5f)
        {
            ground = hit.Point.Y;
        }
        else if (f.Body is null)
        {
            // Show pieces without colliders stand where their origin is.
            ground = f.Root.Transform.Position.Y;
        }
        else
        {
            return false;
        }

        float height = MathF.Max(0f, bottom - ground);
        float fade = 1f - SmoothStep(height / FadeHeight);
        float distance = Vector3.Distance(eye, centre);
        float fog = Math.Clamp((distance - fogRange.X) / MathF.Max(fogRange.Y - fogRange.X, 0.001f), 0f, 1f);
        float alpha = Strength * fade * (1f - (fog * fog)) / (1f + (height * 0.6f));
        if (alpha < 0.01f)
        {
            return false;
        }

        // Wider and softer as the object rises; a little past its outline so the contact reads.
        float grow = 0.2f + (height * 0.3f);
        Vector3 u = across * ((halfA * 1.5f) + grow);
        Vector3 v = along * ((halfB * 1.5f) + grow);
        var at = new Vector3(centre.X, ground + Lift, centre.Z);
        Rlgl.Color4ub(18, 20, 40, (byte)(alpha * 255f));
        Corner(at - u - v, eye, 0f, 0f);
        Corner(at - u + v, eye, 0f, 1f);
        Corner(at + u + v, eye, 1f, 1f);
        Corner(at + u - v, eye, 1f, 0f);
        return true;
    }

    /// <summary>A unit direction on the ground from the first axis, or the second when the first points up or down.</summary>
    private static Vector3 Flat(Vector3 first, Vector3 second)
    {
        var a = new Vector3(first.X, 0f, first.Z);
        if (a.LengthSquared() > 1e-4f)
        {
            return Vector3.Normalize(a);
        }

        var b = new Vector3(second.Z, 0f, -second.X);
        return b.LengthSquared() > 1e-4f ? Vector3.Normalize(b) : Vector3.UnitX;
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>Nudged along the line of sight, which keeps its place on screen and wins ties with the ground.</summary>
    private static void Corner(Vector3 p, Vector3 eye, float s, float t)
    {
        Vector3 toEye = eye - p;
        float length = toEye.Length();
        if (length > EyeBias * 2f)
        {
            p += toEye * (EyeBias / length);
        }

        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
