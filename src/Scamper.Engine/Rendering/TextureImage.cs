/*
 * Holds the pixel bytes that a backend uploads, with a counter saying when to upload again. Pixels
 * are written through SetPixel or straight into the array, and neither raises Version, so a batch
 * of edits must end with MarkChanged.
 */
namespace Scamper.Engine.Rendering;

/// <summary>A picture made in code: RGBA bytes, row by row from the top. Backends upload it once per <see cref="Version"/>.</summary>
public sealed class TextureImage
{
    public TextureImage(string name, int width, int height, byte[]? rgba = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        // A supplied array is kept, not copied, so its owner's later writes show here.
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Four bytes per pixel.", nameof(rgba));
        }
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color32 color)
    {
        // In a 4-wide image, (1, 2) gives ((2 * 4) + 1) * 4 = 36.
        int i = ((y * Width) + x) * 4;
        Pixels[i] = color.R;
        Pixels[i + 1] = color.G;
        Pixels[i + 2] = color.B;
        Pixels[i + 3] = color.A;
    }

    public void MarkChanged() => Version++;

    public override string ToString() => Name;
}
