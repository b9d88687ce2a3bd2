using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Scamper.Desktop;
using Scamper.Desktop.Platform;
using Scamper.Desktop.Rendering;
using Scamper.Engine;
using Scamper.Engine.Audio;
using Scamper.Engine.Hosting;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Scenes.Demo;
using EngineMesh = Scamper.Engine.Rendering.Mesh;

namespace Scamper.Bench.Window;

/// <summary>
/// Frame time of the demo room with a crowd of extra blocks, drawn through the whole game frame
/// (world step, culling, batching, UI), next to a bare raylib loop that draws the same meshes with
/// the same shader, one call each, in the same window. Needs a display (xvfb-run works): it cannot be
/// a BenchmarkDotNet job because the GL context belongs to one thread of one process.
/// </summary>
public static class WindowBench
{
    private const int Warmup = 60;
    private const int Measured = 300;
    private const int PartFrames = 60;

    /// <summary>Game frames run before the bare loop copies the scene: the camera rig places the camera in them.</summary>
    private const int SettleFrames = 60;

    private static string? shotPath;

    public static int Run(string[] args)
    {
        // "--msaa" gives the window 4x multisampling, as the game's window had before its 3D view got
        // a target of its own; without it the window is the game's as it is now. "--shots DIR" saves
        // the game's and the bare loop's pictures of each crowd there, to see that both draw one view.
        bool msaa = args.Contains("--msaa");
        int shotsAt = Array.IndexOf(args, "--shots");
        string? shots = shotsAt >= 0 && shotsAt + 1 < args.Length ? args[shotsAt + 1] : null;
        args = Array.FindAll(args, a => a != "--msaa" && a != "--shots" && a != shots);
        int[] crowds = args.Length > 0 ? Array.ConvertAll(args, a => int.Parse(a, CultureInfo.InvariantCulture)) : [100, 500, 2000];
        if (!BenchWindow.Open(msaa))
        {
            return 2;
        }

        string renderer = GlInfo.Renderer();
        Console.WriteLine($"GL renderer: {renderer}; {Warmup} warm-up and {Measured} measured frames each, in turns; shadows off; window multisampling {(msaa ? "4x" : "off")}");
        Console.WriteLine("objects | game frame ms (mean / p99) | bare loop ms (mean / p99) | game / bare | game alloc B/frame | draw calls | triangles | game ms: step / 3D / UI / swap");
        var scene = new SceneRenderer(shadows: false);
        var ui = BenchFonts.Painter();
        try
        {
            foreach (int crowd in crowds)
            {
                Measure(crowd, scene, ui, shots);
            }
        }
        finally
        {
            ui.Dispose();
            scene.Dispose();
            Raylib.CloseWindow();
        }

        return 0;
    }

    private static void Measure(int crowd, SceneRenderer scene, UiPainter painter, string? shots)
    {
        MainLoop loop = BenchWindow.DemoRoom(painter, crowd);
        World world = loop.World;
        UiSystem ui = world.GetSystem<UiSystem>()!;
        var overlay = new OverlayPainter();

        void GameFrame()
        {
            loop.RunFrame(1f / 60f);
            Raylib.BeginDrawing();
            scene.Draw(world, 1280, 720);
            overlay.Draw(world, painter.Font, 1280, 720);
            painter.Draw(ui.DrawList);
            EndFrame();
        }

        // Where the game's frame goes, from frames of their own (not the timed ones): the renderer is
        // made to finish each part before the next starts.
        GlFinish finish = GlFinish.Load();
        var parts = new long[4];
        void PartedGameFrame()
        {
            long start = Stopwatch.GetTimestamp();
            loop.RunFrame(1f / 60f);
            Raylib.BeginDrawing();
            long stepped = Stopwatch.GetTimestamp();
            scene.Draw(world, 1280, 720);
            finish.Frame();
            long viewed = Stopwatch.GetTimestamp();
            overlay.Draw(world, painter.Font, 1280, 720);
            painter.Draw(ui.DrawList);
            finish.Frame();
            long painted = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long shown = Stopwatch.GetTimestamp();
            parts[0] += stepped - start;
            parts[1] += viewed - stepped;
            parts[2] += painted - viewed;
            parts[3] += shown - painted;
        }

        // The bare loop looks through the game's camera where the rig has put it, at the room as it
        // stands then (taken before that, it looked at the room from the floor, half of it culled).
        for (int i = 0; i < SettleFrames; i++)
        {
            loop.RunFrame(1f / 60f);
        }

        using var bare = new BareLoop(world);
        int calls = 0;
        void CountedGameFrame()
        {
            GameFrame();
            calls = scene.DrawCalls;
        }

        ((double gameMean, double gameP99, double alloc), (double bareMean, double bareP99, _)) = TimeSideBySide(CountedGameFrame, bare.Frame, Warmup, Measured);
        int objects = world.Running<MeshRenderer>().Count;
        long triangles = scene.Triangles;
        if (shots is not null)
        {
            Directory.CreateDirectory(shots);
            SaveFrame(GameFrame, Path.Combine(shots, $"game-{objects}.png"));
            SaveFrame(bare.Frame, Path.Combine(shots, $"bare-{objects}.png"));
        }

        for (int i = 0; i < PartFrames; i++)
        {
            PartedGameFrame();
        }

        double Part(int i) => parts[i] * 1000.0 / Stopwatch.Frequency / PartFrames;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{objects,7} | {gameMean,8:0.00} / {gameP99,6:0.00} | {bareMean,8:0.00} / {bareP99,6:0.00} | {gameMean / bareMean,6:0.00} | {alloc,8:0.0} | {calls} (bare {bare.Count}) | {triangles} (bare {bare.Triangles}) | {Part(0):0.00} / {Part(1):0.00} / {Part(2):0.00} / {Part(3):0.00}"));
    }

    /// <summary>Draws one frame and saves what it left in the back buffer, before it is shown.</summary>
    private static void SaveFrame(Action frame, string path)
    {
        shotPath = path;
        frame();
        shotPath = null;
    }

    /// <summary>Ends a frame of either loop, saving it first when <see cref="SaveFrame"/> asked for it.</summary>
    private static void EndFrame()
    {
        if (shotPath is string path)
        {
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
        }

        Raylib.EndDrawing();
    }

    /// <summary>
    /// Both loops in turns of a few frames each, so that other work on the machine weighs on them
    /// alike; the first frame of each turn is not timed (it pays for the switch between the two).
    /// </summary>
    internal static ((double Mean, double P99, double AllocPerFrame) First, (double Mean, double P99, double AllocPerFrame) Second) TimeSideBySide(Action first, Action second, int warmup, int measured)
    {
        for (int i = 0; i < warmup; i++)
        {
            first();
            second();
        }

        var a = new Sample(measured);
        var b = new Sample(measured);
        while (!a.Full || !b.Full)
        {
            a.Turn(first);
            b.Turn(second);
        }

        return (a.Summary(), b.Summary());
    }

    private sealed class Sample(int size)
    {
        private const int TurnFrames = 20;
        private readonly double[] times = new double[size];
        private int count;
        private long allocated;

        public bool Full => count >= times.Length;

        public void Turn(Action frame)
        {
            frame();
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            long last = Stopwatch.GetTimestamp();
            for (int i = 0; i < TurnFrames && !Full; i++)
            {
                frame();
                long now = Stopwatch.GetTimestamp();
                times[count++] = (now - last) * 1000.0 / Stopwatch.Frequency;
                last = now;
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        }

        public (double Mean, double P99, double AllocPerFrame) Summary()
        {
            double[] sorted = times[..count];
            Array.Sort(sorted);
            double mean = 0;
            foreach (double t in sorted)
            {
                mean += t;
            }

            return (mean / count, sorted[Math.Max(0, (int)Math.Ceiling(count * 0.99) - 1)], allocated / (double)count);
        }
    }

    /// <summary>The same meshes and transforms, drawn by plain raylib calls: one DrawMesh each, nothing else.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly Raylib_cs.Mesh[] meshes;
        private readonly Matrix4x4[] transforms;
        private readonly Raylib_cs.Color[] colors;
        private readonly Dictionary<EngineMesh, Raylib_cs.Mesh> uploaded = new(ReferenceEqualityComparer.Instance);
        private readonly LitShader lit;
        private readonly Matrix4x4 view;
        private readonly Matrix4x4 projection;

        public unsafe BareLoop(World world)
        {
            RunningSet<MeshRenderer> renderers = world.Running<MeshRenderer>();
            var m = new List<Raylib_cs.Mesh>();
            var t = new List<Matrix4x4>();
            var c = new List<Raylib_cs.Color>();
            foreach (MeshRenderer r in renderers)
            {
                if (r.Mesh is null || !r.IsActiveAndEnabled)
                {
                    continue;
                }

                if (!uploaded.TryGetValue(r.Mesh, out Raylib_cs.Mesh gpu))
                {
                    gpu = GpuMeshCache.Upload(r.Mesh);
                    uploaded[r.Mesh] = gpu;
                }

                m.Add(gpu);
                Triangles += r.Mesh.TriangleCount;
                t.Add(Matrix4x4.Transpose(r.Transform.LocalToWorld));
                Color32 col = r.Material?.Color ?? Color32.White;
                c.Add(new Raylib_cs.Color(col.R, col.G, col.B, col.A));
            }

            meshes = [.. m];
            transforms = [.. t];
            colors = [.. c];
            Scamper.Engine.Rendering.Camera camera = Scamper.Engine.Rendering.Camera.Rendering(world)!;
            view = Matrix4x4.Transpose(camera.ViewMatrix);
            projection = Matrix4x4.Transpose(GlMatrices.Perspective(camera.FieldOfView, 1280f / 720f, camera.NearPlane, camera.FarPlane));
            // The scene's sun, sky and fog, set once through the game's own shader setup, so that the
            // picture is the game's (without them the shader does the same work per pixel for a black
            // room); every surface gets the most common gloss, one uniform the loop does not change.
            lit = new LitShader(false, ShaderSource.SurfaceFragment(SurfaceVariant.Lit));
            lit.SetScene(LightingValues.Of(world, camera.Background), camera.Transform.Position, Matrix4x4.Identity, 0f, 0f, 0);
            lit.SetSurface(new Scamper.Engine.Rendering.Material("bench") { Gloss = 0.35f }, lit.Material.Maps[0].Texture);
        }

        public int Count => meshes.Length;

        public long Triangles { get; }

        public unsafe void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(new Camera3D(Vector3.UnitZ, Vector3.Zero, Vector3.UnitY, 55f, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
            for (int i = 0; i < meshes.Length; i++)
            {
                lit.Material.Maps[0].Color = colors[i];
                Raylib.DrawMesh(meshes[i], lit.Material, transforms[i]);
            }

            Raylib.EndMode3D();
            EndFrame();
        }

        public void Dispose()
        {
            foreach (Raylib_cs.Mesh mesh in uploaded.Values)
            {
                Raylib.UnloadMesh(mesh);
            }

            lit.Dispose();
        }
    }
}
