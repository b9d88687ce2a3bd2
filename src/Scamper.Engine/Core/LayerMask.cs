/*
 * Packs 32 layer flags into one int, so sets combine and invert with single bitwise operations.
 */
namespace Scamper.Engine;

/// <summary>A set of layers (bit i is layer i).</summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    /// <summary>
    /// Without the range check, C# would keep only the shift count's low five bits, and layer 32
    /// would test bit 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        int value = 0;
        foreach (int layer in layers)
        {
            // Numbers outside 0..31 are skipped without error: Of(0, 3, 40) gives 1 | 8 = 9.
            if (layer is >= 0 and < 32)
            {
                value |= 1 << layer;
            }
        }

        return new LayerMask(value);
    }

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);

    public static LayerMask operator ~(LayerMask a) => new(~a.Value);

    public LayerMask BitwiseOr(LayerMask other) => this | other;

    public LayerMask OnesComplement() => ~this;
}
