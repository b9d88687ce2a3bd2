using System.Numerics;
using Raylib_cs;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using EngineMaterial = Scamper.Engine.Rendering.Material;
using EngineMesh = Scamper.Engine.Rendering.Mesh;

namespace Scamper.Desktop.Rendering;

// The opaque batches: nearest first, build by build, instanced where a build has more than one instance.
internal sealed partial class SceneRenderer
{
    /// <summary>
    /// Opaque surfaces leave alpha at one, where blending gives back the surface's own colour: a
    /// software rasteriser would still read and mix every pixel under them, so blending is off here.
    /// </summary>
    private void DrawOpaquePass(bool grounded)
    {
        Rlgl.DisableColorBlend();
        for (int b = 0; b < batches.Count; b++)
        {
            DrawBatch batch = batches[b];
            if (batch.Count > 0 && batch.Grounded == grounded)
            {
                SurfaceShaders shaders = ShadersFor(batch.Material);
                DrawOpaque(batch, shaders.Single, shaders.Instanced, shadowPass: false);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws a batch's runs; the view leaves out the ones that are there only to cast shadows.</summary>
    private unsafe void DrawOpaque(DrawBatch batch, LitShader single, LitShader instanced, bool shadowPass)
    {
        if (scratch.Length < batch.Count)
        {
            scratch = new Matrix4x4[batch.Transforms.Length];
        }

        Matrix4x4[] transforms = batch.Grouped(scratch);
        Texture2D texture = TextureOf(batch.Material);
        bool singleReady = false;
        bool instancedReady = false;
        for (int l = 0; l < batch.LaneCount; l++)
        {
            (EngineMesh mesh, bool seen, int start, int count) = batch.Lane(l);
            if (!seen && !shadowPass)
            {
                continue;
            }

            Raylib_cs.Mesh gpu = meshes.Get(mesh);
            if (count >= InstancingThreshold && instanced.IsValid)
            {
                if (!instancedReady)
                {
                    instanced.SetSurface(batch.Material, texture);
                    instancedReady = true;
                }

                fixed (Matrix4x4* run = &transforms[start])
                {
                    Raylib.DrawMeshInstanced(gpu, instanced.Material, run, count);
                }

                Count(mesh, count);
                continue;
            }

            if (!singleReady)
            {
                single.SetSurface(batch.Material, texture);
                singleReady = true;
            }

            for (int i = start; i < start + count; i++)
            {
                Raylib.DrawMesh(gpu, single.Material, transforms[i]);
            }

            Count(mesh, count, calls: count);
        }
    }

    private void Count(EngineMesh mesh, int instances, int calls = 1)
    {
        DrawCalls += calls;
        Triangles += (long)mesh.TriangleCount * instances;
        Vertices += (long)mesh.VertexCount * instances;
    }

    /// <summary>
    /// Puts this frame's opaque batches nearest first (the empty ones last): what stands in front is
    /// drawn before what it hides, so the hidden pixels fail the depth test before they are shaded.
    /// Big surfaces (floors, walls) reach far and so come late, after the things standing on them.
    /// Insertion sort, as the order barely changes from one frame to the next.
    /// </summary>
    private void SortNearFirst()
    {
        for (int i = 1; i < batches.Count; i++)
        {
            DrawBatch item = batches[i];
            int j = i - 1;
            while (j >= 0 && batches[j].Depth > item.Depth)
            {
                batches[j + 1] = batches[j];
                j--;
            }

            batches[j + 1] = item;
        }
    }
}
