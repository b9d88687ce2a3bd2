using Raylib_cs;
using Scamper.Engine.Rendering;

namespace Scamper.Desktop.Rendering;

/// <summary>GPU copies of procedural pictures, refreshed when a picture's version changes.</summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<TextureImage, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public unsafe Texture2D Get(TextureImage image)
    {
        if (entries.TryGetValue(image, out Entry entry))
        {
            if (entry.Version != image.Version)
            {
                fixed (byte* pixels = image.Pixels)
                {
                    Raylib.UpdateTexture(entry.Gpu, pixels);
                }

                entries[image] = entry with { Version = image.Version };
            }

            return entry.Gpu;
        }

        Texture2D texture;
        fixed (byte* pixels = image.Pixels)
        {
            var picture = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(picture);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        entries[image] = new Entry(texture, image.Version);
        return texture;
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }

        entries.Clear();
    }

    private readonly record struct Entry(Texture2D Gpu, int Version);
}
