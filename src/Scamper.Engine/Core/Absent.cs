using System.Diagnostics.CodeAnalysis;

namespace Scamper.Engine;

/// <summary>
/// The one test for "is this reference usable": an empty reference and a destroyed object are
/// both absent, so stale references to objects of an unloaded scene behave like null.
/// </summary>
public static class Absent
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? value) => value is not null && !value.IsDestroyed;

    public static bool IsAbsent([NotNullWhen(false)] this EngineObject? value) => value is null || value.IsDestroyed;
}
