using System.Text.Json.Serialization;
using Corewatch.Engine.Graphics;

namespace Corewatch.Game.Map;

/// <summary>A recipe for the sprites of a terrain option, read from JSON; its "style" chooses the class.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "style")]
[JsonDerivedType(typeof(PatchArt), "patch")]
[JsonDerivedType(typeof(DustArt), "dust")]
[JsonDerivedType(typeof(CliffArt), "cliff")]
[JsonDerivedType(typeof(BoulderArt), "boulders")]
[JsonDerivedType(typeof(ModelArt), "models")]
[JsonDerivedType(typeof(WallArt), "wall")]
public abstract class TerrainArt
{
    /// <summary>Sprites on one texture, named by the rule of the option that takes them, and painted when first drawn.</summary>
    public abstract IEnumerable<Sprite> CreateSprites();
}
