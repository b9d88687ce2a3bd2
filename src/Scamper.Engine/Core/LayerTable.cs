namespace Scamper.Engine;

/// <summary>Names of the 32 object layers; layer 0 is "Default".</summary>
public sealed class LayerTable
{
    public const int Count = 32;

    private readonly string?[] names = new string?[Count];

    public LayerTable() => names[0] = "Default";

    public void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        names[layer] = name;
    }

    /// <summary>The layer number of <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name) => Array.IndexOf(names, name);

    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] ?? string.Empty : string.Empty;

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public LayerMask Mask(params ReadOnlySpan<string> layerNames)
    {
        int value = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                value |= 1 << layer;
            }
        }

        return new LayerMask(value);
    }
}
