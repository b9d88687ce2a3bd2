using Scamper.Content.Sounds;
using Scamper.Engine.Rendering;

namespace Scamper.Content.Pets;

/// <summary>
/// The cats' coats as textures, painted in code. The primitives map u around and v along each
/// part, so bands across u become a tabby's stripes around body, legs and tail.
/// </summary>
public static class CatTextures
{
    public const int Size = 64;

    public static TextureImage Black() => Paint("Cat Black", new Color32(38, 36, 42), new Color32(56, 54, 62), stripes: 0f, seed: 3);

    public static TextureImage White() => Paint("Cat White", new Color32(244, 242, 238), new Color32(216, 212, 206), stripes: 0f, seed: 5);

    public static TextureImage Brown() => Paint("Cat Brown", new Color32(196, 128, 66), new Color32(128, 74, 34), stripes: 1f, seed: 7);

    /// <summary>Black, white, brown: the order of the cats' kind-relative index.</summary>
    public static TextureImage[] All() => [Black(), White(), Brown()];

    private static TextureImage Paint(string name, Color32 baseColor, Color32 markColor, float stripes, uint seed)
    {
        var image = new TextureImage(name, Size, Size);
        var noise = new NoiseSource(seed);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Bands run across v (around each part); they wave a little so they do not look ruled.
                float wave = MathF.Sin(x * MathF.Tau * 3f / Size) * 1.5f;
                float band = 0.5f + (0.5f * MathF.Sin(((y + wave) / Size) * MathF.Tau * 7f));
                float mark = stripes * 0.8f * MathF.Pow(band, 3f);
                float fleck = noise.Next() * 0.08f;
                Color32 c = Color32.Lerp(baseColor, markColor, Math.Clamp(mark + (stripes == 0f ? Math.Abs(fleck) * 3f : fleck), 0f, 1f));
                image.SetPixel(x, y, c);
            }
        }

        return image;
    }
}
