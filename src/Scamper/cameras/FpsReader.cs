using System.Globalization;
using Scamper.Engine;
using Scamper.Engine.Input;
using Scamper.Engine.Rendering;
using Scamper.Engine.Scheduling;
using Scamper.Engine.UI;

namespace Scamper.Cameras;

/// <summary>
/// The frame-rate readout in the top-left corner: "FPS :" and the rate, or "Pause" while game time
/// does not run at normal speed. Hidden until F3 switches it on (and off again).
/// </summary>
public sealed class FpsReader : Component
{
    public const string PauseText = "Pause";
    public const Key ToggleKey = Key.F3;

    /// <summary>Drawn over the default order of immediate text.</summary>
    public const int DrawDepth = 2;

    private static readonly ScreenRect Place = new(5f, 40f, 100f, 25f);

    /// <summary>The text drawn on screen.</summary>
    public string label = "";

    /// <summary>The last measured frame rate.</summary>
    public float count;

    public bool visible;

    private readonly Dictionary<int, string> texts = [];
    private readonly WaitSeconds shortWait = new(0.1f);
    private readonly WaitSeconds longWait = new(0.5f);

    /// <summary>"FPS :" and the rate rounded half to even, without decimals.</summary>
    public static string Format(float rate) =>
        "FPS :" + ((int)MathF.Round(rate, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    protected override void OnStart() => StartSequence(Measure());

    protected override void OnUpdate()
    {
        if (World.Input() is { } input && input.GetKeyDown(ToggleKey))
        {
            visible = !visible;
        }

        if (visible && World.GetSystem<UiSystem>() is { } ui)
        {
            float scale = ui.ScaleFactor;
            var rect = new ScreenRect(Place.X * scale, Place.Y * scale, Place.Width * scale, Place.Height * scale);
            ui.DrawText(label, rect, 20f * scale, Color32.White, TextAlignment.TopLeft, DrawDepth);
        }
    }

    private IEnumerator<object?> Measure()
    {
        while (true)
        {
            if (World.Time.TimeScale != 1f)
            {
                label = PauseText;
                yield return longWait;
                continue;
            }

            yield return shortWait;
            float frame = World.Time.FrameDelta;
            count = frame > 0f ? 1f / frame : 0f;
            label = Cached(count);
            yield return longWait;
        }
    }

    // The readout changes twice a second; a rate seen before reuses its text.
    private string Cached(float rate)
    {
        int rounded = (int)MathF.Round(rate, MidpointRounding.ToEven);
        if (!texts.TryGetValue(rounded, out string? text))
        {
            text = Format(rate);
            texts[rounded] = text;
        }

        return text;
    }
}
