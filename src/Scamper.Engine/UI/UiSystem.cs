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
public sealed partial class UiSystem : IFrameSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly List<Canvas> canvases = [];
    // Sized for the biggest screens the game shows, so a panel opened in the middle of play (a fail
    // panel over the mission's controls) does not grow them then.
    private readonly List<UiNode> nodes = new(256);
    private readonly List<UiGraphic> graphics = new(256);
    private readonly List<int> focusables = new(64);
    private List<ImmediateText> immediate = [];
    private List<ImmediateText> shownImmediate = [];
    private World? world;
    private Vector2 screenSize = new(ReferenceWidth, ReferenceHeight);
    private float userScale = 1f;
    private long stampCounter;
    private long screenStamp;
    private float reservedBottom;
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
            ScaleFactor = MathF.Min(value.X / ReferenceWidth, value.Y / ReferenceHeight) * userScale;
            screenStamp = ++stampCounter;
        }
    }

    /// <summary>The player's enlargement of the whole UI over the size that fits the window (1 by default).</summary>
    public float UserScale
    {
        get => userScale;
        set
        {
            if (!(value is >= 0.5f and <= 3f) || value == userScale)
            {
                return;
            }

            userScale = value;
            ScaleFactor = MathF.Min(screenSize.X / ReferenceWidth, screenSize.Y / ReferenceHeight) * userScale;
            screenStamp = ++stampCounter;
        }
    }

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor { get; private set; }

    public ScreenRect Screen => new(0f, 0f, screenSize.X, screenSize.Y);

    /// <summary>
    /// Reference pixels along the bottom edge that belong to something drawn over the game (an ad
    /// banner): canvases lay out above them unless they are <see cref="Canvas.OverReservedEdge"/>.
    /// </summary>
    public float ReservedBottom
    {
        get => reservedBottom;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, ReferenceHeight) : 0f;
            if (v != reservedBottom)
            {
                reservedBottom = v;
                screenStamp = ++stampCounter;
            }
        }
    }

    /// <summary>The screen less <see cref="ReservedBottom"/>: where the game's own canvases lay out.</summary>
    public ScreenRect Content => new(0f, 0f, screenSize.X, MathF.Max(1f, screenSize.Y - (reservedBottom * ScaleFactor)));

    /// <summary>The UI took the pointer this frame: it is over an element that stops it, or a press that began on the UI goes on.</summary>
    public bool PointerConsumedByUi { get; private set; }

    public Button? HoveredButton { get; private set; }

    public Button? FocusedButton { get; private set; }

    public Color32 FocusColor { get; set; } = new(255, 206, 84);

    /// <summary>What to draw this frame, rebuilt at the end of every frame.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>True from <see cref="QueueClick"/> until the click's release has been handled.</summary>
    public bool IsClickPending => injectPhase != 0;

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

    void IFrameSystem.BeginFrame(World world)
    {
        this.world = world;
        Pointer?.Poll();
        if (Pointer?.ScreenSize is Vector2 size)
        {
            ScreenSize = size;
        }

        UiNavigation navigation = Pointer?.Navigation ?? UiNavigation.None;
        ReadPointer(out Vector2 position, out bool down, out bool held, out bool up);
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
        BuildDrawList();
    }
}
