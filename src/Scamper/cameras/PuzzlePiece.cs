using System.Numerics;
using Scamper.Engine;
using Scamper.Engine.Rendering;
using Scamper.Engine.UI;
using Scamper.State;

namespace Scamper.Cameras;

/// <summary>
/// A puzzle piece the player drags with the pointer, or picks up and carries with the keys or a
/// gamepad. Let go close enough to its place, it snaps there for good and counts for the puzzle;
/// anywhere else it slides back to where it lay. The piece and its place share one parent,
/// positioned from that parent's centre.
/// </summary>
public sealed partial class PuzzlePiece : Component
{
    /// <summary>How far from its place (reference pixels) a piece may be let go and still snap.</summary>
    public float snapDistance = 48f;

    public JigsawManager? jigsaw;

    /// <summary>Told when the piece snaps into its place (the scene plays a sound).</summary>
    public Action? Snapped;

    /// <summary>Where the piece belongs.</summary>
    public UiRect? target;

    private static PuzzlePiece? held;

    static PuzzlePiece() => RunState.Register(ResetStatics);

    private UiRect? rect;
    private Vector2 home;
    private Vector2 grab;
    private bool placed;

    public bool Placed => placed;

    public bool Dragging => held == this;

    protected override void OnCreate()
    {
        rect = GetComponent<UiRect>();
        home = rect.IsAlive() ? rect.AnchoredPosition : Vector2.Zero;
        button = GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        button.DisabledColor = Color32.White; // a placed piece keeps its colours
        button.AddListener(OnPressed);
    }

    protected override void OnDisable()
    {
        if (held == this)
        {
            held = null;
            ReturnHome();
        }

        if (carried == this)
        {
            PutDown(World.GetSystem<UiSystem>());
            ReturnHome();
        }
    }

    protected override void OnUpdate()
    {
        if (placed || rect.IsAbsent() || World.GetSystem<UiSystem>() is not { Pointer: { } pointer } ui || ui.ScaleFactor <= 0f)
        {
            return;
        }

        Vector2 at = pointer.PointerPosition;
        if (held is null && pointer.PointerDown && ui.GetScreenRect(rect).Contains(at))
        {
            // The mouse takes over from the keys: a piece they carried goes back first.
            if (carried is { } other)
            {
                other.PutDown(ui);
                other.ReturnHome();
            }

            held = this;
            grab = at - Centre(ui, rect);
            return;
        }

        if (carried == this)
        {
            Carry(ui);
            return;
        }

        if (held != this)
        {
            return;
        }

        if (pointer.PointerHeld)
        {
            rect.AnchoredPosition += (at - grab - Centre(ui, rect)) / ui.ScaleFactor;
            return;
        }

        held = null;
        LetGo();
    }

    // Wherever it was dropped: on its place it snaps, anywhere else it goes back.
    private void LetGo()
    {
        if (target.IsAlive() && rect.IsAlive() && Vector2.Distance(rect.AnchoredPosition, target.AnchoredPosition) <= snapDistance)
        {
            Snap();
        }
        else
        {
            ReturnHome();
        }
    }

    /// <summary>Puts the piece in its place and counts it, once.</summary>
    public void Snap()
    {
        if (placed || rect.IsAbsent())
        {
            return;
        }

        placed = true;
        if (target.IsAlive())
        {
            rect.AnchoredPosition = target.AnchoredPosition;
        }

        Settled();

        Snapped?.Invoke();
        if (jigsaw.IsAlive())
        {
            jigsaw.IncrementScore();
        }
    }

    private void ReturnHome()
    {
        if (rect.IsAlive())
        {
            rect.AnchoredPosition = home;
        }
    }

    private static void ResetStatics()
    {
        held = null;
        carried = null;
    }

    private static Vector2 Centre(UiSystem ui, UiRect r) => ui.GetScreenRect(r).Center;
}
