using System.Numerics;

namespace Scamper.Engine.UI;

/// <summary>
/// Places an element inside its parent's rectangle. Everything is in the 1280x720 reference
/// resolution with the origin at the top left and y growing downwards: an anchor or pivot of
/// (0, 0) is the top-left corner, (1, 1) the bottom-right. The anchors mark a point (equal anchors)
/// or a span (stretching) of the parent; <see cref="Size"/> is added to that span, and the
/// element's <see cref="Pivot"/> sits at the anchor point plus <see cref="AnchoredPosition"/>.
/// The UI scales the result to the window (see <see cref="UiSystem.ScaleFactor"/>).
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 size = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>With equal anchors the size; with stretched anchors what is added to the anchored span (negative insets it).</summary>
    public Vector2 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    /// <summary>Bumped on every change of placement.</summary>
    public int Version { get; private set; }

    /// <summary>Where the element was last laid out, in window pixels (see <see cref="UiSystem.GetScreenRect"/> for an up-to-date answer).</summary>
    public ScreenRect ScreenRect => Cache.Rect;

    internal LayoutCache Cache { get; } = new();

    /// <summary>Anchors and pivot at <paramref name="anchor"/> (e.g. (1, 1) bottom-right), the pivot offset by <paramref name="position"/>.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        this.size = size;
        Version++;
        return this;
    }

    /// <summary>Centred in the parent, moved by <paramref name="position"/>.</summary>
    public UiRect Center(Vector2 position, Vector2 size) => Place(new Vector2(0.5f, 0.5f), position, size);

    /// <summary>Fills the parent less the given insets (reference pixels).</summary>
    public UiRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        size = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2(left - (pivot.X * (left + right)), top - (pivot.Y * (top + bottom)));
        Version++;
        return this;
    }

    /// <summary>The rectangle this placement gives inside <paramref name="parent"/> (window pixels) at <paramref name="scale"/> pixels per reference pixel.</summary>
    public static ScreenRect Resolve(
        ScreenRect parent,
        float scale,
        Vector2 anchorMin,
        Vector2 anchorMax,
        Vector2 pivot,
        Vector2 anchoredPosition,
        Vector2 size)
    {
        float width = ((anchorMax.X - anchorMin.X) * parent.Width) + (size.X * scale);
        float height = ((anchorMax.Y - anchorMin.Y) * parent.Height) + (size.Y * scale);
        float anchorX = parent.X + (parent.Width * (anchorMin.X + ((anchorMax.X - anchorMin.X) * pivot.X)));
        float anchorY = parent.Y + (parent.Height * (anchorMin.Y + ((anchorMax.Y - anchorMin.Y) * pivot.Y)));
        float pivotX = anchorX + (anchoredPosition.X * scale);
        float pivotY = anchorY + (anchoredPosition.Y * scale);
        return new ScreenRect(pivotX - (pivot.X * width), pivotY - (pivot.Y * height), MathF.Max(0f, width), MathF.Max(0f, height));
    }

    internal ScreenRect ResolveIn(ScreenRect parent, float scale) =>
        Resolve(parent, scale, anchorMin, anchorMax, pivot, anchoredPosition, size);

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Version++;
        }
    }

    /// <summary>The last resolution and what it depended on: redone only when this rect or its parent's result changed.</summary>
    internal sealed class LayoutCache
    {
        public ScreenRect Rect;
        public long Stamp;
        public long ParentStamp = -1;
        public int Version = -1;
    }
}
