using Raylib_cs;
using Color32 = Scamper.Engine.Rendering.Color32;

namespace Scamper.Desktop.Rendering;

/// <summary>The engine's colours in raylib's terms.</summary>
internal static class RaylibColors
{
    public static Color ToRaylib(this Color32 c) => new(c.R, c.G, c.B, c.A);
}
