/*
 * Edits the terrain tiles and colour masks of cur_mapDesign and applies a level visual to the
 * camera. A terrain stroke calls DrawTerrain for its cells, which changes tiles and grows a shared
 * rectangle, and then DrawTerrain_Update, which renders that region and ends the rectangle. Colour
 * masks are textures stored as keys with their TexType as value; cur_colorMask is the one being
 * painted, and changes reach the renderer through RefreshMasks. ActiveVisual first undoes the
 * current visual through DeActiveCurVisual, then sets grade, weather and the design's
 * default_visual.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Game.DevTools;

// Terrain layers with a dirty-region render, the colour masks and the level visual.
public partial class MapEd
{
    /// <summary>How far a stroke's render reaches beyond the cells that it painted.</summary>
    private const float DirtyMargin = 5;
    private const string DefaultGrade = "NORMAL";

    /// <summary>The plain grade mixed in at 80 %, as a level visual's strength is.</summary>
    private const float DefaultGradeAmount = 0.8f;
    private const float WeatherDepth = 10;

    public bool OutOfBound(Inctor2 cell)
    {
        // The map is centred on the origin and both edges count as inside: with a size of 20, x
        // may run from -10 to 10.
        var (half_x, half_y) = (cur_mapDesign.map_size_x / 2, cur_mapDesign.map_size_y / 2);
        return cell.x < -half_x || cell.x > half_x || cell.y < -half_y || cell.y > half_y;
    }

    public void DrawTerrain(Inctor2 cell, TerrainOptionBase layer, TOOL_Terrain.TerrainToolOp op)
    {
        if (OutOfBound(cell))
            return;
        var tile = cur_mapDesign.AcquireTile(cell);
        tile.DrawValue(layer.name, op);
        // A tile that has lost its last layer is dropped, so painting and then erasing a cell
        // leaves no empty entry behind.
        if (tile.data.Count == 0)
            cur_mapDesign.tiles.Remove(cell);
        var centre = STG.toWP(cell);
        // The first cell starts a 2 by 2 rectangle round its centre; later ones stretch it just to
        // their centre point. Centres at x 0 and then 3 give -1 to 1, then -1 to 3.
        working_terrain_bounds = working_terrain_bounds_exist
            ? working_terrain_bounds.Union(new Rect(centre.X, centre.Y, 0, 0))
            : Rect.FromCenter(centre, new Vector2(2, 2));
        working_terrain_bounds_exist = true;
    }

    public void DrawTerrain_Update(TerrainOptionBase layer)
    {
        // The margin is added to the whole size, so each side gains half of it, 2.5. A span of -1
        // to 3 has centre 1 and size 4, which becomes 9 and renders -3.5 to 5.5.
        var region = Rect.FromCenter(working_terrain_bounds.Center, working_terrain_bounds.Size + new Vector2(DirtyMargin));
        terrain_render.Render(layer, region);
        // Clearing the flag makes the next DrawTerrain start a fresh rectangle instead of
        // extending this one.
        working_terrain_bounds_exist = false;
    }

    public void ClearTerrain(TerrainOptionBase layer)
    {
        // Tiles stay in the table even if this leaves them without layers, since entries must not
        // be removed while the table is being walked. The whole layer is then rendered, with no
        // region.
        foreach (var tile in cur_mapDesign.tiles.Values)
            tile.DrawValue(layer.name, TOOL_Terrain.TerrainToolOp.ERASE);
        terrain_render.Render(layer);
    }

    public void FullFillTerrain(TerrainOptionBase layer)
    {
        // Fills just the cells that already have a tile; a cell without one is not created here.
        foreach (var tile in cur_mapDesign.tiles.Values)
            tile.DrawValue(layer.name, TOOL_Terrain.TerrainToolOp.DRAW);
        terrain_render.Render(layer);
    }

    public void ClearEmptyBrushInTiles()
    {
        foreach (var tile in cur_mapDesign.tiles.Values)
        {
            // Drops codes that have no entry in GlobalTerrain.dic_tex, so that table must be
            // filled first or every code would go. ToList copies the matches before the removal
            // changes the keys being read.
            foreach (var code in tile.data.Keys.Where(code => !GlobalTerrain.dic_tex.ContainsKey(code)).ToList())
                tile.data.Remove(code);
            tile.UpdateEvaluation();
        }
    }

    /// <summary>
    /// The cast applies to the map size before the multiplication, so a size of 40 at accuracy 2
    /// gives 80 texels.
    /// </summary>
    private int MaskWidth => (int)cur_mapDesign.map_size_x * accuracy;

    private int MaskHeight => (int)cur_mapDesign.map_size_y * accuracy;

    public Texture GetNewWhiteTexture()
    {
        var texture = new Texture(MaskWidth, MaskHeight);
        texture.Fill(Color.White);
        return texture;
    }

    public void SwitchColorLayer(TexType type)
    {
        var masks = cur_mapDesign.dic_color_terrain;
        // Nothing to do when the current mask already has this type; otherwise the first mask of
        // the type is taken, and a white one is made and registered if there is none.
        if (cur_colorMask != null && masks.TryGetValue(cur_colorMask, out var current) && current == type)
            return;
        cur_colorMask = masks.FirstOrDefault(mask => mask.Value == type).Key;
        if (cur_colorMask == null)
            masks.Add(cur_colorMask = GetNewWhiteTexture(), type);
    }

    public void SetAccuracy(int value, bool force)
    {
        if (value == accuracy && !force)
            return;
        accuracy = value;
        var masks = cur_mapDesign.dic_color_terrain;
        // Works on a copy of the pairs, because each old texture is a key that is replaced by its
        // resized one during the loop. cur_colorMask follows its replacement, so it stays a key of
        // the table.
        foreach (var (old, type) in masks.ToList())
        {
            var resized = new Texture(MaskWidth, MaskHeight);
            for (var j = 0; j < resized.Height; j++)
            for (var i = 0; i < resized.Width; i++)
                resized.SetPixel(i, j, Bilinear(old, (float)i / resized.Width, (float)j / resized.Height));
            masks.Remove(old);
            masks.Add(resized, type);
            if (cur_colorMask == old)
                cur_colorMask = resized;
        }
        RefreshMasks();
    }

    public int GetAccuracy() => accuracy;

    public void DrawColorMask(Vector2 position, Color colour, int size)
    {
        // Mended: before the first colour layer is chosen there is no mask, and a dab then paints nothing rather than failing.
        if (cur_colorMask == null || cur_colorMask.Width != MaskWidth || cur_colorMask.Height != MaskHeight)
            SetAccuracy(accuracy, force: true);
        if (cur_colorMask == null)
            return;
        var mask = cur_colorMask;
        // Moves the origin from the map's centre to its corner and scales to texels: x 0 on a map
        // of size 40 at accuracy 2 lands on texel 40.
        var centre = new Inctor2(
            (int)((position.X + cur_mapDesign.map_size_x / 2) * accuracy),
            (int)((position.Y + cur_mapDesign.map_size_y / 2) * accuracy)
        );
        for (var i = 1 - size; i <= size - 1; i++)
        {
            for (var j = 1 - size; j <= size - 1; j++)
            {
                var (x, y) = (centre.x + i, centre.y + j);
                var distance = MathF.Sqrt(i * i + j * j);
                // Skips texels off the mask and trims the corners of the square: at size 4 the
                // offset (3, 3) is about 4.24 away and is left out.
                if (x < 0 || y < 0 || x >= mask.Width || y >= mask.Height || distance > size)
                    continue;
                // Full colour at the centre, fading outwards: at size 4, an offset of 2 gives t
                // 0.5, an even mix of old and new. Size 1 paints one texel in full, and size 0
                // paints none.
                var t = Math.Clamp(distance / size, 0, 1);
                var old = mask.GetPixel(x, y);
                mask.SetPixel(x, y, colour + (old - colour) * t);
            }
        }
        RefreshMasks();
    }

    public void ActiveVisual(SD_Level_Visual? visual)
    {
        // Has to come first: it destroys the old weather, which it finds by the old visual's name,
        // and empties default_visual, which is set again at the end.
        DeActiveCurVisual(true);
        if (visual == null)
            return;
        cur_level_visual = visual;
        Material.Globals.SetFloat(ENV_Rain.RainValue, 0);
        if (amplify != null && ColorGrade.FindTable(visual.color) is { } table)
        {
            amplify.Table = table;
            amplify.Amount = visual.color_strength;
        }
        var camera = Camera.Main;
        if (camera != null)
        {
            foreach (var name in visual.weather.Where(name => name != ""))
            {
                if (Template.Find(name)?.Instantiate(new Vector3(0, 0, WeatherDepth), camera.Object) is { } weather)
                    weather.Name = visual.name;
            }
        }
        cur_mapDesign.default_visual = visual.name;
    }

    public void DeActiveCurVisual(bool reset)
    {
        // With no active visual nothing is touched, default_visual included.
        if (cur_level_visual == null)
            return;
        if (reset && amplify != null && ColorGrade.FindTable(DefaultGrade) is { } table)
        {
            amplify.Table = table;
            amplify.Amount = DefaultGradeAmount;
        }
        if (Camera.Main is { } camera)
            foreach (var child in camera.Object.Children.Where(child => child.Name == cur_level_visual.name).ToList())
                child.DestroyNow();
        cur_level_visual = null;
        cur_mapDesign.default_visual = "";
    }

    public void ReloadLevelVisual(string name)
    {
        GlobalSD.self.Touch();
        if (name == "")
            ActiveVisual(null);
        else if (SD_Level_Visual.Has(name, alert: true))
            ActiveVisual(SD_Level_Visual.dic[name]);
    }

    public void RefreshMasks() =>
        terrain_render.SetColorMask(
            cur_mapDesign.dic_color_terrain,
            cur_mapDesign.map_size_x,
            cur_mapDesign.map_size_y,
            MapFlipStrategy.NONE
        );

    private static Color Bilinear(Texture texture, float u, float v)
    {
        // Texel centres lie at half positions: at width 4, u 0.5 gives x 1.5, an even mix of
        // texels 1 and 2. At u 0, x is -0.5; Floor gives -1, where a plain cast would give 0 and a
        // negative weight, and At clamps both neighbours to texel 0.
        var (x, y) = (u * texture.Width - 0.5f, v * texture.Height - 0.5f);
        var (x0, y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - x0, y - y0);
        Color At(int i, int j) => texture.GetPixel(Math.Clamp(i, 0, texture.Width - 1), Math.Clamp(j, 0, texture.Height - 1));
        var bottom = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var top = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return bottom + (top - bottom) * fy;
    }
}
