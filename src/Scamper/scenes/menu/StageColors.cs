/*
 * Holds the menu scenery's palette in one place; each property builds a new Color32 on every read,
 * so there is no shared state to alter.
 */
using Scamper.Engine.Rendering;

namespace Scamper.Scenes.Menu;

/// <summary>The colours of the menu's room and of the pets' show corner.</summary>
internal static class StageColors
{
    public static Color32 Floor => new(196, 160, 118);
    public static Color32 Wall => new(242, 224, 196);
    public static Color32 WallTrim => new(250, 246, 238);
    public static Color32 Sofa => new(92, 140, 170);
    public static Color32 Armchair => new(214, 120, 80);
    public static Color32 Turntable => new(250, 238, 214);
    public static Color32 TurntableRim => new(214, 150, 80);
    public static Color32 ShowWall => new(255, 220, 180);
    public static Color32 ShowFloor => new(170, 120, 84);
    public static Color32 Sky => new(246, 214, 170);
    /// <summary>
    /// The fourth value is the opacity: 60 of 255, about a quarter, so what lies behind the light
    /// shows through.
    /// </summary>
    public static Color32 Spotlight => new(255, 246, 220, 60);
}
