namespace Scamper.Engine.UI;

/// <summary>A sprite (or a plain colour when there is none), shown in part when <see cref="FillAmount"/> is below 1.</summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    public UiSprite? Sprite { get; set; }

    /// <summary>0 shows nothing, 1 everything; values outside are clamped, NaN reads as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for each method's origins.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Reference pixels; rounds a sprite-less image.</summary>
    public float CornerRadius { get; set; }

    internal override void Emit(UiDrawList list, ScreenRect rect, UiSystem ui)
    {
        Rendering.Color32 color = TintedColor;
        if (color.A == 0 || fillAmount <= 0f || !rect.HasArea)
        {
            return;
        }

        list.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            Rect = rect,
            Color = color,
            Sprite = Sprite,
            CornerRadius = CornerRadius * ui.ScaleFactor,
            FillAmount = fillAmount,
            FillMethod = FillMethod,
            FillOrigin = FillOrigin,
            FillClockwise = FillClockwise,
        });
    }
}
