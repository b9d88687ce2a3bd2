using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Storage;
using Scamper.Engine.UI;

namespace Scamper.Scenes.Menu;

/// <summary>
/// A quiet strip under the main buttons' corner when this copy of the game cannot save: a player
/// who started the game twice, or whose data folder could not be made, learns it here, before
/// playing a level for nothing.
/// </summary>
internal static class UnsavedNotice
{
    public const string ObjectName = "UnsavedNotice";

    public const string Text = "Another copy of Scamper is running: progress is not saved here.";

    public const string NoFolderText = "Progress is not saved: the game's data folder could not be created.";

    private static readonly Vector2 Size = new(640f, 44f);

    /// <summary>Adds the notice to <paramref name="panel"/> when the store keeps nothing; null otherwise.</summary>
    public static GameObject? AddIfNotSaving(GameObject panel, World world, GameTheme theme)
    {
        string? text = world.Preferences.Keeping switch
        {
            PreferenceKeeping.NotSavedFolderInUse => Text,
            PreferenceKeeping.NotSavedNoFolder => NoFolderText,
            _ => null,
        };
        if (text is null)
        {
            return null;
        }

        Panel strip = MenuUi.Card(panel, ObjectName, UiAnchor.BottomRight, new Vector2(-24f, -24f), Size, theme.Hud);
        strip.RaycastTarget = false;
        Label line = UiFactory.Label(strip.GameObject, "Text", text, UiAnchor.Center, Vector2.Zero, Size - new Vector2(24f, 8f), FontSizes.Small);
        line.Color = ThemeColors.TextLight;
        line.RaycastTarget = false;
        return strip.GameObject;
    }
}
