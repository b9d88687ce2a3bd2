/*
 * Paints a garden scene in code and slices a picture into equal tiles. Paint works from back to
 * front on one canvas, since each fill covers what is under it: sky, sun and clouds, hills,
 * flowers, dog, cat, and last a small heart. Positions are fractions of the picture with y down,
 * and each animal is placed relative to its head's centre. Cut is independent of Paint: it takes
 * any picture, reads its width and height, and copies pixel rows into new textures.
 */
using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Content.Theme;

/// <summary>
/// The puzzle's picture: a dog and a cat side by side in the garden, under the sun. It is cut into
/// a grid of pieces, numbered left to right, top to bottom.
/// </summary>
public static class PuzzlePicture
{
    /// <summary>
    /// Divides evenly by Columns and Rows, giving pieces of 120 by 180 pixels. Each fill visits all
    /// 129,600 pixels, so painting cost grows with the square of this.
    /// </summary>
    public const int Size = 360;
    public const int Columns = 3;
    public const int Rows = 2;

    public static TextureImage Paint()
    {
        var c = new IconCanvas(Size);
        Color32 dog = new(176, 118, 66);
        Color32 dogDark = new(120, 74, 40);
        Color32 cat = new(52, 50, 58);
        Color32 white = new(255, 252, 245);
        Color32 ink = new(30, 26, 30);

        // Half extents of 0.5 reach the picture's borders, so the sky is opaque everywhere and
        // later soft edges blend into it, not into clear pixels.
        c.Fill(Shapes.RoundedRect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 0f), new Color32(150, 206, 246));
        c.Fill(Shapes.Circle(new Vector2(0.84f, 0.15f), 0.09f), ThemeColors.Gold);
        c.Fill(Shapes.Ellipse(new Vector2(0.2f, 0.16f), new Vector2(0.13f, 0.05f)), white);
        c.Fill(Shapes.Ellipse(new Vector2(0.3f, 0.12f), new Vector2(0.08f, 0.045f)), white);
        // Both hills are centred below the bottom edge, so only their tops show, at y = 1.08 -
        // 0.42 = 0.66 and 1.02 - 0.3 = 0.72.
        c.Fill(Shapes.Ellipse(new Vector2(0.5f, 1.08f), new Vector2(0.9f, 0.42f)), new Color32(110, 190, 96));
        c.Fill(Shapes.Ellipse(new Vector2(0.5f, 1.02f), new Vector2(0.8f, 0.3f)), new Color32(92, 170, 80));
        Flower(c, new Vector2(0.1f, 0.86f), new Color32(240, 110, 130));
        Flower(c, new Vector2(0.9f, 0.9f), new Color32(250, 200, 60));
        Flower(c, new Vector2(0.52f, 0.93f), white);

        // The dog: floppy ears, a pale muzzle and a pink tongue.
        var d = new Vector2(0.31f, 0.56f);
        // Offsets are from the head's centre, so changing d moves the whole dog. The body comes
        // first so that the head overlaps it, and it runs past the bottom edge.
        c.Fill(Shapes.Ellipse(d + new Vector2(0f, 0.3f), new Vector2(0.17f, 0.2f)), dog);
        // The ears go under the head, which hides their inner sides; the opposite tilts swing
        // their lower ends outward.
        c.Fill(Shapes.Ellipse(d + new Vector2(-0.15f, 0.03f), new Vector2(0.06f, 0.13f), 18f), dogDark);
        c.Fill(Shapes.Ellipse(d + new Vector2(0.15f, 0.03f), new Vector2(0.06f, 0.13f), -18f), dogDark);
        c.Fill(Shapes.Circle(d, 0.15f), dog);
        c.Fill(Shapes.Ellipse(d + new Vector2(0f, 0.07f), new Vector2(0.085f, 0.065f)), new Color32(236, 206, 160));
        c.Fill(Shapes.Ellipse(d + new Vector2(0f, 0.13f), new Vector2(0.03f, 0.035f)), new Color32(236, 110, 120));
        c.Fill(Shapes.Ellipse(d + new Vector2(0f, 0.04f), new Vector2(0.035f, 0.025f)), ink);
        Eyes(c, d + new Vector2(0f, -0.04f), 0.055f, ink, white);

        // The cat: pointed ears, green eyes, whiskers.
        var k = new Vector2(0.7f, 0.6f);
        c.Fill(Shapes.Ellipse(k + new Vector2(0f, 0.27f), new Vector2(0.14f, 0.18f)), cat);
        // The head, filled later, covers the ears' bases. Mirroring the corners reverses their
        // winding, which Polygon accepts.
        c.Fill(Shapes.Polygon(k + new Vector2(-0.13f, -0.04f), k + new Vector2(-0.11f, -0.19f), k + new Vector2(-0.02f, -0.11f)), cat);
        c.Fill(Shapes.Polygon(k + new Vector2(0.13f, -0.04f), k + new Vector2(0.11f, -0.19f), k + new Vector2(0.02f, -0.11f)), cat);
        c.Fill(Shapes.Polygon(k + new Vector2(-0.11f, -0.07f), k + new Vector2(-0.1f, -0.15f), k + new Vector2(-0.05f, -0.1f)), new Color32(230, 140, 150));
        c.Fill(Shapes.Polygon(k + new Vector2(0.11f, -0.07f), k + new Vector2(0.1f, -0.15f), k + new Vector2(0.05f, -0.1f)), new Color32(230, 140, 150));
        c.Fill(Shapes.Ellipse(k, new Vector2(0.13f, 0.115f)), cat);
        Eyes(c, k + new Vector2(0f, -0.015f), 0.05f, new Color32(120, 210, 90), ink);
        c.Fill(Shapes.Polygon(k + new Vector2(-0.018f, 0.035f), k + new Vector2(0.018f, 0.035f), k + new Vector2(0f, 0.055f)), new Color32(236, 130, 140));
        // side mirrors the whiskers left and right, and w picks one of two per cheek: the outer
        // end of the first rises by 0.01, that of the second drops by 0.02.
        for (int side = -1; side <= 1; side += 2)
        {
            for (int w = 0; w < 2; w++)
            {
                Vector2 from = k + new Vector2(side * 0.04f, 0.055f + (w * 0.015f));
                c.Fill(Shapes.Line(from, from + new Vector2(side * 0.11f, (w * 0.03f) - 0.01f), 0.004f), white);
            }
        }

        // A heart made of two overlapping discs and a triangle whose tip is midway between them,
        // at x = 0.519.
        c.Fill(Shapes.Circle(new Vector2(0.5f, 0.42f), 0.028f), new Color32(235, 80, 100));
        c.Fill(Shapes.Circle(new Vector2(0.538f, 0.42f), 0.028f), new Color32(235, 80, 100));
        c.Fill(Shapes.Polygon(new Vector2(0.475f, 0.43f), new Vector2(0.563f, 0.43f), new Vector2(0.519f, 0.48f)), new Color32(235, 80, 100));
        return c.ToTexture("Puzzle Picture");
    }

    /// <summary>The picture cut into <see cref="Columns"/> × <see cref="Rows"/> pieces, left to right, top to bottom.</summary>
    public static TextureImage[] Cut(TextureImage picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        // Whole-number division: if the size does not divide evenly, the leftover pixels at the
        // right and bottom are not in any piece.
        int w = picture.Width / Columns;
        int h = picture.Height / Rows;
        var pieces = new TextureImage[Columns * Rows];
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Columns; col++)
            {
                // Names count from 1 but the array from 0: row 1, column 0 is "Puzzle Piece 4" at
                // index 3.
                var piece = new TextureImage("Puzzle Piece " + ((row * Columns) + col + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), w, h);
                for (int y = 0; y < h; y++)
                {
                    // Offsets are in bytes, four per pixel. For a 360-pixel-wide picture, the top
                    // line of row 1, column 2 starts at (180 * 360 + 240) * 4 = 260160 and is 480
                    // bytes long.
                    Array.Copy(picture.Pixels, ((((row * h) + y) * picture.Width) + (col * w)) * 4, piece.Pixels, y * w * 4, w * 4);
                }

                pieces[(row * Columns) + col] = piece;
            }
        }

        return pieces;
    }

    /// <summary>
    /// Fills iris, then pupil, then glint, each over the last. The glint sits up and to the left in
    /// both eyes instead of being mirrored, as if lit from one side.
    /// </summary>
    private static void Eyes(IconCanvas c, Vector2 centre, float apart, Color32 iris, Color32 pupil)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Vector2 eye = centre + new Vector2(side * apart, 0f);
            c.Fill(Shapes.Circle(eye, 0.024f), iris);
            c.Fill(Shapes.Circle(eye + new Vector2(0f, 0.002f), 0.012f), pupil);
            c.Fill(Shapes.Circle(eye + new Vector2(-0.007f, -0.008f), 0.006f), new Color32(255, 255, 255));
        }
    }

    private static void Flower(IconCanvas c, Vector2 at, Color32 petals)
    {
        // Five petals, 72 degrees apart. Their discs overlap each other but stop 0.006 short of
        // the centre, which the gold disc covers afterwards.
        for (int i = 0; i < 5; i++)
        {
            c.Fill(Shapes.Circle(at + (Shapes.Direction(i * 72f) * 0.022f), 0.016f), petals);
        }

        c.Fill(Shapes.Circle(at, 0.012f), ThemeColors.Gold);
    }
}
