using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Content.Theme;

/// <summary>
/// Paints icons into a square picture from shapes given by signed distance (negative inside), in
/// units where the picture spans 0..1. Edges are smoothed over one pixel, so icons stay crisp and
/// unjagged at any size they are drawn near.
/// </summary>
public sealed class IconCanvas
{
    private readonly int size;
    private readonly float[] r;
    private readonly float[] g;
    private readonly float[] b;
    private readonly float[] a;

    public IconCanvas(int size = 64)
    {
        this.size = size;
        r = new float[size * size];
        g = new float[size * size];
        b = new float[size * size];
        a = new float[size * size];
    }

    /// <summary>Paints <paramref name="color"/> where <paramref name="distance"/> is negative, over what is there.</summary>
    public IconCanvas Fill(Func<Vector2, float> distance, Color32 color)
    {
        float pixel = 1f / size;
        float ca = color.A / 255f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float cover = Math.Clamp(0.5f - (distance(p) / pixel), 0f, 1f) * ca;
                if (cover <= 0f)
                {
                    continue;
                }

                int i = (y * size) + x;
                float keep = 1f - cover;
                r[i] = (color.R / 255f * cover) + (r[i] * keep);
                g[i] = (color.G / 255f * cover) + (g[i] * keep);
                b[i] = (color.B / 255f * cover) + (b[i] * keep);
                a[i] = cover + (a[i] * keep);
            }
        }

        return this;
    }

    /// <summary>Clears what <paramref name="distance"/> covers (cut-outs, such as the slash of "off").</summary>
    public IconCanvas Erase(Func<Vector2, float> distance)
    {
        float pixel = 1f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float keep = 1f - Math.Clamp(0.5f - (distance(p) / pixel), 0f, 1f);
                int i = (y * size) + x;
                r[i] *= keep;
                g[i] *= keep;
                b[i] *= keep;
                a[i] *= keep;
            }
        }

        return this;
    }

    /// <summary>The picture, with colours stored un-premultiplied.</summary>
    public TextureImage ToTexture(string name)
    {
        var image = new TextureImage(name, size, size);
        for (int i = 0; i < a.Length; i++)
        {
            float alpha = a[i];
            float inv = alpha > 1e-5f ? 1f / alpha : 0f;
            image.Pixels[(i * 4) + 0] = (byte)Math.Clamp(r[i] * inv * 255f, 0f, 255f);
            image.Pixels[(i * 4) + 1] = (byte)Math.Clamp(g[i] * inv * 255f, 0f, 255f);
            image.Pixels[(i * 4) + 2] = (byte)Math.Clamp(b[i] * inv * 255f, 0f, 255f);
            image.Pixels[(i * 4) + 3] = (byte)Math.Clamp(alpha * 255f, 0f, 255f);
        }

        return image;
    }
}
