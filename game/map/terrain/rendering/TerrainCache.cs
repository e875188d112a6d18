using System.Runtime.CompilerServices;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>
/// Draws the battle's still floors into a picture of the main camera's view, and shows that picture while neither the view nor
/// the floors change. The floors are about a dozen layers that each cover much of the screen, and on a software renderer they
/// were most of a frame. The picture takes the still floors' place in the drawing order, over any flowing floor beneath them.
/// Only the main camera sees it; the event camera still draws the floors itself. A map whose flowing floors lie over still ones,
/// or whose void has stars among the floors, is drawn as before.
/// The picture reaches a little past the view on every side. While the view moves (a scroll, a shake), the picture is shown
/// where it was painted, to the nearest whole pixel, until the view leaves it; once the view stands still it is painted again
/// wherever it is not exactly where it was painted. So the floors are exact at rest, and at most half a pixel off in motion.
/// </summary>
public sealed class TerrainCache : Renderer
{
    private const string FlowingShader = "Sprites/FlowSPM";
    private const string ColorMaskSlot = "_ColorMask";
    private const string HasMaskSlot = "_HasMask";

    /// <summary>The floors' layer while they are cached: seen by the painter and the event camera, not by the main camera.</summary>
    private static readonly int FloorLayer = PhysicsLayers.Named("TERRAIN_FLOOR");

    /// <summary>This renderer's layer: seen by the main camera alone.</summary>
    private static readonly int PictureLayer = PhysicsLayers.Named("TERRAIN_PICTURE");

    /// <summary>Pixels of picture past the view on each side.</summary>
    private const int Margin = 64;

    private static readonly string[] GlobalsRead = ["_RainValue", "_MapX", "_MapY", "_MapFlip"];
    private static readonly Rect Whole = new(0, 0, 1, 1);

    private TerrainRender_NEW _terrain = null!;
    private Camera _main = null!;
    private Camera _event = null!;
    private Camera _painter = null!;
    private int _floorsLayer;
    private bool _active;
    private int _painted;

    /// <summary>The main camera's view when the picture was painted, and the picture's own.</summary>
    private Rect _paintedView;
    private Rect _pictureView;

    /// <summary>The main camera's view in the frame before.</summary>
    private Rect _lastView;

    /// <summary>Whether the last frame showed the picture rather than the floors.</summary>
    public bool IsActive => _active;

    public override Rect? WorldBounds => null;

    public static TerrainCache Create(SceneObject parent, TerrainRender_NEW terrain, Camera main, Camera eventCamera)
    {
        var painter = main
            .Object.AddChild("TerrainPainter")
            .Add<Camera>(camera =>
                (camera.LayerMask, camera.Background, camera.DrawsEveryFrame) = (1 << FloorLayer, Color.Clear, false)
            );
        var view = new SceneObject("TerrainPicture", parent) { Layer = PictureLayer };
        return view.Add<TerrainCache>(cache =>
        {
            cache._terrain = terrain;
            cache._main = main;
            cache._event = eventCamera;
            cache._painter = painter;
            cache.SortingLayer = SortingLayer.Ground;
            cache.SortingOrder = int.MinValue;
        });
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _floorsLayer = _terrain.Object.Layer;
        Rendering.Drawing += Repaint;
    }

    /// <summary>Puts the floors back where the main camera draws them.</summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        Rendering.Drawing -= Repaint;
        if (_active)
            Place(active: false);
    }

    /// <summary>A camera leaves its target to whoever made it.</summary>
    protected override void OnDestroyed() => _painter.Target?.Dispose();

    protected override void Draw(Batch batch)
    {
        if (!_active || _painter.Target is not { } picture)
            return;
        // Texels on pixels: the picture moves with the world, held to the grid of the view's pixels.
        var view = _main.View;
        var offset = (_pictureView.Min - view.Min) * batch.PixelsPerUnit;
        var area = _pictureView with
        {
            X = view.X + MathF.Round(offset.X) / batch.PixelsPerUnit,
            Y = view.Y + MathF.Round(offset.Y) / batch.PixelsPerUnit,
        };
        batch.Quad(picture, area, Whole, Color.White);
    }

    /// <summary>As a frame begins to be drawn: paints the picture anew when anything in it changed.</summary>
    private void Repaint()
    {
        var wanted = FlowsBeneath(out var lowest);
        wanted &= Rendering.Device != null && Display.WorldResolution == 1 && _main.Enabled && !HasStars();
        if (!wanted && !_active)
            return;
        SortingOrder = lowest;
        var signature = Place(wanted);
        if (!wanted)
            return;

        foreach (var name in GlobalsRead)
            signature.Add(Material.Globals.GetVector(name));
        signature.Add(_main.View.Size);
        signature.Add(Display.Size);
        var code = signature.ToHashCode();
        var (view, moving) = (_main.View, _main.View != _lastView);
        _lastView = view;
        var size = Display.Size + new Vector2(2 * Margin);
        if (_painter.Target?.Size == size && code == _painted && (view == _paintedView || moving && Holds(view)))
            return;
        if (_painter.Target?.Size != size)
        {
            _painter.Target?.Dispose();
            _painter.Target = new RenderTexture((int)size.X, (int)size.Y, TextureFilter.Nearest);
        }
        // From the view rather than the size, which a letterbox widens beyond.
        _painter.Size = _main.View.Height / 2 * size.Y / Display.Height;
        _painter.Render();
        _painted = code;
        _paintedView = view;
        _pictureView = _painter.View;
    }

    /// <summary>Whether the picture covers the view when it is held to the view's pixels.</summary>
    private bool Holds(Rect view)
    {
        var perUnit = Display.Height / view.Height;
        var (low, high) = ((view.Min - _pictureView.Min) * perUnit, (_pictureView.Max - view.Max) * perUnit);
        return MathF.Min(MathF.Min(low.X, low.Y), MathF.Min(high.X, high.Y)) >= 1;
    }

    /// <summary>Moves the still floors to the painter's layer and the main camera to the picture, or everything back.</summary>
    private HashCode Place(bool active)
    {
        var (floors, picture) = (1 << FloorLayer, 1 << PictureLayer);
        _event.LayerMask |= floors;
        _main.LayerMask = active ? (_main.LayerMask & ~floors) | picture : (_main.LayerMask | floors) & ~picture;
        var signature = new HashCode();
        foreach (var (_, layers) in _terrain.dic_spm)
        foreach (var (_, batch) in layers)
            Place(batch, active && IsStill(batch), ref signature);
        if (active != _active)
            _painted = 0;
        _active = active;
        return signature;
    }

    /// <summary>Puts a batch and its meshes on the painter's layer or back on their own, and notes everything of it that shows.</summary>
    private void Place(SpriteMerge batch, bool cached, ref HashCode signature)
    {
        var layer = cached ? FloorLayer : _floorsLayer;
        if (batch.Object.Layer != layer)
            batch.Object.SetLayerOfBranch(layer);
        if (!cached)
            return;
        signature.Add(RuntimeHelpers.GetHashCode(batch));
        if (batch.main_mat is { } material)
        {
            signature.Add(material.GetTexture(ColorMaskSlot) is { } mask ? RuntimeHelpers.GetHashCode(mask) : 0);
            signature.Add(material.GetVector(HasMaskSlot));
        }
        foreach (var (_, item) in batch.dic_render)
        {
            // A mesh made later may not have taken its parent's layer.
            if (item.Object.Layer != layer)
                item.Object.SetLayerOfBranch(layer);
            signature.Add(item.mr.Mesh is { } mesh ? RuntimeHelpers.GetHashCode(mesh) : 0);
            signature.Add(item.Object.IsActive);
            signature.Add(item.Object.Position);
        }
    }

    /// <summary>
    /// Whether every flowing floor lies beneath every still one, so that the picture can take the place of the still floors in the
    /// drawing order; and the lowest order among those.
    /// </summary>
    private bool FlowsBeneath(out int lowest)
    {
        var (highestFlow, stillLowest) = (int.MinValue, int.MaxValue);
        foreach (var (_, layers) in _terrain.dic_spm)
        foreach (var (_, batch) in layers)
        {
            if (batch.SortingLayerName != SortingLayer.Ground)
                continue;
            if (IsStill(batch))
                stillLowest = Math.Min(stillLowest, batch.SortingOrder);
            else
                highestFlow = Math.Max(highestFlow, batch.SortingOrder);
        }
        lowest = stillLowest;
        return highestFlow < stillLowest;
    }

    private static bool IsStill(SpriteMerge batch) =>
        batch.SortingLayerName == SortingLayer.Ground && batch.main_mat?.Shader != FlowingShader;

    private static bool HasStars() => STG.self != null && STG.self.env.Exists(static weather => weather is ENV_Star_Sky);
}
