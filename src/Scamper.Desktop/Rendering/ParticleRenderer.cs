using System.Numerics;
using Raylib_cs;
using Scamper.Engine;
using Scamper.Engine.Effects;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// Every running particle system's particles as camera-facing soft dots, in one batch of quads,
/// blended over the scene without writing depth (so they never cut holes in each other).
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int DotSize = 64;
    private readonly Texture2D dot;

    public unsafe ParticleRenderer()
    {
        Image image = Raylib.GenImageColor(DotSize, DotSize, Color.Blank);
        Color* pixels = (Color*)image.Data;
        for (int y = 0; y < DotSize; y++)
        {
            for (int x = 0; x < DotSize; x++)
            {
                float dx = ((x + 0.5f) / DotSize * 2f) - 1f;
                float dy = ((y + 0.5f) / DotSize * 2f) - 1f;
                float r = MathF.Sqrt((dx * dx) + (dy * dy));
                float a = Math.Clamp((1f - r) * 3f, 0f, 1f);
                pixels[(y * DotSize) + x] = new Color((byte)255, (byte)255, (byte)255, (byte)(a * a * 255));
            }
        }

        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Draws inside the 3D pass; <paramref name="right"/> and <paramref name="up"/> are the camera's
    /// axes. Only <paramref name="share"/> of the particles are drawn, evenly spread through each
    /// system, each one grown a little so that a thinned cloud still reads as a cloud (not so much that it
    /// covers as many pixels as the full one: blended pixels are what a software rasteriser pays for).
    /// </summary>
    public int Draw(World world, Vector3 right, Vector3 up, float share = 1f)
    {
        share = Math.Clamp(share, 0.05f, 1f);
        float grow = 1f / MathF.Sqrt(MathF.Sqrt(share));
        RunningSet<ParticleSystem> systems = world.Running<ParticleSystem>();
        int drawn = 0;
        if (systems.Count == 0)
        {
            return 0;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int s = 0; s < systems.Count; s++)
        {
            ReadOnlySpan<Particle> particles = systems[s].Particles;
            float due = 1f - share;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                if (p.Color.A == 0 || p.Size <= 0f)
                {
                    continue;
                }

                due += share;
                if (due < 1f)
                {
                    continue;
                }

                due -= 1f;
                float half = p.Size * 0.5f * grow;
                Vector3 h = right * half;
                Vector3 v = up * half;
                Rlgl.Color4ub(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
                Corner(p.Position - h + v, 0f, 0f);
                Corner(p.Position - h - v, 0f, 1f);
                Corner(p.Position + h - v, 1f, 1f);
                Corner(p.Position + h + v, 1f, 0f);
                drawn++;
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return drawn;
    }

    public void Dispose() => Raylib.UnloadTexture(dot);

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
