/*
 * Builds the two pages a player passes between the main panel and the level lists: the choice of
 * dog or cat, then the choice of pet. Both start hidden and leave the 3D stage visible. Choosing a
 * kind first tells CharacterSelection, then swaps to its selectionPanel. AddPetSelection fills
 * that component's fields with the panels it drives, and PetButtons puts both kinds into one array
 * by selection index, which the PetShown callback uses to recolour them.
 */
using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Animation;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Offers;

namespace Scamper.Scenes.Menu;

/// <summary>The kind choice (dog or cat) and the pet selection with its turntables, prices and play buttons.</summary>
internal static class PetPanels
{
    private static readonly Vector2 PetButtonSize = new(320f, 64f);

    public static GameObject AddModeSelection(GameObject canvas, CharacterSelection selection, MainMenuController menu, GameTheme theme)
    {
        GameObject panel = MenuUi.ClearPage(canvas, "ModeSelection");
        Panel card = MenuUi.Card(panel, "Choice", UiAnchor.Bottom, new Vector2(0f, -40f), new Vector2(720f, 250f), theme.Dialogue);
        MenuUi.Heading(card.GameObject, "Who will you play?", UiAnchor.Top, new Vector2(0f, 18f), 640f);

        var size = new Vector2(260f, 110f);
        // The kind is set before the swap, so the pet page opens with it already chosen.
        // selectionPanel is read when the button is pressed, which is why AddPetSelection may fill
        // it after this method has run.
        MenuUi.IconButton(card.GameObject, MenuLabels.Dog, theme.Icons.Paw, UiAnchor.Center, new Vector2(-150f, 30f), size, theme.PrimaryButton, () =>
        {
            // The listener may be absent; the choice then goes through without being reported.
            AnalyticsListener.AnalyticsListener_ins?.PlayAsDog();
            selection.OnBtnPlayAsDog();
            menu.Swap(panel, selection.selectionPanel);
        });

        Button cat = MenuUi.IconButton(card.GameObject, MenuLabels.Cat, theme.Icons.Paw, UiAnchor.Center, new Vector2(150f, 30f), size, theme.PrimaryButton, () =>
        {
            AnalyticsListener.AnalyticsListener_ins?.PlayAsCat();
            selection.OnBtnPlayAsCat();
            menu.Swap(panel, selection.selectionPanel);
        });

        // The lock sits on the button until cat mode is earned; the button stays pressable so the
        // player can look at the cats and their prices before then.
        UiImage lockIcon = MenuUi.Icon(cat.GameObject, "Lock", theme.Icons.Lock, UiAnchor.TopRight, new Vector2(10f, -10f), 52f, ThemeColors.Locked);
        lockIcon.GameObject.AddComponent<UnlockCat>();
        Animator animator = cat.GameObject.AddComponent<Animator>();
        animator.AddState(CatButtonAnimStop.UnlockState, UnlockCat.UnlockSeconds);
        animator.AddState(CatButtonAnimStop.AttentionState, 1.1f, loop: true);
        // Both states are registered but the animator starts disabled, so neither plays until
        // something enables it.
        animator.Enabled = false;
        cat.GameObject.AddComponent<CatButtonAnimStop>();
        selection.PlayasCat = cat.GameObject;

        ModeSelection mode = panel.AddComponent<ModeSelection>();
        // Despite the field's name, it receives the main panel, so menu.mainPanel has to be set
        // before this method is called.
        mode.characterSelection = menu.mainPanel;
        mode.fadeScreen = menu.fadeScreen;
        MenuUi.Button(panel, MenuLabels.Back, UiAnchor.BottomLeft, new Vector2(24f, -24f), new Vector2(160f, 56f), theme.SecondaryButton, () =>
        {
            menu.ModeSelBackBtn();
            mode.OnBtnBack();
        });
        menu.modeSelection = panel;
        selection.modeSelection = panel;
        // The back key makes the same two calls in the same order as the Back button above, so a
        // change to one belongs in the other.
        menu.AddBackRoute(panel, () =>
        {
            menu.ModeSelBackBtn();
            mode.OnBtnBack();
        });
        return panel;
    }

    public static GameObject AddPetSelection(GameObject canvas, CharacterSelection selection, MainMenuController menu, GameTheme theme)
    {
        GameObject panel = MenuUi.ClearPage(canvas, "CharacterSelection");
        panel.AddComponent<PanelEvents>();
        selection.selectionPanel = panel;

        Panel side = MenuUi.Card(panel, "Pets", UiAnchor.TopLeft, new Vector2(30f, 100f), new Vector2(380f, 524f), theme.Dialogue);
        MenuUi.Heading(side.GameObject, "Choose your pet", UiAnchor.Top, new Vector2(0f, 14f), 340f, FontSizes.Body + 4f);
        // One array for both kinds, as long as the label list. The calls below fill 0 to 2 and 5
        // to 7, and entries 3 and 4 stay null.
        var petButtons = new Button?[MenuLabels.Pets.Length];
        selection.dogSelectPanel = PetButtons(side.GameObject, "Dogs", selection, theme, 0, petButtons);
        selection.catSelectPanel = PetButtons(side.GameObject, "Cats", selection, theme, 5, petButtons);
        // The two groups occupy the same place on the card, so only one may be active; the dogs
        // show first.
        selection.catSelectPanel.SetActive(false);
        // The pet on show wears the call-to-action colour; the others stay blue.
        selection.PetShown = shown =>
        {
            for (int i = 0; i < petButtons.Length; i++)
            {
                // Skips the unused indices, which have no button.
                if (petButtons[i] is { } b)
                {
                    (i == shown ? theme.PrimaryButton : theme.SecondaryButton).Apply(b);
                    // Applying a style also brings its font size, so the smaller one has to be set
                    // again after each recolouring.
                    b.Label!.FontSize = FontSizes.Button - 2f;
                }
            }
        };

        // Tag, price and unlock button share this parent so that they show and hide as one. The
        // pet buttons above end at 72 + 2 * 74 + 64 = 284, and this row runs from 300 to 370.
        GameObject price = UiFactory.Element(side.GameObject, "PricePanel", UiAnchor.Top, new Vector2(0f, 300f), new Vector2(340f, 70f)).GameObject;
        MenuUi.Card(price, "Tag", UiAnchor.Left, Vector2.Zero, new Vector2(150f, 62f), theme.Hud);
        MenuUi.Icon(price, "Coin", theme.Icons.Coin, UiAnchor.Left, new Vector2(10f, 0f), 42f);
        Label priceText = MenuUi.Text(price, "Price", "", UiAnchor.Left, new Vector2(58f, 0f), new Vector2(90f, 50f), 30f, ThemeColors.Gold);
        priceText.Bold = true;
        priceText.Alignment = TextAlignment.Left;
        MenuUi.Button(price, MenuLabels.Unlock, UiAnchor.Right, Vector2.Zero, new Vector2(176f, 62f), theme.RewardButton, selection.OnBtnUnlock);
        selection.pricePanel = price;
        selection.priceText = priceText;

        // Starts at 380, just below the price row, and ends at 510 in the 524 high card.
        GameObject play = UiFactory.Element(side.GameObject, "PlayButtons", UiAnchor.Top, new Vector2(0f, 380f), new Vector2(340f, 130f)).GameObject;
        Button care = MenuUi.Button(play, MenuLabels.CareMode, UiAnchor.Top, Vector2.Zero, new Vector2(340f, 60f), theme.PrimaryButton, selection.OnBtnCareMode);
        Button missions = MenuUi.Button(play, MenuLabels.Missions, UiAnchor.Top, new Vector2(0f, 70f), new Vector2(340f, 60f), theme.PrimaryButton, selection.OnBtnMissions);
        selection.playBtn = play;
        // Both level choices are also passed as an array, care first, besides the parent object
        // that holds them.
        selection.playButtons = [care, missions];

        Panel notice = MenuUi.Card(panel, "CatsLocked", UiAnchor.Top, new Vector2(220f, 110f), new Vector2(620f, 70f), theme.Hud);
        MenuUi.Icon(notice.GameObject, "Lock", theme.Icons.Lock, UiAnchor.Left, new Vector2(14f, 0f), 46f);
        UiFactory.Label(notice.GameObject, "Text", MenuLabels.CatsLocked, UiAnchor.Left, new Vector2(70f, 0f), new Vector2(540f, 50f), FontSizes.Small).Alignment = TextAlignment.Left;
        notice.GameObject.SetActive(false);
        selection.Lock = notice.GameObject;

        Panel hint = MenuUi.Card(panel, "Hint", UiAnchor.BottomRight, new Vector2(-40f, -30f), new Vector2(360f, 50f), theme.Hud);
        UiFactory.Label(hint.GameObject, "Text", MenuLabels.DragHint, UiAnchor.Center, Vector2.Zero, new Vector2(340f, 40f), FontSizes.Small);

        // Only the button is wired here. MenuScene.Build adds the back key's route for this page
        // later, after those of the pages drawn over it.
        MenuUi.Button(panel, MenuLabels.Back, UiAnchor.BottomLeft, new Vector2(430f, -30f), new Vector2(160f, 56f), theme.SecondaryButton, selection.OnBtnBack);
        menu.characterSelectionPanel = panel;
        return panel;
    }

    private static GameObject PetButtons(GameObject parent, string name, CharacterSelection selection, GameTheme theme, int first, Button?[] buttons)
    {
        GameObject group = UiFactory.Element(parent, name, UiAnchor.Top, new Vector2(0f, 72f), new Vector2(340f, 220f)).GameObject;
        for (int i = 0; i < 3; i++)
        {
            // A copy for each button, so that its handler keeps its own index. With first = 5 and
            // i = 2 it is 7, which is labelled "Brown Cat" and selects pet 7.
            int index = first + i;
            buttons[index] = MenuUi.IconButton(group, MenuLabels.Pets[index], theme.Icons.Paw, UiAnchor.Top, new Vector2(0f, i * 74f), PetButtonSize, theme.SecondaryButton, () => selection.OnBtnSelect(index));
        }

        return group;
    }
}
