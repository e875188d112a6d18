using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Text;

/// <summary>Where the pictures of sprite tags come from.</summary>
public static class InlineSprites
{
    /// <summary>Gives the picture of a name. A name without one leaves a gap in the text.</summary>
    public static Func<string, Sprite?>? Resolver { get; set; }

    [StateReset]
    private static void ResetState() => Resolver = null;
}
