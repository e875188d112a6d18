using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Graphics;

/// <summary>
/// Something with a place in the drawing order: by sorting layer, then sorting order, then depth with smaller z in front.
/// Equals are drawn in the order in which they were enabled.
/// </summary>
public abstract class SortedComponent : Component
{
    private const int OrderLimit = 1 << 23;

    public SortingLayer SortingLayer { get; set; } = SortingLayer.Default;
    public int SortingOrder { get; set; }

    protected virtual float SortDepth => Object.Position.Z;

    /// <summary>The three keys as one number: 8 bits of layer, 24 of order, 32 of depth.</summary>
    internal ulong SortKey
    {
        get
        {
            var order = (uint)(Math.Clamp(SortingOrder, -OrderLimit, OrderLimit - 1) + OrderLimit);
            // A float's bits, rearranged so that they fall as the value rises. Adding 0 turns -0 into 0.
            var bits = BitConverter.SingleToUInt32Bits(SortDepth + 0f);
            var depth = (int)bits < 0 ? bits : ~bits & int.MaxValue;
            return (ulong)SortingLayer << 56 | (ulong)order << 32 | depth;
        }
    }

    internal abstract void Emit(Batch batch);
}
