using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>Template helpers for the sprites that the HUD puts on the battlefield and the minimap.</summary>
internal static class WorldArt
{
    // Orders within the sorting layer UI, all below the HUD's canvas.
    public const int BarOrder = 10;
    public const int IconOrder = 20;
    public const int TextOrder = 30;

    /// <summary>Within the decoration layer: over the build zones, under shadows and units.</summary>
    private const int GroundOrder = 1010;

    /// <summary>The sprite, so many world units wide.</summary>
    public static Sprite Spanning(this Sprite sprite, float width) => sprite.With(pixelsPerUnit: sprite.PixelSize.X / width);

    /// <summary>Scales a renderer's object so that whichever sprite it has now is so wide.</summary>
    public static void FitTo(this SpriteRenderer renderer, float width)
    {
        if (
            renderer.Sprite is { } sprite
            && new Vector3(width / sprite.Size.X) is var scale
            && scale != renderer.Object.LocalScale
        )
            renderer.Object.LocalScale = scale;
    }

    extension(SceneObject parent)
    {
        /// <summary>Puts the object, and the children that it gets from now on, among what floats over the battlefield.</summary>
        public SceneObject Floating() => parent.With(root => root.Layer = StageLayers.FloatingUI);

        public SceneObject OnMinimap() => parent.With(root => root.Layer = StageLayers.Minimap);

        /// <summary>A sprite that lies on the ground, under the units.</summary>
        public SpriteRenderer GroundMark(string name, Sprite? sprite, float width, Color? color = null) =>
            parent.Mark(name, sprite, width, color, GroundOrder).With(mark => mark.SortingLayer = SortingLayer.Deco);

        /// <summary>A sprite over units and fog.</summary>
        public SpriteRenderer Mark(string name, Sprite? sprite, float width, Color? color = null, int order = IconOrder) =>
            parent
                .AddChild(name)
                .Add<SpriteRenderer>(mark =>
                {
                    (mark.Sprite, mark.Color) = (sprite?.Spanning(width), color ?? Color.White);
                    (mark.SortingLayer, mark.SortingOrder) = (SortingLayer.UI, order);
                });
    }
}
