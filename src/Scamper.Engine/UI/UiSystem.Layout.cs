/*
 * Flattens the canvas trees into nodes and graphics, two parallel lists rebuilt from scratch by
 * BuildNodes. Walk goes down from each canvas, parent before children, handing on the rectangle,
 * its stamp and the index of the owning button. Resolve goes the other way, climbing from one
 * transform to its canvas to answer for that element alone. Both get rectangles through Cached,
 * where a stamp names one result and a child is laid out again when its parent's stamp differs
 * from the one it remembers.
 */
namespace Scamper.Engine.UI;

// The frame's node list: every shown object of the running canvases in drawing order. Rectangles are
// cached per UiRect and redone only when the rect, or something above it, changed.
public sealed partial class UiSystem
{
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
            // Adds a slot for the insertion sort below, which overwrites it. Equal sort orders
            // keep their running order: with 0, 5, 0 the third canvas lands between the other two.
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
            Walk(canvas.Transform, RootRect(canvas), RootStamp(canvas), -1, isRoot: true, canvas.Navigable);
        }
    }

    private void Walk(Transform transform, ScreenRect parentRect, long parentStamp, int buttonNode, bool isRoot, bool navigable)
    {
        GameObject obj = transform.GameObject;
        // Leaving here skips the whole subtree, so below the root the object's own flag is enough:
        // an inactive parent is never walked past.
        if (!obj.ActiveSelf)
        {
            return;
        }

        // One look through the object's components finds all the UI needs of it: this runs for every
        // shown object twice a frame, and asking for each kind in turn would walk them four times.
        int start = graphics.Count;
        Canvas? nested = null;
        UiRect? uiRect = null;
        Button? button = null;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c is UiGraphic graphic)
            {
                graphics.Add(graphic);
            }
            else if (c is UiRect r)
            {
                uiRect ??= r;
            }
            else if (c is Button b)
            {
                button ??= b;
            }
            else if (c is Canvas canvas)
            {
                nested ??= canvas;
            }
        }

        // A nested canvas does not belong to this tree; BuildNodes walks it as a root of its own
        // if it is running. The graphics just gathered from it must go, or they would fall into no
        // node's range.
        if (!isRoot && nested is not null)
        {
            graphics.RemoveRange(start, graphics.Count - start);
            return;
        }

        ScreenRect rect = parentRect;
        long stamp = parentStamp;
        // A canvas root ignores its own UiRect. An object without one passes its parent's
        // rectangle and stamp through, so its children's caches depend on the nearest placed
        // ancestor.
        if (!isRoot && uiRect is not null)
        {
            rect = Cached(uiRect, parentRect, parentStamp, out stamp);
        }

        if (button is not null && !button.IsActiveAndEnabled)
        {
            button = null;
        }

        int index = nodes.Count;
        bool target = button is not null;
        RichTextLabel? rich = null;
        // Runs backwards so that RemoveAt shifts only entries already checked. The graphics kept
        // stay in component order, and the last running RichTextLabel wins.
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

        // A button at node 3 with a label child at node 4 gives both the owner 3. A button that is
        // not running was set to null above, so clicks there belong to a button further up, if
        // there is one.
        int owner = button is not null ? index : buttonNode;
        // Must be added before the children are walked: that makes index correct and keeps this
        // node's graphics one unbroken range.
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

    private ScreenRect RootRect(Canvas canvas) => canvas.OverReservedEdge ? Screen : Content;

    // The two root rectangles change together (with the screen or the reserved edge) but are
    // different rectangles, so their children's caches must not mistake one for the other.
    private long RootStamp(Canvas canvas) => canvas.OverReservedEdge ? screenStamp : ~screenStamp;

    private ScreenRect Cached(UiRect rect, ScreenRect parentRect, long parentStamp, out long stamp)
    {
        UiRect.LayoutCache cache = rect.Cache;
        // ScaleFactor is not part of the key, so a change of scale reaches a cached rectangle only
        // through a new parent stamp. A fresh cache has version -1, which no UiRect starts with,
        // so the first call resolves.
        if (cache.ParentStamp != parentStamp || cache.Version != rect.Version)
        {
            cache.Rect = rect.ResolveIn(parentRect, ScaleFactor);
            cache.ParentStamp = parentStamp;
            cache.Version = rect.Version;
            // A new stamp is given even if the rectangle comes out the same. If it goes from 7 to
            // 12, children that remember 7 miss and are redone in turn.
            cache.Stamp = ++stampCounter;
        }

        stamp = cache.Stamp;
        return cache.Rect;
    }

    /// <summary>
    /// Stops at the nearest canvas, as Walk does, so both fill the same caches with matching
    /// stamps. Without any canvas above, the topmost object counts as the whole screen and its own
    /// UiRect is ignored.
    /// </summary>
    private ScreenRect Resolve(Transform transform, out long stamp)
    {
        if (transform.GameObject.GetComponent<Canvas>() is { } canvas)
        {
            stamp = RootStamp(canvas);
            return RootRect(canvas);
        }

        if (transform.Parent is null)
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
}
