/*
 * Paints the jump and bark badges from vector shapes and keeps one finished set per world. Callers
 * go through Of, which returns the set held in the world's services or paints and stores it on
 * first use. The constructor is private so that the textures are not painted again for each
 * scene's controls.
 */
using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using static Scamper.Content.Theme.Shapes;

namespace Scamper.Scenes.Gameplay;

/// <summary>The two control badges the theme has no icon for: jump and bark. Painted once per run.</summary>
public sealed class ControlIcons
{
    private ControlIcons()
    {
        // Shapes use fractions of the canvas, with 0.5 as the middle, and later fills cover
        // earlier ones, so the badge comes first.
        Jump = UiSprite.FromTexture(Badge(ThemeColors.Secondary)
            .Fill(Polygon(new(0.5f, 0.22f), new(0.76f, 0.5f), new(0.6f, 0.5f), new(0.6f, 0.72f), new(0.4f, 0.72f), new(0.4f, 0.5f), new(0.24f, 0.5f)), Color32.White)
            .Fill(RoundedRect(new(0.5f, 0.8f), new(0.16f, 0.035f), 0.03f), Color32.White)
            .ToTexture("jump"));
        Bark = UiSprite.FromTexture(Badge(ThemeColors.Gold)
            .Fill(Polygon(new(0.22f, 0.42f), new(0.34f, 0.42f), new(0.5f, 0.28f), new(0.5f, 0.72f), new(0.34f, 0.58f), new(0.22f, 0.58f)), Color32.White)
            .Fill(Arc(new(0.5f, 0.5f), 0.12f, 0.06f, -50f, 50f), Color32.White)
            .Fill(Arc(new(0.5f, 0.5f), 0.24f, 0.06f, -50f, 50f), Color32.White)
            .ToTexture("bark"));
    }

    public UiSprite Jump { get; }

    public UiSprite Bark { get; }

    public static ControlIcons Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Services.Get<ControlIcons>() is { } icons)
        {
            return icons;
        }

        var made = new ControlIcons();
        // Stored before returning, so the next call for this world finds it.
        world.Services.Set(made);
        return made;
    }

    /// <summary>
    /// The darker disc reaches 0.05 beyond the coloured one, leaving a rim a quarter of the way to
    /// black.
    /// </summary>
    private static IconCanvas Badge(Color32 color) => new IconCanvas(Icons.Size)
        .Fill(Circle(new Vector2(0.5f, 0.5f), 0.47f), Color32.Lerp(color, Color32.Black, 0.25f))
        .Fill(Circle(new Vector2(0.5f, 0.5f), 0.42f), color);
}
