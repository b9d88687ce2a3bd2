using System.Numerics;
using Scamper.Audio;
using Scamper.Cameras;
using Scamper.Content.Theme;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.Frontend;

namespace Scamper.Scenes.Menu;

/// <summary>
/// The puzzle: the pets' picture as a faint outline on the left, its six pieces scattered on the
/// right. Dropping a piece on its place snaps it; the last one wins. Each loose piece is a stop for
/// the keyboard's and the gamepad's focus, so the puzzle plays without a mouse too.
/// </summary>
internal static class PuzzlePage
{
    public const string Hint = "Drag each piece onto its place, or pick one up with Enter and carry it with the arrows";

    // Where the pieces lie at the start, around the right half of the card (from the board's centre).
    private static readonly Vector2[] Scatter =
    [
        new(330f, -110f), new(470f, 95f), new(190f, 110f), new(470f, -120f), new(330f, 120f), new(190f, -95f),
    ];

    public static GameObject Add(GameObject canvas, MainMenuController menu, GameTheme theme)
    {
        GameObject page = MenuUi.Page(canvas, "Puzzle", PanelStyle.Shade);
        Panel card = MenuUi.Card(page, "Card", UiAnchor.Center, new Vector2(0f, 10f), new Vector2(1120f, 600f), theme.Dialogue);
        MenuUi.Heading(card.GameObject, MenuLabels.PuzzleHeading, UiAnchor.Top, new Vector2(0f, 12f), 800f);
        MenuUi.Text(card.GameObject, "Hint", Hint, UiAnchor.Top, new Vector2(0f, 66f), new Vector2(800f, 32f), FontSizes.Small, ThemeColors.TextDim);

        TextureImage picture = PuzzlePicture.Paint();
        TextureImage[] cuts = PuzzlePicture.Cut(picture);
        var boardSize = new Vector2(1040f, 380f);
        GameObject board = UiFactory.Element(card.GameObject, "Board", UiAnchor.Center, new Vector2(0f, 34f), boardSize).GameObject;

        // The outline: the picture at a whisper, so the player sees where each piece goes.
        var left = new Vector2(-300f, 0f);
        UiImage ghost = UiFactory.Image(board, "Outline", UiSprite.FromTexture(picture), UiAnchor.Center, left, new Vector2(PuzzlePicture.Size, PuzzlePicture.Size));
        ghost.Color = new Color32(255, 255, 255, 70);
        ghost.RaycastTarget = false;

        JigsawManager jigsaw = page.AddComponent<JigsawManager>();
        var targets = new GameObject?[cuts.Length];
        var pieceSize = new Vector2(PuzzlePicture.Size / PuzzlePicture.Columns, PuzzlePicture.Size / PuzzlePicture.Rows);
        for (int i = 0; i < cuts.Length; i++)
        {
            int col = i % PuzzlePicture.Columns;
            int row = i / PuzzlePicture.Columns;
            Vector2 place = left + new Vector2((col - 1) * pieceSize.X, (row - 0.5f) * pieceSize.Y);
            string number = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            UiRect slot = UiFactory.Element(board, "Place " + number, UiAnchor.Center, place, pieceSize);
            targets[i] = slot.GameObject;

            UiImage piece = UiFactory.Image(board, "Piece " + number, UiSprite.FromTexture(cuts[i]), UiAnchor.Center, Scatter[i], pieceSize);
            PuzzlePiece drag = piece.GameObject.AddComponent<PuzzlePiece>();
            drag.jigsaw = jigsaw;
            drag.target = slot;
            drag.carryBounds = ((boardSize - pieceSize) * 0.5f) + new Vector2(20f, 20f); // carried, a piece stays on the board
            drag.Snapped = static () => SoundManager.Instance?.PlayBtnClickSound();
        }

        jigsaw.targetObjects = targets;
        MenuUi.Button(card.GameObject, MenuLabels.Back, UiAnchor.Bottom, new Vector2(0f, -22f), new Vector2(200f, 58f), theme.SecondaryButton, () => menu.Swap(page, menu.mainPanel));
        menu.AddBackRoute(page, () => menu.Swap(page, menu.mainPanel));
        return page;
    }
}
