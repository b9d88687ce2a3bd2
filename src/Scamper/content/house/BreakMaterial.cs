namespace Scamper.Content.House;

/// <summary>What a breakable is made of, which picks its breaking sound.</summary>
public enum BreakMaterial
{
    Ceramic,
    Wood,
    Glass,
}
