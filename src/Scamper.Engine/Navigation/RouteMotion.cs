using System.Numerics;

namespace Scamper.Engine.Navigation;

internal static class RouteMotion
{
    /// <summary>
    /// Moves <paramref name="transform"/> along straight segments through the route's points for
    /// <paramref name="distance"/> units, passing as many points as that covers, and turns it towards
    /// the way it went.
    /// </summary>
    public static void Travel(Transform transform, Route route, IRouteCursor cursor, float distance, float maxTurnDegrees)
    {
        Vector3 position = transform.Position;
        Vector3 travel = Vector3.Zero;

        // The bound keeps a closed route of coincident points from spinning for ever.
        for (int guard = 0; guard <= route.Count && distance > 0f; guard++)
        {
            Vector3 toGo = route.GetPoint(cursor.CurrentIndex) - position;
            float length = toGo.Length();
            if (length > distance)
            {
                position += toGo / length * distance;
                travel = toGo;
                break;
            }

            position += toGo;
            distance -= length;
            if (length > 0f)
            {
                travel = toGo;
            }

            if (!cursor.Advance(route))
            {
                break;
            }
        }

        transform.Position = position;
        Heading.TurnTowards(transform, travel, maxTurnDegrees);
    }
}
