using Scamper.Engine;
using Scamper.Engine.UI;

namespace Scamper.Frontend;

/// <summary>Shows the fill of the progress bar above it as a whole percentage ("50%").</summary>
public sealed class ProgressFill : Component
{
    private int Percentage = -1;
    private Label? label;
    private UiImage? bar;

    protected override void OnCreate()
    {
        label = GetComponent<Label>();
        bar = Transform.Parent?.GameObject.GetComponent<UiImage>();
    }

    // After the frame's sequences, so the label shows the fill the loading sequence has just set.
    protected override void OnLateUpdate()
    {
        if (label.IsAbsent() || bar.IsAbsent())
        {
            return;
        }

        float fill = bar.FillAmount;
        int percentage = float.IsFinite(fill) ? (int)Math.Clamp(fill * 100f, 0f, 100f) : 0;

        // Rebuilding the text only when the number changes keeps the frame free of allocations.
        if (percentage != Percentage)
        {
            Percentage = percentage;
            label.Text = percentage.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
    }
}
