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
    private const int PageSize = 2048;
    private const int SmallestPage = 128;

    /// <summary>Sprites on one texture, named by the rule of the option that takes them, and painted when first drawn.</summary>
    public abstract IEnumerable<Sprite> CreateSprites();

    /// <summary>The models that its sprites are made from.</summary>
    internal virtual IEnumerable<string> ModelsUsed => [];

    /// <summary>
    /// The sprites that <paramref name="add"/> puts in an atlas, on the shortest page that holds them all: a page takes its whole
    /// size on the device, however little of it is used.
    /// </summary>
    protected static List<Sprite> OnOnePage(Func<Atlas, IEnumerable<Sprite>> add)
    {
        for (var height = SmallestPage; ; height *= 2)
        {
            var sprites = add(new Atlas(PageSize, TextureFilter.Mipmapped, height)).ToList();
            if (sprites.TrueForAll(sprite => sprite.Texture == sprites[0].Texture))
                return sprites;
            if (height == PageSize)
                throw new MapFormatException($"The {sprites.Count} sprites of a terrain layer do not fit on one texture.");
        }
    }
}
