namespace Corewatch.Engine.Navigation;

/// <summary>The kinds of ground, numbered 0 to 7. An area mask has bit n set for every area n that may be walked on.</summary>
public static class NavArea
{
    public const int Walkable = 0;

    /// <summary>No mask lets anyone onto this area.</summary>
    public const int Blocked = 1;

    public const int Count = 8;

    /// <summary>The mask of every area that can be walked on.</summary>
    public const int All = ~0;

    internal const byte BlockedBit = 1 << Blocked;

    /// <summary>The area bits that a mask does not allow.</summary>
    internal static byte BarredBy(int areaMask) => (byte)(~areaMask | BlockedBit);
}
