using System.Numerics;

namespace Scamper.Engine.UI;

/// <summary>How keyboard and gamepad focus moves between buttons by their places on screen.</summary>
internal static class FocusOrder
{
    /// <summary>Sorts rectangles in reading order: rows from the top (centres within half a height share a row), then left to right.</summary>
    public static void SortReadingOrder(List<int> items, List<UiNode> nodes)
    {
        for (int i = 1; i < items.Count; i++)
        {
            int item = items[i];
            int j = i - 1;
            while (j >= 0 && ReadsBefore(nodes[item].Rect, nodes[items[j]].Rect))
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }

    public static bool ReadsBefore(ScreenRect a, ScreenRect b)
    {
        float band = MathF.Min(a.Height, b.Height) * 0.5f;
        float dy = a.Center.Y - b.Center.Y;
        if (MathF.Abs(dy) > band)
        {
            return dy < 0f;
        }

        return a.Center.X < b.Center.X;
    }

    /// <summary>The candidate nearest in <paramref name="direction"/> from <paramref name="from"/>, favouring those straight ahead; -1 if none lies that way.</summary>
    public static int Nearest(ScreenRect from, Vector2 direction, List<int> items, List<UiNode> nodes, int exclude)
    {
        int best = -1;
        float bestScore = float.MaxValue;
        Vector2 origin = from.Center;
        foreach (int item in items)
        {
            if (item == exclude)
            {
                continue;
            }

            Vector2 d = nodes[item].Rect.Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f)
            {
                continue;
            }

            float across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            float score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = item;
            }
        }

        return best;
    }
}
