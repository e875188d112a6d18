using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Game.Map;

/// <summary>Interchangeable sprites for one place in the terrain, some of them rare.</summary>
public class SpriteSet(int ind = 0)
{
    private const float NormalShare = 0.9f;

    public readonly int ind = ind;
    public readonly List<Sprite> sps_normal = [];
    public readonly List<Sprite> sps_rarity = [];

    public static SpriteSet[] Numbered(int count) => [.. Enumerable.Range(0, count).Select(number => new SpriteSet(number))];

    public void RegSprite(Sprite sp, string latter)
    {
        var list = latter.Contains("rare") ? sps_rarity : sps_normal;
        if (!list.Contains(sp))
            list.Add(sp);
    }

    /// <summary>A rare sprite one time in ten, else a normal one; null when the chosen list is empty.</summary>
    public Sprite? GenRandom()
    {
        var list = sps_rarity.Count > 0 && Rng.Cosmetic.Value > NormalShare ? sps_rarity : sps_normal;
        return list.Count > 0 ? list[Rng.Cosmetic.Range(0, list.Count)] : null;
    }

    public bool IsEmpty() => sps_normal.Count == 0 && sps_rarity.Count == 0;
}
