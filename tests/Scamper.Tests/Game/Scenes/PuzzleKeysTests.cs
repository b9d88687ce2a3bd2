using System.Numerics;
using Scamper.Cameras;
using Scamper.Engine.Input;
using Scamper.Engine.UI;
using Scamper.Scenes.Menu;
using Scamper.Scenes.PuzzleEnd;

namespace Scamper.Tests.Game.Scenes;

/// <summary>The menu's puzzle solved without a mouse: Tab or the d-pad to a piece, Enter or A to pick it up, arrows or the stick to carry it.</summary>
[Collection(RunStateCollection.Name)]
public class PuzzleKeysTests
{
    [Fact]
    public void EveryPieceCanBeCarriedToItsPlaceWithTheKeysOrAGamepad()
    {
        var run = new MenuRun();
        run.Menu().Click(MenuLabels.Puzzle);
        run.Device.ConnectGamepad();

        // A mouse click on a piece is a drag that went nowhere, never a pick-up for the keys.
        PuzzlePiece clicked = run.World.FindAll<PuzzlePiece>()[0];
        Vector2 at = run.Ui.GetScreenRect(clicked.GetComponent<UiRect>()!).Center;
        run.Drag(at, at);
        Assert.False(clicked.Carried);

        run.Key(Key.Tab, 0.1f);

        // Let go away from its place, a carried piece goes back where it lay and the focus stays on it.
        PuzzlePiece first = Focused(run);
        Vector2 home = Position(first);
        run.Key(Key.Enter, 0.1f);
        Assert.True(first.Carried);
        Hold(run, Key.Left, 0.4f);
        Assert.True(Position(first).X < home.X - 100f);
        Assert.Same(first, Focused(run)); // the arrows moved the piece, not the focus
        run.Key(Key.Enter, 0.1f);
        Assert.False(first.Carried);
        Assert.False(first.Placed);
        Assert.Equal(home, Position(first));

        // A click that takes the focus away puts a carried piece back too.
        run.Key(Key.Enter, 0.1f);
        Hold(run, Key.Down, 0.2f);
        run.Device.Click(new Vector2(640f, 110f));
        run.Host.StepFrames(3);
        Assert.False(first.Carried);
        Assert.Equal(home, Position(first));
        run.Key(Key.Tab, 0.1f);
        Assert.Same(first, Focused(run));

        for (int placed = 0; placed < 6; placed++)
        {
            PuzzlePiece piece = Focused(run);
            bool pad = placed % 2 == 1;
            Press(run, pad);
            Assert.True(piece.Carried, piece.Name);

            Vector2 way = piece.target!.AnchoredPosition - Position(piece);
            if (pad)
            {
                run.Device.SetAxis(GamepadAxis.LeftX, MathF.Sign(way.X));
                run.Host.Advance(MathF.Abs(way.X) / piece.carrySpeed);
                run.Device.SetAxis(GamepadAxis.LeftX, 0f);
                Hold(run, way.Y > 0f ? GamepadButton.DPadDown : GamepadButton.DPadUp, MathF.Abs(way.Y) / piece.carrySpeed);
            }
            else
            {
                Hold(run, way.X > 0f ? Key.Right : Key.Left, MathF.Abs(way.X) / piece.carrySpeed);
                Hold(run, way.Y > 0f ? Key.Down : Key.Up, MathF.Abs(way.Y) / piece.carrySpeed);
            }

            Press(run, pad);
            Assert.True(piece.Placed, piece.Name);
            Assert.Equal(piece.target.AnchoredPosition, Position(piece));
            if (placed < 5)
            {
                Assert.NotSame(piece, Focused(run)); // on to the next loose piece
            }
        }

        run.Host.Advance(JigsawManager.EndDelay + 0.2f);
        Assert.Equal(GamePlayEndScene.Name, run.World.Scenes.ActiveScene!.Name);
    }

    private static PuzzlePiece Focused(MenuRun run)
    {
        run.Host.StepFrame();
        Button? focused = run.Ui.FocusedButton;
        Assert.NotNull(focused);
        return focused.GetComponent<PuzzlePiece>() ?? throw new InvalidOperationException($"the focus is on {focused.Name}, not a piece");
    }

    private static Vector2 Position(PuzzlePiece piece) => piece.GetComponent<UiRect>()!.AnchoredPosition;

    private static void Press(MenuRun run, bool pad)
    {
        if (pad)
        {
            run.Device.Tap(GamepadButton.A);
            run.Host.StepFrames(2);
        }
        else
        {
            run.Key(Key.Enter, 0f);
        }
    }

    private static void Hold(MenuRun run, Key key, float seconds)
    {
        run.Device.Press(key);
        run.Host.Advance(seconds);
        run.Device.Release(key);
        run.Host.StepFrame();
    }

    private static void Hold(MenuRun run, GamepadButton button, float seconds)
    {
        run.Device.Press(button);
        run.Host.Advance(seconds);
        run.Device.Release(button);
        run.Host.StepFrame();
    }
}
