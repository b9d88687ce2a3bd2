using System.Numerics;

namespace Scamper.Engine.UI;

// What scripts and tests ask of the shown UI: a button to press by its label, a text on the screen.
// Both answer for what a player would see, so a covered button or a transparent label does not count.
public sealed partial class UiSystem
{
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
}
