/*
 * Turns a share of a batch's sprite records into one mesh of quads. SetData stores the owning
 * batch and the records, and Build then sorts them, adds a quad for each and takes material and
 * sorting from the batch, so SetData must come first. ReInit and Release switch the scene object
 * on and off between uses.
 */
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

    /// <summary>
    /// Copies the records into its own list, replacing the earlier ones; nothing changes on screen
    /// until Build.
    /// </summary>
    public void SetData(SpriteMerge spm, IEnumerable<SpriteMerge.SPMSP> records)
    {
        this.spm = spm;
        sps.Clear();
        sps.AddRange(records);
    }

    /// <summary>Within a layer, sprites lower on the screen cover higher ones.</summary>
    public void Build()
    {
        // Four vertices per record, as CreateQuad adds them. Both sorts are stable, so records
        // equal in layer and height keep the order they were given in.
        var mesh = new Mesh(4 * sps.Count);
        foreach (var record in sps.OrderBy(record => record.layer).ThenByDescending(record => record.pos.Y))
        {
            // The pivot's offset from the sprite's centre, scaled with it, so that negative scales mirror about the pivot.
            var (sprite, scale) = (record.sp, record.scale.XY);
            var half_size = sprite.Size / 2;
            // With size (2, 4) and pivot (0.5, 0) the offset is (0, -2): at scale 1 the centre
            // lies 2 above the position, at a Y scale of -1 it lies 2 below.
            var offset = sprite.Pivot * sprite.Size - half_size;
            var centre = new Vector3(record.pos.XY - offset * scale, record.pos.Z);
            CreateQuad(mesh, centre, half_size * scale, sprite, record.color);
        }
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

    /// <summary>Lower left, upper left, lower right, upper right, with the sprite's corners in its texture.</summary>
    private static void CreateQuad(Mesh mesh, Vector3 centre, Vector2 half_size, Sprite sp, Color col)
    {
        var (uv, z) = (sp.Uv, centre.Z);
        var (left, right) = (centre.X - half_size.X, centre.X + half_size.X);
        var (bottom, top) = (centre.Y - half_size.Y, centre.Y + half_size.Y);
        var first = mesh.AddVertex(new(left, bottom, z), new(uv.Left, uv.Bottom), col);
        mesh.AddVertex(new(left, top, z), new(uv.Left, uv.Top), col);
        mesh.AddVertex(new(right, bottom, z), new(uv.Right, uv.Bottom), col);
        mesh.AddVertex(new(right, top, z), new(uv.Right, uv.Top), col);
        // Both triangles run clockwise while the half size is positive; one negative axis reverses
        // them.
        mesh.AddTriangle(first, first + 1, first + 2);
        mesh.AddTriangle(first + 3, first + 2, first + 1);
    }

    [Template(TemplatePath)]
    private static void BuildTemplate(SceneObject root) => root.Add<TerrainMesh_Item>().mr = root.Add<MeshRenderer>();
}
