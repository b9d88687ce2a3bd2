using System.Numerics;
using Raylib_cs;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using EngineMaterial = Scamper.Engine.Rendering.Material;
using EngineMesh = Scamper.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// Draws the rendering camera's view: opaque renderers grouped by mesh and
/// material (instanced when a group is large), the sky gradient wherever they left the background,
/// then see-through ones far to near, lit by the
/// scene's sun and sky with fog towards the horizon; optionally with the sun's shadows.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    /// <summary>
    /// Batches with this many instances of one build are drawn in one instanced call: every call
    /// costs a software rasteriser about as much as a few thousand triangles, far more than the
    /// instanced shader's extra work per vertex.
    /// </summary>
    private const int InstancingThreshold = 2;
    private const int IdleBatchFrames = 600;
    private const float ShadowRadius = 18f;

    /// <summary>How often every renderer, seen or not, is counted into its batch (see Gather).</summary>
    private const int CensusFrames = 30;

    /// <summary>Builds of each surface variant: textured or plain, each fogged or not.</summary>
    private const int BuildsPerVariant = 4;

    private readonly GpuMeshCache meshes = new();
    private readonly MeshLods lods = new();
    private readonly GpuTextureCache textures = new();

    /// <summary>The surface shader's builds, by variant, texturing and fog, made the first time a surface needs one.</summary>
    private readonly SurfaceShaders?[] surfaces = new SurfaceShaders?[Enum.GetValues<SurfaceVariant>().Length * BuildsPerVariant];
    private readonly LitShader depth;
    private readonly LitShader depthInstanced;
    private readonly Dictionary<(EngineMesh, EngineMaterial, bool, bool), DrawBatch> batchIndex = [];
    private readonly List<DrawBatch> batches = [];
    private readonly List<TransparentItem> transparent = [];
    private readonly List<MeshRenderer> hidden = [];
    private readonly EngineMaterial fallbackMaterial = new("Default") { Color = new Color32(230, 230, 230) };
    private readonly Texture2D white;
    private readonly ParticleRenderer particles = new();
    private ShadowMap? shadowMap;
    private SceneUniforms sceneUniforms;

    /// <summary>Whether anything drawn this frame reaches into the fog; when nothing does, the shaders leave it out.</summary>
    private bool fogged = true;

    private ContactShadows? contact;
    private bool shadowMapFailed;
    private long frame;
    private Matrix4x4[] scratch = new Matrix4x4[64];
    private bool censusDue = true;
    private bool wholeScene = true;

    public SceneRenderer(bool shadows)
    {
        depth = new LitShader(false, ShaderSource.DepthFragment);
        depthInstanced = new LitShader(true, ShaderSource.DepthFragment);
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Shadows = shadows;
    }

    /// <summary>
    /// The sun's shadow map, or soft contact shadows where it is off (or the driver cannot make one).
    /// Either is made the first time it is asked for and kept, so switching back and forth is cheap.
    /// </summary>
    public bool Shadows
    {
        get => shadowMap is not null;
        set
        {
            if (value && shadowMap is null && !shadowMapFailed)
            {
                var map = new ShadowMap(2048);
                if (map.IsValid)
                {
                    shadowMap = map;
                }
                else
                {
                    map.Dispose();
                    shadowMapFailed = true;
                }
            }
            else if (!value && shadowMap is not null)
            {
                shadowMap.Dispose();
                shadowMap = null;
            }

            if (shadowMap is null)
            {
                contact ??= new ContactShadows();
            }
        }
    }

    /// <summary>Whether lit surfaces work their light out per pixel (otherwise at their triangles' corners; the shadow map always per pixel).</summary>
    public bool PixelLighting { get; set; } = true;

    /// <summary>The share of each particle system's particles drawn, from 0 to 1.</summary>
    public float ParticleShare { get; set; } = 1f;

    /// <summary>Draw calls of the last frame (instanced groups count once).</summary>
    public int DrawCalls { get; private set; }

    public int Particles { get; private set; }

    /// <summary>Triangles submitted in the last frame, the shadow pass's included: the software rasteriser pays for each on the main thread.</summary>
    public long Triangles { get; private set; }

    /// <summary>Vertices submitted in the last frame, the shadow pass's included.</summary>
    public long Vertices { get; private set; }

    /// <summary>Contact shadows drawn in the last frame (none while the shadow map is on).</summary>
    public int ContactShadowCount => shadowMap is null ? contact?.Drawn ?? 0 : 0;

    /// <summary>
    /// A scene was loaded: its next frame, the load's own, makes everything the scene may show (every
    /// coarser build and upload at once, instead of a budget's worth a frame), so that the frames of
    /// play that follow make nothing.
    /// </summary>
    public void PrepareWholeScene() => wholeScene = true;

    /// <summary>Draws the view into <paramref name="target"/> (the window when null), which is <paramref name="width"/> by <paramref name="height"/>.</summary>
    public void Draw(World world, int width, int height, RenderTexture2D? target = null)
    {
        frame++;
        meshes.Frame = frame;
        textures.NextFrame();
        DrawCalls = 0;
        Triangles = 0;
        Vertices = 0;
        Scamper.Engine.Rendering.Camera? camera = Scamper.Engine.Rendering.Camera.Rendering(world);
        if (camera is null)
        {
            Raylib.ClearBackground(new RlColor(30, 34, 44, 255));
            return;
        }

        var light = LightingValues.Of(world, camera.Background);
        Raylib.ClearBackground(light.Horizon.ToRaylib());

        float aspect = width / (float)Math.Max(1, height);
        Matrix4x4 view = camera.ViewMatrix;
        Matrix4x4 projection = GlMatrices.Perspective(camera.FieldOfView, aspect, camera.NearPlane, camera.FarPlane);
        Vector3 eye = camera.Transform.Position;
        // Pixels across per metre of size at one metre away, for choosing far meshes.
        float pixelsPerMetre = height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        Gather(world, Frustum.From(view * projection), eye, pixelsPerMetre, light.FogRange);

        Matrix4x4 lightViewProjection = Matrix4x4.Identity;
        if (shadowMap is not null)
        {
            lightViewProjection = DrawShadowMap(eye + (camera.Transform.Forward * ShadowRadius * 0.6f), light.SunDirection);

            // The shadow pass leaves the window's framebuffer bound.
            if (target is RenderTexture2D view3D)
            {
                Raylib.BeginTextureMode(view3D);
            }
        }

        sceneUniforms = new SceneUniforms(light, eye, GlMatrices.ToRaylib(lightViewProjection), shadowMap is null ? 0f : 1f / shadowMap.Size, shadowMap?.DepthTexture ?? 0);
        for (int i = 0; i < surfaces.Length; i++)
        {
            SetScene(surfaces[i]);
        }

        Begin3D(view, projection, eye, camera);
        SortNearFirst();
        DrawOpaquePass(grounded: false);
        ContactShadows? blobs = Blobs;
        if (blobs is not null)
        {
            // Blobs go over the scenery and under what stands on it.
            blobs.Draw(world, eye, light.FogRange);
            DrawOpaquePass(grounded: true);
        }

        DrawSky(light, view, projection);

        SortFarthestFirst(transparent);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparent.Count; i++)
        {
            TransparentItem item = transparent[i];
            LitShader shader = ShadersFor(item.Material).Single;
            shader.SetSurface(item.Material, TextureOf(item.Material));
            Raylib.DrawMesh(meshes.Get(item.Mesh), shader.Material, item.RaylibModel);
            Count(item.Mesh, 1);
        }

        Rlgl.EnableDepthMask();
        Particles = particles.Draw(world, camera.Transform.Right, camera.Transform.Up, ParticleShare);
        Raylib.EndMode3D();
        DropIdleBatches();
    }

    /// <summary>Opens raylib's 3D mode with our own view and projection in place of the ones it derives.</summary>
    private static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection, Vector3 eye, Scamper.Engine.Rendering.Camera camera)
    {
        Raylib.BeginMode3D(new Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(projection));
        Rlgl.SetMatrixModelView(GlMatrices.ToRaylib(view));
    }

    public void Dispose()
    {
        contact?.Dispose();
        foreach (SurfaceShaders? shaders in surfaces)
        {
            shaders?.Dispose();
        }

        depth.Dispose();
        depthInstanced.Dispose();
        shadowMap?.Dispose();
        particles.Dispose();
        meshes.Dispose();
        textures.Dispose();
    }

    /// <summary>
    /// The sky gradient at the far plane, after the opaque pass: pixels that something already covers
    /// fail the depth test early and cost next to nothing, where a full-screen backdrop drawn first
    /// would be shaded and blended everywhere.
    /// </summary>
    private static void DrawSky(in LightingValues light, in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        const float Far = 0.99999f;
        Color32 top = light.SkyTop;
        Color32 bottom = light.Horizon;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(-1f, 1f, Far);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rlgl.Vertex3f(-1f, -1f, Far);
        Rlgl.Vertex3f(1f, -1f, Far);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1f, 1f, Far);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(projection));
        Rlgl.SetMatrixModelView(GlMatrices.ToRaylib(view));
    }

    private Matrix4x4 DrawShadowMap(Vector3 focus, Vector3 sunDirection)
    {
        ShadowMap map = shadowMap!;
        Vector3 up = MathF.Abs(sunDirection.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        Vector3 lightEye = focus - (sunDirection * 60f);
        Matrix4x4 lightView = Matrix4x4.CreateLookAt(lightEye, focus, up);
        Matrix4x4 lightProjection = GlMatrices.Orthographic(ShadowRadius, ShadowRadius, 1f, 120f);
        Raylib.BeginTextureMode(map.Target);
        Rlgl.ClearScreenBuffers();
        Raylib.BeginMode3D(new Camera3D(lightEye, focus, up, 45f, CameraProjection.Orthographic));
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(lightProjection));
        Rlgl.SetMatrixModelView(GlMatrices.ToRaylib(lightView));
        for (int b = 0; b < batches.Count; b++)
        {
            DrawBatch batch = batches[b];
            if (batch.Count > 0 && batch.CastsShadows)
            {
                DrawOpaque(batch, depth, depthInstanced, shadowPass: true);
            }
        }

        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return lightView * lightProjection;
    }

    /// <summary>
    /// The cheapest variant that gives the surface its look: unlit ones need no light, only a shadow
    /// map needs the shadowed one, plain colours need no texture read per pixel, and a frame whose
    /// farthest surface is nearer than the fog's start needs no fog.
    /// </summary>
    private SurfaceShaders ShadersFor(EngineMaterial material)
    {
        SurfaceVariant variant = material.Unlit ? SurfaceVariant.Unlit
            : shadowMap is not null ? SurfaceVariant.Shadowed
            : PixelLighting ? SurfaceVariant.Lit : SurfaceVariant.CornerLit;
        bool textured = material.MainTexture is not null;
        int slot = ((int)variant * BuildsPerVariant) + (textured ? 2 : 0) + (fogged ? 1 : 0);
        if (surfaces[slot] is not SurfaceShaders shaders)
        {
            shaders = new SurfaceShaders(variant, textured, fogged);
            surfaces[slot] = shaders;
            SetScene(shaders);

            // Its twin for the other side of the fog is made with it: the view crosses into or out
            // of the fog in the middle of play, where a build would stall a frame.
            int twin = slot ^ 1;
            if (surfaces[twin] is null)
            {
                surfaces[twin] = new SurfaceShaders(variant, textured, !fogged);
                SetScene(surfaces[twin]);
            }
        }

        return shaders;
    }

    private void SetScene(SurfaceShaders? shaders)
    {
        if (shaders is null)
        {
            return;
        }

        SceneUniforms u = sceneUniforms;
        bool shadowed = shaders.Variant == SurfaceVariant.Shadowed;
        shaders.SetScene(u.Light, u.Eye, u.LightViewProjection, shadowed ? 0.75f : 0f, shadowed ? u.ShadowTexel : 0f, shadowed ? u.ShadowTexture : 0);
    }

    private ContactShadows? Blobs => shadowMap is null ? contact : null;

    private Texture2D TextureOf(EngineMaterial material) =>
        material.MainTexture is TextureImage image ? textures.Get(image) : white;

    private void DropIdleBatches()
    {
        if (frame % 120 != 0)
        {
            return;
        }

        for (int b = batches.Count - 1; b >= 0; b--)
        {
            DrawBatch batch = batches[b];
            if (frame - batch.LastUsedFrame > IdleBatchFrames)
            {
                batchIndex.Remove((batch.Mesh, batch.Material, batch.CastsShadows, batch.Grounded));
                batches.RemoveAt(b);
            }
        }

        meshes.DropIdle(IdleBatchFrames);
    }

    /// <summary>Insertion sort: see-through surfaces are few and mostly in last frame's order (List.Sort with a comparer allocates).</summary>
    private static void SortFarthestFirst(List<TransparentItem> items)
    {
        for (int i = 1; i < items.Count; i++)
        {
            TransparentItem item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Distance < item.Distance)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}
