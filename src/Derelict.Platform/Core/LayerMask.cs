/*
 * Stores layer n as bit n of one int, so tests and edits are single bit operations; With and
 * Without return a new mask and leave the old one unchanged.
 */
namespace Derelict.Platform.Core;

/// <summary>A set of the 32 layers, one bit each.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask None = new(0);
    public static readonly LayerMask Everything = new(-1);

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static LayerMask Of(params int[] layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), layer, "Layers are 0 to 31.");
            // Layers 0 and 3 give 1 | 8 = 9; a repeated layer changes nothing.
            value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    public LayerMask Without(int layer) => new(Value & ~(1 << layer));
    public LayerMask With(int layer) => new(Value | (1 << layer));
}
