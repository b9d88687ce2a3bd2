/*
 * Turns the laid-out nodes into the frame's draw commands. BuildDrawList has BuildNodes refresh
 * the nodes, drops a focus that no longer holds, then goes through the nodes once: UpdateLook sets
 * a button's state and tint before that node's graphics emit, because they read the tint. The ring
 * and the texts from EmitImmediate are added last, so that no canvas covers them.
 */
namespace Scamper.Engine.UI;

// The draw list: canvases in sort order, button looks, the focus ring, then the immediate texts on top.
public sealed partial class UiSystem
{
    private void BuildDrawList()
    {
        DrawList.Clear();
        BuildNodes();
        // Needs the fresh nodes: a button on a hidden object has no node, NodeOf gives -1, and the
        // focus is cleared before a look or ring is made from it.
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
            // The radius grows by the same gap as the rectangle, which keeps the corners
            // concentric: at scale 1 a 24 pixel corner gets a 28 pixel ring. At scale 0.5 the
            // thickness would be 1.5, so it is held at 2.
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

    private void UpdateLook(Button button)
    {
        // The order of the tests decides: disabled beats everything, and a held button looks
        // pressed only while the pointer is still over it. Dragged off, it falls back to hover if
        // focused, else to normal.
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


    private void EmitImmediate()
    {
        // Higher depths first so that lower ones end up on top; stable for equal depths.
        for (int i = 1; i < immediate.Count; i++)
        {
            // Insertion sort in place: depths 1, 3, 2 become 3, 2, 1. The strict comparison is
            // what leaves equal depths in the order they were added.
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
            // In a 200 pixel rectangle a text 80 wide starts at 60 when centred and at 120 when
            // right-aligned. Text wider than the rectangle gets a negative offset and sticks out.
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
        // After the swap this is the previously shown list, so the texts just drawn stay readable
        // in shownImmediate.
        immediate.Clear();
    }
}
