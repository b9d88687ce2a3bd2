using System.Diagnostics.CodeAnalysis;

namespace Scamper.Engine.Cameras;

internal static class TransformPresence
{
    /// <summary>An empty reference, or the transform of a destroyed object.</summary>
    public static bool IsAbsentTransform([NotNullWhen(false)] this Transform? t) => t is null || t.GameObject.IsAbsent();
}
