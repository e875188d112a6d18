using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;

namespace Corewatch.Game.Foundation;

/// <summary>Draws many loose sprites without a scene object for each. All are squares as wide as the first sprite registered.</summary>
public sealed class PartSprites : Renderer
{
    public readonly List<PartSp> fragParts = [];

    private readonly Dictionary<Sprite, int> dic_sprite = [];

    public float CONSTANT_PIXEL_SIZE { get; private set; }

    public PartSp CreateSp()
    {
        var part = new PartSp(this);
        fragParts.Add(part);
        return part;
    }

    public void RemoveSp(PartSp psp) => fragParts.Remove(psp);

    public void Clear()
    {
        fragParts.Clear();
        dic_sprite.Clear();
    }

    /// <summary>The sprite's frame number; a new sprite gets the next.</summary>
    public int GetSpInd(Sprite sp)
    {
        if (dic_sprite.TryAdd(sp, dic_sprite.Count) && dic_sprite.Count == 1)
            CONSTANT_PIXEL_SIZE = sp.PixelSize.X;
        return dic_sprite[sp];
    }

    protected override void Draw(Batch batch)
    {
        foreach (var part in fragParts)
        {
            if (part.sp != null)
                batch.Sprite(part.sp, part.pos.XY, CONSTANT_PIXEL_SIZE * part.scale.XY / part.sp.PixelSize, part.rot, part.c);
        }
    }
}

/// <summary>One sprite of a <see cref="PartSprites"/>, placed in the space of that component's object.</summary>
public sealed class PartSp(PartSprites sys)
{
    public Color c = Color.White;
    public Vector3 pos;
    public float rot;
    public Vector3 scale = Vector3.One;

    public Sprite? sp { get; private set; }
    public int frame { get; private set; }

    public void SetSprite(Sprite sprite) => (sp, frame) = (sprite, sys.GetSpInd(sprite));
}
