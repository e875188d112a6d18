using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

/// <summary>One pooled mesh of a <see cref="SpriteMerge"/>.</summary>
public class TerrainMesh_Item : PoolItem
{
    private const string TemplatePath = "Sprite_Template";

    public MeshRenderer mr = null!;

    private readonly List<SpriteMerge.SPMSP> sps = [];
    private SpriteMerge spm = null!;

    public static Template GetTemplate() => Template.Require(TemplatePath);

    public void SetData(SpriteMerge spm, IEnumerable<SpriteMerge.SPMSP> records)
    {
        this.spm = spm;
        sps.Clear();
        sps.AddRange(records);
    }

    /// <summary>Within a layer, sprites lower on the screen cover higher ones.</summary>
    public void Build()
    {
        var mesh = new Mesh(4 * sps.Count);
        foreach (var record in sps.OrderBy(record => record.layer).ThenByDescending(record => record.pos.Y))
            CreateQuad(mesh, record);
        mr.Mesh = mesh;
        mr.Material = spm.main_mat;
        mr.SortingLayer = spm.SortingLayerName;
        mr.SortingOrder = spm.SortingOrder;
    }

    public override void ReInit()
    {
        base.ReInit();
        Object.SetActive(true);
    }

    public override void Release()
    {
        base.Release();
        Object.SetActive(false);
    }

    private static void CreateQuad(Mesh mesh, SpriteMerge.SPMSP record)
    {
        var (bounds, scale) = (record.sp.Bounds, record.scale.XY);
        var area = Rect.FromMinMax(record.pos.XY + bounds.Min * scale, record.pos.XY + bounds.Max * scale);
        mesh.AddQuad(area, record.sp.Uv, record.color, record.pos.Z);
    }

    [Template(TemplatePath)]
    private static void BuildTemplate(SceneObject root) => root.Add<TerrainMesh_Item>().mr = root.Add<MeshRenderer>();
}
