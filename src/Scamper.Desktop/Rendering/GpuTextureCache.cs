using Raylib_cs;
using Scamper.Engine.Rendering;

namespace Scamper.Desktop.Rendering;

/// <summary>
/// GPU copies of procedural pictures, refreshed when a picture's version changes. Scenes paint some
/// of their pictures afresh each time they load (the menu's puzzle), so copies nothing has drawn
/// for a while are let go, with the picture they kept alive: otherwise every visit to the menu
/// would leave a megabyte behind on the graphics card and as much on the managed heap.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    /// <summary>Frames a copy may go undrawn before it is dropped (ten seconds at 60 fps); drawn again, it is uploaded again.</summary>
    public const int IdleFrames = 600;

    /// <summary>How often, in frames, the idle copies are looked for.</summary>
    private const int SweepEvery = 120;

    private readonly Dictionary<TextureImage, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public int Count => entries.Count;

    /// <summary>Starts the drawer's next frame, and now and then lets go of the copies not drawn for <see cref="IdleFrames"/>.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % SweepEvery != 0)
        {
            return;
        }

        // Removing while enumerating is allowed for a Dictionary, and needs no list of what to drop.
        foreach ((TextureImage image, Entry entry) in entries)
        {
            if (frame - entry.LastUsedFrame > IdleFrames)
            {
                Raylib.UnloadTexture(entry.Gpu);
                entries.Remove(image);
            }
        }
    }

    public unsafe Texture2D Get(TextureImage image)
    {
        if (entries.TryGetValue(image, out Entry entry))
        {
            bool repainted = entry.Version != image.Version;
            if (repainted)
            {
                fixed (byte* pixels = image.Pixels)
                {
                    Raylib.UpdateTexture(entry.Gpu, pixels);
                }
            }

            if (repainted || entry.LastUsedFrame != frame)
            {
                entries[image] = entry with { Version = image.Version, LastUsedFrame = frame };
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
        entries[image] = new Entry(texture, image.Version, frame);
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

    private readonly record struct Entry(Texture2D Gpu, int Version, long LastUsedFrame);
}
