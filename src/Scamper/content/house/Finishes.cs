using Scamper.Engine.Rendering;

namespace Scamper.Content.House;

/// <summary>The colours of the house's surfaces: floors, walls and trim, shared by every room built from the kit.</summary>
public static class Finishes
{
    public static readonly Color32 Plaster = new(246, 240, 228);
    public static readonly Color32 Trim = new(255, 255, 255);
    public static readonly Color32 Tiles = new(232, 226, 214);
    public static readonly Color32 Oak = new(184, 140, 98);
    public static readonly Color32 Walnut = new(160, 112, 76);
    public static readonly Color32 BathTiles = new(204, 228, 238);
    public static readonly Color32 Carpet = new(206, 176, 196);
    public static readonly Color32 Outside = new(236, 214, 180);
}
