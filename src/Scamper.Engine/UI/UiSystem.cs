using System.Numerics;
using Scamper.Engine.Rendering;

namespace Scamper.Engine.UI;

/// <summary>
/// Lays out the running canvases, lets the pointer and the keyboard or gamepad work their buttons
/// and links at the start of each frame, and builds the frame's draw list at its end.
/// <para>
/// Layout: the 1280x720 reference is scaled to the window by the smaller of the two ratios, so the
/// whole reference area always fits and nothing overlaps on narrow or wide windows; the extra room
/// goes to the anchors.
/// </para>
/// <para>
/// Pointer: a click belongs to the top-most element under the pointer that stops it — canvases by
/// sort order, then later objects in the hierarchy over earlier ones. If that element is part of a
/// pressable button, the press starts there and the button is clicked when the pointer is released
/// over it. Panels and images stop the pointer (a modal panel shields what is behind it); labels do
/// not. Whatever the UI stops sets <see cref="PointerConsumedByUi"/> for the frame, and the game leaves
/// such a pointer alone.
/// </para>
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly List<Canvas> canvases = [];
    private readonly List<UiNode> nodes = [];
    private readonly List<UiGraphic> graphics = [];
    private readonly List<int> focusables = [];
    private List<ImmediateText> immediate = [];
    private List<ImmediateText> shownImmediate = [];
    private World? world;
    private Vector2 screenSize = new(ReferenceWidth, ReferenceHeight);
    private long stampCounter;
    private long screenStamp;
    private Button? pressed;
    private RichTextLabel? pressedRich;
    private string? pressedLink;
    private bool pressOnUi;
    private int injectPhase;
    private Vector2 injectPosition;

    public UiSystem(IUiPointerSource? pointer = null, ITextMeasurer? textMeasurer = null)
    {
        Pointer = pointer;
        TextMeasurer = textMeasurer ?? ApproximateTextMeasurer.Instance;
        ScaleFactor = 1f;
        screenStamp = ++stampCounter;
    }

    public IUiPointerSource? Pointer { get; set; }

    public ITextMeasurer TextMeasurer { get; set; }

    /// <summary>The window's drawable size in pixels; the host sets it when the window changes.</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            if (!(value.X >= 1f && value.Y >= 1f && float.IsFinite(value.X) && float.IsFinite(value.Y)) || value == screenSize)
            {
                return;
            }

            screenSize = value;
            ScaleFactor = MathF.Min(value.X / ReferenceWidth, value.Y / ReferenceHeight);
            screenStamp = ++stampCounter;
        }
    }

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor { get; private set; }

    public ScreenRect Screen => new(0f, 0f, screenSize.X, screenSize.Y);

    /// <summary>The UI took the pointer this frame: it is over an element that stops it, or a press that began on the UI goes on.</summary>
    public bool PointerConsumedByUi { get; private set; }

    public Button? HoveredButton { get; private set; }

    public Button? FocusedButton { get; private set; }

    public Color32 FocusColor { get; set; } = new(255, 206, 84);

    /// <summary>What to draw this frame, rebuilt at the end of every frame.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>True from <see cref="QueueClick"/> until the click's release has been handled.</summary>
    public bool IsClickPending => injectPhase != 0;

    // ---- game-facing ------------------------------------------------------------------------

    /// <summary>Draws one line of text at <paramref name="position"/> (window pixels, top-left) this frame only.</summary>
    public void DrawText(string text, Vector2 position, float size, Color32 color) =>
        DrawText(text, new ScreenRect(position.X, position.Y, 0f, 0f), size, color, TextAlignment.TopLeft, 0);

    /// <summary>
    /// Draws one line of text in <paramref name="rect"/> (window pixels) this frame only, over every canvas.
    /// Lower <paramref name="depth"/> draws later, on top of higher depths.
    /// </summary>
    public void DrawText(string text, ScreenRect rect, float size, Color32 color, TextAlignment alignment = TextAlignment.TopLeft, int depth = 0)
    {
        if (!string.IsNullOrEmpty(text) && size > 0f)
        {
            immediate.Add(new ImmediateText(text, rect, size, color, alignment, depth));
        }
    }

    /// <summary>Moves the keyboard focus (null clears it); a button that cannot be pressed is not focused.</summary>
    public void Focus(Button? button)
    {
        if (FocusedButton is not null)
        {
            FocusedButton.IsFocused = false;
        }

        FocusedButton = button.IsAlive() && button.CanPress ? button : null;
        if (FocusedButton is not null)
        {
            FocusedButton.IsFocused = true;
        }
    }

    /// <summary>A mouse click at <paramref name="position"/>: pressed on the next frame, released on the one after, whatever the real pointer does.</summary>
    public void QueueClick(Vector2 position)
    {
        injectPosition = position;
        injectPhase = 1;
    }

    /// <summary>Where <paramref name="rect"/> lies in the window now, laid out through its parents if needed.</summary>
    public ScreenRect GetScreenRect(UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Resolve(rect.Transform, out _);
    }

    /// <summary>
    /// The shown, pressable button whose label reads exactly <paramref name="label"/> and that a click
    /// at its centre would reach (nothing covers it), with that centre; null if there is none.
    /// </summary>
    public Button? FindButton(string label, out Vector2 center)
    {
        BuildNodes();
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            UiNode node = nodes[i];
            Label? text = node.Button?.Label;
            if (node.Button is null || !node.Button.CanPress || text is null || !text.IsActiveAndEnabled
                || !string.Equals(text.Text, label, StringComparison.Ordinal) || !node.Rect.Overlaps(Screen) || !node.Rect.HasArea)
            {
                continue;
            }

            center = node.Rect.Center;
            int hit = HitTest(center);
            if (hit >= 0 && nodes[hit].ButtonNode == i)
            {
                return node.Button;
            }
        }

        center = default;
        return null;
    }

    /// <summary>Whether a shown label, rich label or immediate text of the last frame contains <paramref name="fragment"/>.</summary>
    public bool IsTextVisible(string fragment)
    {
        BuildNodes();
        foreach (UiGraphic g in graphics)
        {
            string? text = g switch
            {
                Label l => l.Text,
                RichTextLabel r => r.PlainText,
                _ => null,
            };
            if (text is not null && g.TintedColor.A > 0 && text.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        foreach (ImmediateText t in shownImmediate)
        {
            if (t.Text.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    // ---- frame ------------------------------------------------------------------------------

    void IFrameSystem.BeginFrame(World world)
    {
        this.world = world;
        Pointer?.Poll();
        if (Pointer?.ScreenSize is Vector2 size)
        {
            ScreenSize = size;
        }

        Vector2 position;
        bool down;
        bool held;
        bool up;
        UiNavigation navigation = Pointer?.Navigation ?? UiNavigation.None;
        if (injectPhase != 0)
        {
            position = injectPosition;
            down = injectPhase == 1;
            held = down;
            up = !down;
            injectPhase = down ? 2 : 0;
        }
        else if (Pointer is not null)
        {
            position = Pointer.PointerPosition;
            down = Pointer.PointerDown;
            held = Pointer.PointerHeld;
            up = Pointer.PointerUp;
        }
        else
        {
            position = new Vector2(float.NaN);
            down = held = up = false;
        }

        BuildNodes();
        HandlePointer(position, down, held, up);
        Pointer?.ReportConsumed(PointerConsumedByUi);
        if (navigation != UiNavigation.None)
        {
            Navigate(navigation);
        }
    }

    void IFrameSystem.EndFrame(World world)
    {
        this.world = world;
        DrawList.Clear();
        BuildNodes();
        if (FocusedButton is not null && (!FocusedButton.IsAlive() || !FocusedButton.CanPress || NodeOf(FocusedButton) < 0))
        {
            Focus(null);
        }

        int focusNode = -1;
        for (int i = 0; i < nodes.Count; i++)
        {
            UiNode node = nodes[i];
            if (node.Button is { } button)
            {
                UpdateLook(button);
                if (button == FocusedButton)
                {
                    focusNode = i;
                }
            }

            for (int g = node.GraphicStart; g < node.GraphicStart + node.GraphicCount; g++)
            {
                graphics[g].Emit(DrawList, node.Rect, this);
            }
        }

        if (focusNode >= 0)
        {
            float gap = 4f * ScaleFactor;
            float radius = FocusedButton!.ResolveTarget() is Panel p ? p.CornerRadius * ScaleFactor : 0f;
            DrawList.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.FocusRing,
                Rect = nodes[focusNode].Rect.Inflate(gap),
                Color = FocusColor,
                CornerRadius = radius + gap,
                Thickness = MathF.Max(2f, 3f * ScaleFactor),
            });
        }

        EmitImmediate();
    }

    // ---- layout -----------------------------------------------------------------------------

    private void BuildNodes()
    {
        nodes.Clear();
        graphics.Clear();
        canvases.Clear();
        RunningSet<Canvas> running = (world ?? throw new InvalidOperationException("The UI has not run a frame yet.")).Running<Canvas>();
        for (int i = 0; i < running.Count; i++)
        {
            Canvas canvas = running[i];
            int j = canvases.Count - 1;
            canvases.Add(canvas);
            while (j >= 0 && canvases[j].SortOrder > canvas.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = canvas;
        }

        foreach (Canvas canvas in canvases)
        {
            Walk(canvas.Transform, Screen, screenStamp, -1, isRoot: true, canvas.Navigable);
        }
    }

    private void Walk(Transform transform, ScreenRect parentRect, long parentStamp, int buttonNode, bool isRoot, bool navigable)
    {
        GameObject obj = transform.GameObject;
        if (!obj.ActiveSelf || (!isRoot && obj.GetComponent<Canvas>() is not null))
        {
            return;
        }

        ScreenRect rect = parentRect;
        long stamp = parentStamp;
        if (!isRoot && obj.GetComponent<UiRect>() is { } uiRect)
        {
            rect = Cached(uiRect, parentRect, parentStamp, out stamp);
        }

        Button? button = obj.GetComponent<Button>();
        if (button is not null && !button.IsActiveAndEnabled)
        {
            button = null;
        }

        int index = nodes.Count;
        int start = graphics.Count;
        obj.GetComponents(graphics);
        bool target = button is not null;
        RichTextLabel? rich = null;
        for (int g = graphics.Count - 1; g >= start; g--)
        {
            UiGraphic graphic = graphics[g];
            if (!graphic.IsActiveAndEnabled)
            {
                graphics.RemoveAt(g);
                continue;
            }

            target |= graphic.RaycastTarget;
            rich ??= graphic as RichTextLabel;
        }

        int owner = button is not null ? index : buttonNode;
        nodes.Add(new UiNode
        {
            Object = obj,
            Rect = rect,
            Button = button,
            ButtonNode = owner,
            GraphicStart = start,
            GraphicCount = graphics.Count - start,
            IsTarget = target,
            Rich = rich,
            Navigable = navigable,
        });
        for (int c = 0; c < transform.ChildCount; c++)
        {
            Walk(transform.GetChild(c), rect, stamp, owner, isRoot: false, navigable);
        }
    }

    private ScreenRect Cached(UiRect rect, ScreenRect parentRect, long parentStamp, out long stamp)
    {
        UiRect.LayoutCache cache = rect.Cache;
        if (cache.ParentStamp != parentStamp || cache.Version != rect.Version)
        {
            cache.Rect = rect.ResolveIn(parentRect, ScaleFactor);
            cache.ParentStamp = parentStamp;
            cache.Version = rect.Version;
            cache.Stamp = ++stampCounter;
        }

        stamp = cache.Stamp;
        return cache.Rect;
    }

    private ScreenRect Resolve(Transform transform, out long stamp)
    {
        if (transform.Parent is null || transform.GameObject.GetComponent<Canvas>() is not null)
        {
            stamp = screenStamp;
            return Screen;
        }

        ScreenRect parent = Resolve(transform.Parent, out long parentStamp);
        if (transform.GameObject.GetComponent<UiRect>() is { } rect)
        {
            return Cached(rect, parent, parentStamp, out stamp);
        }

        stamp = parentStamp;
        return parent;
    }

    // ---- pointer and focus ------------------------------------------------------------------

    private int HitTest(Vector2 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            return -1;
        }

        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            if (nodes[i].IsTarget && nodes[i].Rect.Contains(point))
            {
                return i;
            }
        }

        return -1;
    }

    private Button? PressableAt(int hit)
    {
        if (hit < 0 || nodes[hit].ButtonNode < 0)
        {
            return null;
        }

        Button? button = nodes[nodes[hit].ButtonNode].Button;
        return button is not null && button.CanPress ? button : null;
    }

    private void HandlePointer(Vector2 position, bool down, bool held, bool up)
    {
        int hit = HitTest(position);
        Button? hover = PressableAt(hit);
        RichTextLabel? rich = hit >= 0 ? nodes[hit].Rich : null;
        if (down)
        {
            Focus(null);
            pressOnUi = hit >= 0;
            pressed = hover;
            pressedRich = rich;
            pressedLink = rich is not null ? LinkAt(rich, nodes[hit].Rect, position) : null;
        }

        PointerConsumedByUi = hit >= 0 || (pressOnUi && (held || up || down));
        HoveredButton = hover;
        if (!up)
        {
            return;
        }

        Button? clicked = pressed is not null && pressed == hover ? pressed : null;
        string? link = pressedLink is not null && pressedRich == rich && rich is not null
            && string.Equals(LinkAt(rich, nodes[hit].Rect, position), pressedLink, StringComparison.Ordinal) ? pressedLink : null;
        RichTextLabel? linkLabel = pressedRich;
        pressed = null;
        pressedRich = null;
        pressedLink = null;
        pressOnUi = false;
        clicked?.Press();
        if (link is not null)
        {
            linkLabel!.LinkTapped.Raise(link);
        }
    }

    private string? LinkAt(RichTextLabel rich, ScreenRect rect, Vector2 position)
    {
        rich.LayOut(rect, this);
        return rich.LinkAt(position, rect);
    }

    private void Navigate(UiNavigation navigation)
    {
        if ((navigation & UiNavigation.Submit) != 0 && FocusedButton is { } focused && focused.CanPress)
        {
            focused.Press();
            return;
        }

        focusables.Clear();
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Button is { CanPress: true, Navigable: true } && nodes[i].Navigable && HitTest(nodes[i].Rect.Center) is int hit && hit >= 0 && nodes[hit].ButtonNode == i)
            {
                focusables.Add(i);
            }
        }

        if (focusables.Count == 0)
        {
            return;
        }

        FocusOrder.SortReadingOrder(focusables, nodes);
        int current = FocusedButton is null ? -1 : NodeOf(FocusedButton);
        int at = focusables.IndexOf(current);
        int next;
        if (at < 0)
        {
            next = (navigation & UiNavigation.Previous) != 0 ? focusables[^1] : focusables[0];
        }
        else if ((navigation & UiNavigation.Next) != 0)
        {
            next = focusables[(at + 1) % focusables.Count];
        }
        else if ((navigation & UiNavigation.Previous) != 0)
        {
            next = focusables[(at - 1 + focusables.Count) % focusables.Count];
        }
        else
        {
            Vector2 direction = (navigation & (UiNavigation.Up | UiNavigation.Down | UiNavigation.Left | UiNavigation.Right)) switch
            {
                UiNavigation.Up => -Vector2.UnitY,
                UiNavigation.Down => Vector2.UnitY,
                UiNavigation.Left => -Vector2.UnitX,
                UiNavigation.Right => Vector2.UnitX,
                _ => Vector2.Zero,
            };
            next = direction == Vector2.Zero ? -1 : FocusOrder.Nearest(nodes[current].Rect, direction, focusables, nodes, current);
        }

        if (next >= 0)
        {
            Focus(nodes[next].Button);
        }
    }

    private int NodeOf(Button button)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Button == button)
            {
                return i;
            }
        }

        return -1;
    }

    private void UpdateLook(Button button)
    {
        ButtonState state;
        if (!button.Interactable)
        {
            state = ButtonState.Disabled;
        }
        else if (pressed == button && HoveredButton == button)
        {
            state = ButtonState.Pressed;
        }
        else if (HoveredButton == button || button.IsFocused)
        {
            state = ButtonState.Hover;
        }
        else
        {
            state = ButtonState.Normal;
        }

        button.State = state;
        if (button.ResolveTarget() is { } target)
        {
            target.Tint = button.ColorFor(state);
        }
    }

    // ---- immediate text ---------------------------------------------------------------------

    private void EmitImmediate()
    {
        // Higher depths first so that lower ones end up on top; stable for equal depths.
        for (int i = 1; i < immediate.Count; i++)
        {
            ImmediateText item = immediate[i];
            int j = i - 1;
            while (j >= 0 && immediate[j].Depth < item.Depth)
            {
                immediate[j + 1] = immediate[j];
                j--;
            }

            immediate[j + 1] = item;
        }

        foreach (ImmediateText t in immediate)
        {
            float width = TextMeasurer.MeasureWidth(t.Text, t.Size, false);
            float height = TextMeasurer.LineHeight(t.Size);
            float x = t.Rect.X + t.Alignment switch
            {
                TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => (t.Rect.Width - width) * 0.5f,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => t.Rect.Width - width,
                _ => 0f,
            };
            float y = t.Rect.Y + t.Alignment switch
            {
                TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => (t.Rect.Height - height) * 0.5f,
                TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => t.Rect.Height - height,
                _ => 0f,
            };
            DrawList.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Rect = new ScreenRect(x, y, width, height),
                Color = t.Color,
                Text = t.Text,
                FontSize = t.Size,
            });
        }

        (shownImmediate, immediate) = (immediate, shownImmediate);
        immediate.Clear();
    }
}
