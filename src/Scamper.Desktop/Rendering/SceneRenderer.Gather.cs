using System.Numerics;
using Raylib_cs;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using EngineMaterial = Scamper.Engine.Rendering.Material;
using EngineMesh = Scamper.Engine.Rendering.Mesh;

namespace Scamper.Desktop.Rendering;

// Which renderers are drawn this frame, with which build of their mesh, in which batch.
internal sealed partial class SceneRenderer
{
    private void Gather(World world, in Frustum frustum, Vector3 eye, float pixelsPerMetre, Vector2 fogRange)
    {
        lods.BeginFrame(unbudgeted: wholeScene);
        bool census = wholeScene || censusDue || frame % CensusFrames == 0;
        int builtBefore = lods.Built;
        int batchesBefore = batches.Count;
        int seeThroughCount = 0;
        for (int b = 0; b < batches.Count; b++)
        {
            batches[b].Clear();
        }

        ContactShadows? blobs = Blobs;
        int hiddenGrounded = 0;
        if (wholeScene)
        {
            (seeThroughCount, hiddenGrounded) = PrepareHidden(world, blobs is not null);
            wholeScene = false;
        }

        transparent.Clear();
        float fogStart = fogRange.X;
        float farthest = 0f;
        blobs?.BeginFrame();
        RunningSet<MeshRenderer> renderers = world.Running<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            EngineMesh? mesh = r.Mesh;
            if (mesh is null || mesh.VertexCount == 0 || !r.IsActiveAndEnabled)
            {
                continue;
            }

            EngineMaterial material = r.Material ?? fallbackMaterial;
            bool textured = material.MainTexture is not null;
            Matrix4x4 model = r.Transform.LocalToWorld;
            Bounds bounds = mesh.Bounds;
            (Vector3 centre, float radius) = bounds.Sphere(model);
            bool seeThrough = material.Transparent || material.Color.A < 255;
            bool grounded = !seeThrough && blobs is not null && blobs.Track(r, model, bounds);
            if (census)
            {
                // Every mesh of the scene gets its coarser builds, their uploads and its batch in its
                // first frames, in view or not, so that nothing has to be made later while the camera moves.
                CountInCensus(r, mesh, material, seeThrough, grounded);
                seeThroughCount += seeThrough ? 1 : 0;
            }

            // Shadow casters just outside the view still throw shadows into it.
            bool seen = frustum.Sees(centre, radius);
            if (!seen && !(shadowMap is not null && r.CastShadows && frustum.Sees(centre, radius + ShadowRadius)))
            {
                continue;
            }

            // Past the end of the fog a thing is the sky's colour; under a pixel it is not there at all.
            float distance = MathF.Max(Vector3.Distance(centre, eye), 0.01f);
            float pixels = 2f * radius * pixelsPerMetre / distance;
            if (distance - radius > fogRange.Y || pixels < MeshLods.CullBelowPixels)
            {
                continue;
            }

            if (seen)
            {
                farthest = MathF.Max(farthest, distance + radius);
            }

            EngineMesh drawn = lods.For(r.FarMesh is not null ? r.MeshAt(pixels) ?? mesh : mesh, pixels, textured);
            Matrix4x4 raylibModel = GlMatrices.ToRaylib(model);
            if (seeThrough)
            {
                if (seen)
                {
                    transparent.Add(new TransparentItem(drawn, material, raylibModel, Vector3.DistanceSquared(centre, eye)));
                }

                continue;
            }

            DrawBatch batch = BatchFor(mesh, material, r.CastShadows, grounded);
            if (seen || batch.CastsShadows)
            {
                batch.Add(raylibModel, drawn, distance + radius, seen);
                batch.LastUsedFrame = frame;
            }
        }

        fogged = !(farthest < fogStart);
        if (census)
        {
            // Settled once a pass makes nothing new; then checked again now and then for what was spawned since.
            int largest = 0;
            for (int b = 0; b < batches.Count; b++)
            {
                largest = Math.Max(largest, batches[b].Reserve());
            }

            if (scratch.Length < largest)
            {
                scratch = new Matrix4x4[largest];
            }

            // Room for every see-through renderer at once, so the list never grows when a camera first turns to many of them.
            transparent.EnsureCapacity(seeThroughCount);
            blobs?.Reserve(hiddenGrounded);

            censusDue = lods.Built != builtBefore || batches.Count != batchesBefore;
        }
    }

    /// <summary>
    /// Gives the renderers a loaded scene keeps hidden (the mice that come out once the hunt starts,
    /// a prop shown by a cut scene) their coarser builds and uploads at the load too: the census
    /// counts only running renderers, and these would otherwise be made in the frame they appear.
    /// Their batches are counted with this census's, so that room is made for them in it. Returns
    /// how many of them are see-through, and how many are grounded (an upper bound on the blobs
    /// they may add; <paramref name="blobs"/> tells whether blobs are drawn at all).
    /// </summary>
    private (int SeeThrough, int Grounded) PrepareHidden(World world, bool blobs)
    {
        hidden.Clear();
        Collect(world.Scenes.ActiveScene);
        Collect(world.Scenes.Persistent);
        int seeThroughCount = 0, groundedCount = 0;
        foreach (MeshRenderer r in hidden)
        {
            if (r.IsActiveAndEnabled || r.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }

            EngineMaterial material = r.Material ?? fallbackMaterial;
            bool seeThrough = material.Transparent || material.Color.A < 255;
            bool grounded = !seeThrough && blobs && ContactShadows.FindRoot(r.GameObject, out _) is not null;
            CountInCensus(r, mesh, material, seeThrough, grounded);
            seeThroughCount += seeThrough ? 1 : 0;
            groundedCount += grounded ? 1 : 0;
        }

        hidden.Clear();
        return (seeThroughCount, groundedCount);
    }

    /// <summary>
    /// Counts a renderer in the census: its mesh's coarser builds made and everything uploaded, and,
    /// if it is opaque, one more instance expected in its batch.
    /// </summary>
    private void CountInCensus(MeshRenderer r, EngineMesh mesh, EngineMaterial material, bool seeThrough, bool grounded)
    {
        bool textured = material.MainTexture is not null;
        Upload(mesh, lods.Prepare(mesh, textured));
        if (r.FarMesh is not null)
        {
            Upload(r.FarMesh, lods.Prepare(r.FarMesh, textured));
        }

        if (!seeThrough)
        {
            DrawBatch expecting = BatchFor(mesh, material, r.CastShadows, grounded);
            expecting.Expect();
            expecting.LastUsedFrame = frame;
        }
    }

    private void Collect(Scene? scene)
    {
        for (int i = 0; scene is not null && i < scene.RootCount; i++)
        {
            scene.GetRoot(i).GetComponentsInChildren(hidden, includeInactive: true);
        }
    }

    /// <summary>
    /// Puts a mesh and its coarser builds on the graphics card in the census, seen or not, and keeps
    /// them there while their renderers run: uploaded the first time each is drawn instead, they would
    /// arrive in the middle of the frames where a camera turns towards them, and those not drawn for
    /// a while would be let go and uploaded again on the next pass.
    /// </summary>
    private void Upload(EngineMesh mesh, EngineMesh[]? builds)
    {
        meshes.Get(mesh);
        if (builds is not null)
        {
            for (int i = 0; i < builds.Length; i++)
            {
                meshes.Get(builds[i]);
            }
        }
    }

    private DrawBatch BatchFor(EngineMesh mesh, EngineMaterial material, bool castsShadows, bool grounded)
    {
        var key = (mesh, material, castsShadows, grounded);
        if (!batchIndex.TryGetValue(key, out DrawBatch? batch))
        {
            batch = new DrawBatch(mesh, material, castsShadows, grounded);
            batchIndex.Add(key, batch);
            batches.Add(batch);
        }

        return batch;
    }
}
