using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Shared;

/// <summary>The game's name across the top of the splash and the menu.</summary>
public static class GameTitle
{
    public const string Text = "Scamper";

    public static Label Add(GameObject canvas, float fontSize = 96f)
    {
        Label title = UiFactory.Label(canvas, "Title", Text, UiAnchor.Top, new Vector2(0f, 36f), new Vector2(900f, 120f), fontSize);
        title.Bold = true;
        title.Color = ThemeColors.Title;
        return title;
    }
}
