using System.Numerics;
using Scamper.Engine.Physics;

namespace Scamper.Engine.Movement;

/// <summary>The crawl: a lower capsule that fits under furniture, and standing up again only where there is room.</summary>
public sealed partial class AnimalLocomotion
{
    /// <summary>Lowers the capsule for a crawl, and raises it again when the crawl ends and there is headroom.</summary>
    private void FitCrawl(bool crawl)
    {
        float low = MathF.Max(2f * capsule!.Radius, standingHeight * Math.Clamp(CrawlHeightFactor, 0.1f, 1f));
        float drop = (standingHeight - low) * 0.5f;
        if (crawl && !lowered && drop > 0f)
        {
            lowered = true;
            capsule.Height = low;
            capsule.Center = standingCenter - new Vector3(0f, drop, 0f);
        }
        else if (!crawl && lowered)
        {
            Shape shape = MeasureCapsule();
            float rise = 2f * drop * MathF.Abs(Transform.LossyScale.Y);
            Vector3 top = shape.Center + new Vector3(0f, (shape.Height * 0.5f) - shape.Radius, 0f);
            if (!World.Physics().SphereCast(top, shape.Radius * 0.95f, Vector3.UnitY, rise, GroundLayers, body, out _))
            {
                lowered = false;
                capsule.Height = standingHeight;
                capsule.Center = standingCenter;
            }
        }
    }
}
