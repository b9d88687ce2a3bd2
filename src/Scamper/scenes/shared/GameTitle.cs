using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Shared;

/// <summary>The game's name across the top of the splash and the menu.</summary>
public static class GameTitle
{
    public const string Text = "Scamper";

    /// <summary>Where the title sits under the top edge, and its box, in reference pixels (the window's splash draws it there too).</summary>
    public const float Top = 36f;

    public const float Width = 900f;

    public const float Height = 120f;

    public const float FontSize = 96f;

    public static Label Add(GameObject canvas, float fontSize = FontSize)
    {
        Label title = UiFactory.Label(canvas, "Title", Text, UiAnchor.Top, new Vector2(0f, Top), new Vector2(Width, Height), fontSize);
        title.Bold = true;
        title.Color = ThemeColors.Title;
        return title;
    }
}
