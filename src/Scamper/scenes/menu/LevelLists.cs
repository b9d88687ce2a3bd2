/*
 * Builds the two pages on which a level is picked, one for care levels and one for missions. Both
 * follow the same path: make a hidden page, attach its list component, add buttons through
 * LockedButton, then give the page to CharacterSelection and its back action to the menu. The care
 * list is handed only the parent of its buttons, while the mission list is handed parallel lists
 * of buttons, locks and titles.
 */
using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.State;

namespace Scamper.Scenes.Menu;

/// <summary>The care level list (ten levels in two rows) and the mission list (five missions of the kind).</summary>
internal static class LevelLists
{
    public static LevelSelection AddCareLevels(GameObject canvas, CharacterSelection selection, MainMenuController menu, GameTheme theme)
    {
        GameObject page = MenuUi.Page(canvas, "LevelSelection", PanelStyle.Shade);
        Panel card = MenuUi.Card(page, "Card", UiAnchor.Center, new Vector2(0f, 20f), new Vector2(900f, 470f), theme.Dialogue);
        MenuUi.Heading(card.GameObject, MenuLabels.CareHeading, UiAnchor.Top, new Vector2(0f, 20f), 800f);
        MenuUi.Text(card.GameObject, "Hint", "Feed, fetch and play before the clock runs out", UiAnchor.Top, new Vector2(0f, 80f), new Vector2(800f, 36f), FontSizes.Small, ThemeColors.TextDim);

        LevelSelection list = page.AddComponent<LevelSelection>();
        GameObject levels = UiFactory.Element(card.GameObject, "Levels", UiAnchor.Top, new Vector2(0f, 140f), new Vector2(820f, 210f)).GameObject;
        for (int i = 0; i < SavedProgress.CareLevelCount; i++)
        {
            // A copy made inside the loop, because the press handler captures the variable and not
            // its value. With i captured, each button would report the count reached when the loop
            // ended.
            int level = i + 1;
            // Five columns per row, using the remainder for the column and integer division for
            // the row. For i = 7 (level 8) that is column 2, row 1, so x = 2 * 164 + 2 = 330 and y
            // = 106.
            var at = new Vector2(((i % 5) * 164f) + 2f, (i / 5) * 106f);
            LockedButton(levels, MenuLabels.Level(level), at, new Vector2(150f, 92f), theme, () => list.SelectLevel(level));
        }

        // This element holds nothing but level buttons, added in level order, so child i is level
        // i + 1. Keep other objects out of it.
        list.levels = levels.Transform;
        list.characterSelection = selection.selectionPanel;
        MenuUi.Button(card.GameObject, MenuLabels.Back, UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(200f, 58f), theme.SecondaryButton, list.OnBtnBack);
        selection.careLevelList = page;
        menu.AddBackRoute(page, list.OnBtnBack);
        return list;
    }

    public static LevelManager AddMissions(GameObject canvas, CharacterSelection selection, MainMenuController menu, GameTheme theme)
    {
        GameObject page = MenuUi.Page(canvas, "LevelManager", PanelStyle.Shade);
        Panel card = MenuUi.Card(page, "Card", UiAnchor.Center, new Vector2(0f, 20f), new Vector2(760f, 560f), theme.Dialogue);
        MenuUi.Heading(card.GameObject, MenuLabels.MissionsHeading, UiAnchor.Top, new Vector2(0f, 16f), 700f);

        LevelManager list = page.AddComponent<LevelManager>();
        // LastMission is an index, not a count, hence the inclusive bound.
        for (int i = 0; i <= SavedProgress.LastMission; i++)
        {
            // Captured per button as above, but zero-based: the button that reads "Mission 1"
            // passes 0, whereas the care buttons pass the number they show.
            int mission = i;
            // Rows are 78 apart and 66 tall. The fifth starts at 84 + 4 * 78 = 396 and ends at 462
            // in the 560 tall card, which leaves room for the back button.
            var at = new Vector2(60f, 84f + (i * 78f));
            (Button button, GameObject lockIcon) = LockedButton(card.GameObject, MenuLabels.Mission(i + 1), at, new Vector2(640f, 66f), theme, () => list.OnLevelButtonClick(mission));
            // LockedButton stretched this label over the whole button; it is moved into a strip at
            // the left so that the title fits beside it.
            Label number = button.Label!;
            number.GameObject.GetComponent<UiRect>()!.Place(UiAnchor.Left, new Vector2(24f, 0f), new Vector2(180f, 50f));
            number.Alignment = TextAlignment.Left;
            Label title = UiFactory.Label(button.GameObject, "Title", "", UiAnchor.Left, new Vector2(210f, 0f), new Vector2(340f, 50f), FontSizes.Body);
            title.Alignment = TextAlignment.Left;
            title.Color = ThemeColors.TextLight;
            // The three lists are filled together, so one mission index fits them all.
            list.Levels.Add(button);
            list.LockImages.Add(lockIcon);
            list.Titles.Add(title);
        }

        list.DogTitles = MenuData.DogMissionTitles;
        list.CatTitles = MenuData.CatMissionTitles;
        MenuUi.Button(card.GameObject, MenuLabels.Back, UiAnchor.Bottom, new Vector2(0f, -22f), new Vector2(200f, 58f), theme.SecondaryButton, list.OnBackButtonClick);
        selection.missionLevelList = page;
        menu.AddBackRoute(page, list.OnBackButtonClick);
        return list;
    }

    // A level button that starts locked, its lock icon its first child; the list opens what progress reached.
    private static (Button Button, GameObject Lock) LockedButton(GameObject parent, string text, Vector2 position, Vector2 size, GameTheme theme, Action onPress)
    {
        GameObject obj = UiFactory.Element(parent, text, UiAnchor.TopLeft, position, size).GameObject;
        // A wide button keeps its lock at the right end; a tile wears a small one in its corner, clear of the label.
        bool tile = size.X < size.Y * 3f;
        // A 150 by 92 care button counts as a tile, since 150 is below 276. A 640 by 66 mission
        // button does not, and its lock is min(48, 50) = 48. Creating the icon ahead of the label
        // object is what makes it the first child.
        UiImage lockIcon = tile
            ? MenuUi.Icon(obj, "Lock", theme.Icons.Lock, UiAnchor.TopRight, new Vector2(-8f, 8f), 28f, ThemeColors.TextLight)
            : MenuUi.Icon(obj, "Lock", theme.Icons.Lock, UiAnchor.Right, new Vector2(-10f, 0f), MathF.Min(48f, size.Y - 16f), ThemeColors.TextLight);
        obj.AddComponent<Panel>();
        Button button = obj.AddComponent<Button>();
        GameObject labelObj = obj.CreateChild("Label");
        labelObj.AddComponent<UiRect>().Stretch();
        Label label = labelObj.AddComponent<Label>();
        label.Text = text;
        button.AddListener(onPress);
        theme.PrimaryButton.Apply(button);
        // Set after the style is applied, because the style brings its own font size. A 66 high
        // row gets at most 26.4.
        label.FontSize = tile ? FontSizes.Body : MathF.Min(FontSizes.Button, size.Y * 0.4f);
        button.Interactable = false;
        return (button, lockIcon.GameObject);
    }
}
