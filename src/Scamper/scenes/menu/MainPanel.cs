using System.Numerics;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Scenes.Shared;

namespace Scamper.Scenes.Menu;

/// <summary>The main buttons down the left, the title over the room, the coin purse at the top right.</summary>
internal static class MainPanel
{
    public static GameObject Add(GameObject canvas, MainMenuController menu, GameTheme theme, Action openPuzzle)
    {
        GameObject panel = UiFactory.FullElement(canvas, "MainPanel").GameObject;
        GameTitle.Add(panel, FontSizes.Huge);

        var size = new Vector2(300f, 62f);
        // Laid out to stay clear of the privacy button even when a banner takes the bottom strip.
        float y = 168f;
        MenuUi.IconButton(panel, MenuLabels.Play, theme.Icons.Paw, UiAnchor.TopLeft, new Vector2(60f, y), new Vector2(300f, 84f), theme.PrimaryButton, menu.OnBtnPlay);
        y += 96f;
        MenuUi.Button(panel, MenuLabels.Puzzle, UiAnchor.TopLeft, new Vector2(60f, y), size, theme.RewardButton, openPuzzle);
        y += 72f;
        MenuUi.Button(panel, MenuLabels.Settings, UiAnchor.TopLeft, new Vector2(60f, y), size, theme.SecondaryButton, menu.OnBtnSettings);
        y += 72f;
        // The two half-width buttons take a smaller face so "More Games" fits.
        ButtonStyle half = theme.SecondaryButton with { FontSize = FontSizes.Small + 2f };
        MenuUi.Button(panel, MenuLabels.RateUs, UiAnchor.TopLeft, new Vector2(60f, y), new Vector2(145f, 56f), half, menu.OnBtnRateUs);
        MenuUi.Button(panel, MenuLabels.MoreGames, UiAnchor.TopLeft, new Vector2(215f, y), new Vector2(145f, 56f), half, menu.OnBtnMoreApps);
        y += 68f;
        MenuUi.Button(panel, MenuLabels.Exit, UiAnchor.TopLeft, new Vector2(60f, y), size, theme.IconButton, menu.OnBtnExit);
        return panel;
    }

    /// <summary>The coin purse shared by every screen of the menu; returns its number label.</summary>
    public static Label AddPurse(GameObject canvas, GameTheme theme)
    {
        Panel purse = MenuUi.Card(canvas, "CoinPurse", UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(230f, 64f), theme.Hud);
        MenuUi.Icon(purse.GameObject, "Coin", theme.Icons.Coin, UiAnchor.Left, new Vector2(12f, 0f), 46f);
        UiFactory.Label(purse.GameObject, "Caption", MenuScene.CoinsCaption, UiAnchor.Left, new Vector2(64f, 0f), new Vector2(80f, 44f), FontSizes.Small).Alignment = TextAlignment.Left;
        Label coins = UiFactory.Label(purse.GameObject, "Coins", "", UiAnchor.Right, new Vector2(-18f, 0f), new Vector2(110f, 48f), 32f);
        coins.Alignment = TextAlignment.Right;
        coins.Bold = true;
        coins.Color = ThemeColors.Gold;
        coins.GameObject.AddComponent<CoinsLabel>();
        return coins;
    }
}
