using Scamper.Engine;
using Scamper.Engine.Effects;

namespace Scamper.Cameras;

/// <summary>
/// Puts its object on the off-screen indicator while it is enabled, so an arrow at the screen edge
/// points to it, with a style drawn at random each time; takes it off when disabled.
/// </summary>
public sealed class IndicatorTarget : Component
{
    /// <summary>The scene's indicator; the first running one when empty.</summary>
    public OffScreenIndicator? offScreenArrow;

    /// <summary>The style drawn when last enabled.</summary>
    public int Style { get; private set; }

    protected override void OnEnable()
    {
        if (Indicator() is not { } indicator)
        {
            return;
        }

        int styles = Math.Max(1, indicator.Styles.Count);
        Style = World.Random.Next(styles);
        indicator.AddTarget(Transform, Style);
    }

    protected override void OnDisable()
    {
        if (Indicator() is { } indicator)
        {
            indicator.RemoveTarget(Transform);
        }
    }

    private OffScreenIndicator? Indicator()
    {
        if (offScreenArrow.IsAbsent())
        {
            offScreenArrow = World.FindFirst<OffScreenIndicator>();
        }

        return offScreenArrow.IsAlive() ? offScreenArrow : null;
    }
}
