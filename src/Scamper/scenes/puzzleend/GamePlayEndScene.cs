/*
 * Builds the screen shown after a solved puzzle: the shared scene essentials and stage, then a
 * canvas with a card holding a star, a heading, the win streak and a menu button. The streak is
 * only read from the saved preferences here, not raised, so it must be stored before this scene
 * loads. The one way out is the button, which calls OnBtnMenu on the ReturnToMenu component.
 */
using System.Globalization;
using System.Numerics;
using Scamper.Cameras;
using Scamper.Content;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Scenes.Shared;
using Scamper.State;

namespace Scamper.Scenes.PuzzleEnd;

/// <summary>The scene a solved puzzle loads: the pets in their room, a well done and the streak, then back to the menu.</summary>
public static class GamePlayEndScene
{
    /// <summary>
    /// Taken from JigsawManager, so the name it uses for the end scene and the name of this scene
    /// cannot drift apart.
    /// </summary>
    public const string Name = JigsawManager.EndSceneName;

    public const int BuildIndex = 4;

    public const string Heading = "Puzzle solved!";

    public const string MenuButton = "Main Menu";

    /// <summary>
    /// The invariant culture keeps the number's format the same on every device; a streak of 3
    /// gives "Puzzles solved in a row: 3".
    /// </summary>
    public static string StreakText(int streak) => "Puzzles solved in a row: " + streak.ToString(CultureInfo.InvariantCulture);

    public static void Build(Scene scene)
    {
        GameTheme theme = GameContent.Of(scene.World).Theme;
        SceneEssentials.Add(scene);
        Splash.AddStage(scene);
        // Created before the card because the button below binds to this instance's method.
        ReturnToMenu back = scene.CreateObject("ReturnToMenu").AddComponent<ReturnToMenu>();

        GameObject canvas = UiFactory.Canvas(scene, "EndCanvas").GameObject;
        Panel card = UiFactory.Panel(canvas, "Card", UiAnchor.Top, new Vector2(0f, 24f), new Vector2(640f, 270f));
        theme.Dialogue.Apply(card);
        // Offsets count down from the card's top edge: the star fills 20 to 92, the heading 96 to
        // 152, and the streak starts at 152. Resizing one means moving those beneath it.
        UiImage star = UiFactory.Image(card.GameObject, "Star", UiSprite.FromTexture(theme.Icons.StarIcon), UiAnchor.Top, new Vector2(0f, 20f), new Vector2(72f, 72f));
        star.Color = ThemeColors.Gold;
        Label heading = UiFactory.Label(card.GameObject, "Heading", Heading, UiAnchor.Top, new Vector2(0f, 96f), new Vector2(600f, 56f), FontSizes.Heading);
        heading.Bold = true;
        heading.Color = ThemeColors.Text;
        // Falls back to 0 when no streak has been saved.
        int streak = scene.World.Preferences.GetInt(SavedProgress.WinStreak, 0);
        UiFactory.Label(card.GameObject, "Streak", StreakText(streak), UiAnchor.Top, new Vector2(0f, 152f), new Vector2(600f, 40f), FontSizes.Body).Color = ThemeColors.TextDim;
        Button menu = UiFactory.Button(card.GameObject, MenuButton, MenuButton, UiAnchor.Bottom, new Vector2(0f, -22f), new Vector2(260f, 62f), back.OnBtnMenu);
        theme.PrimaryButton.Apply(menu);
    }
}
