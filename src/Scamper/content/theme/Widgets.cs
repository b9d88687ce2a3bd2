using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;

namespace Scamper.Content.Theme;

/// <summary>Builders for the themed bars and rings: a progress bar and the radial countdown ring.</summary>
public static class Widgets
{
    /// <summary>
    /// A bar: a dark rounded track and a fill growing from the left. Returns the fill, whose
    /// <see cref="UiImage.FillAmount"/> the caller sets (0..1).
    /// </summary>
    public static UiImage ProgressBar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color32? fill = null)
    {
        Panel track = UiFactory.Panel(parent, name, anchor, position, size, new Color32(30, 36, 52, 220));
        track.CornerRadius = size.Y * 0.5f;
        UiImage bar = UiFactory.Image(track.GameObject, "Fill", null, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(8f, 8f));
        bar.Color = fill ?? ThemeColors.Good;
        bar.CornerRadius = (size.Y - 8f) * 0.5f;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 0;
        bar.FillAmount = 1f;
        return bar;
    }

    /// <summary>
    /// The countdown ring: a faint full ring and a bright one that empties clockwise from the top.
    /// Returns the bright ring; set its <see cref="UiImage.FillAmount"/> (1 full, 0 run out).
    /// </summary>
    public static UiImage CountdownRing(GameObject parent, string name, Vector2 anchor, Vector2 position, float diameter, TextureImage ring, Color32? color = null)
    {
        UiImage back = UiFactory.Image(parent, name, UiSprite.FromTexture(ring), anchor, position, new Vector2(diameter, diameter));
        back.Color = new Color32(255, 255, 255, 60);
        UiImage front = UiFactory.Image(back.GameObject, "Fill", UiSprite.FromTexture(ring), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter, diameter));
        front.Color = color ?? ThemeColors.Primary;
        front.FillMethod = FillMethod.Radial;
        front.FillOrigin = 2;
        front.FillClockwise = true;
        front.FillAmount = 1f;
        return front;
    }

    /// <summary>A white ring texture for <see cref="CountdownRing"/>, <paramref name="width"/> a fraction of the size.</summary>
    public static TextureImage RingTexture(int size = 128, float width = 0.14f) =>
        new IconCanvas(size).Fill(Shapes.Ring(new Vector2(0.5f, 0.5f), 0.5f - (width * 0.5f) - (1f / size), width), Color32.White).ToTexture("Ring");
}
