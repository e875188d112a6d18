using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>
/// Draws the fog over whatever its camera sees; beyond the fog's square, the square's edge carries on. On a software renderer the
/// fog was among the costliest layers of a frame, so it is drawn by blocks of its square: not at all where it is clear, in one
/// colour where it reads a single value, and with its shader only where it varies.
/// </summary>
public class FOWRender : Renderer
{
    /// <summary>As in the shader: how far from its point, in texture coordinates, the fog is read.</summary>
    private const float Softness = 0.0034f;

    private const string SubBlendSlot = "_SubBlend";

    /// <summary>Both sheets of fog read the same texture.</summary>
    private static readonly FogCover Cover = new();

    public Color unexploredColor = Color.Black.WithAlpha(250 / 255f);
    public Color exploredColor = Color.Black.WithAlpha(200 / 255f);

    /// <summary>The fog's material; the renderer takes it on start.</summary>
    public Material material_template = new("fog");

    public FOWRender() => SortingLayer = SortingLayer.Fog;

    protected override void OnStarted() => Material = material_template;

    /// <summary>Thins the fog over explored land, from 0 to 1, as while the player picks a target.</summary>
    public void SetBlend(float value) => material_template.SetFloat(SubBlendSlot, value);

    protected override void Draw(Batch batch)
    {
        var system = FOWSystem.self;
        if (system == null || system.mTexture is not { } texture)
            return;
        var unexplored = system.enableFog ? unexploredColor : exploredColor;
        material_template.SetFloat("_BlendFactor", system.mBlendFactor);
        material_template.SetColor("_Unexplored", unexplored);
        material_template.SetColor("_Explored", exploredColor);

        // Bilinear reading takes the next texel, and half a texel more on either side.
        var reach = (int)MathF.Ceiling(Softness * texture.Width + 0.5f) + 1;
        Cover.Update(texture, texture.Version, texture.Pixels, texture.Width, reach);
        batch.Transform = Matrix3x2.Identity;
        var blocks = new Blocks(batch.View, system, texture.Width);

        batch.Material = null;
        var look = new Look(unexplored, exploredColor, system.mBlendFactor, material_template.GetFloat(SubBlendSlot));
        var white = Sprites.White;
        blocks.Draw(batch, white.Texture, white.Uv.Center, uniform: true, look);
        batch.Material = material_template;
        blocks.Draw(batch, texture, null, uniform: false, look);
    }

    /// <summary>The fog's colours, to work out in a block of one value what the shader would.</summary>
    private readonly record struct Look(Color Unexplored, Color Explored, float Blend, float SubBlend)
    {
        /// <summary>As the shader: the texel holds the previous visible and explored values, then the current ones.</summary>
        public Color Of(uint texel)
        {
            static float Channel(uint texel, int index) => (texel >> (8 * index) & 0xFF) / 255f;
            var visible = MathUtil.Lerp(Channel(texel, 0), Channel(texel, 2), Blend);
            var explored = MathUtil.Lerp(Channel(texel, 1), Channel(texel, 3), Blend);
            var shown = Color.Lerp(Premultiplied(Unexplored), Premultiplied(Explored) * (1 - SubBlend), explored) * (1 - visible);
            return shown.A > 0 ? new Color(shown.R / shown.A, shown.G / shown.A, shown.B / shown.A, shown.A) : Color.Clear;
        }

        private static Color Premultiplied(Color color) => color.Shaded(color.A);
    }

    /// <summary>The blocks of the fog's square that a view holds, drawn a row at a time in runs of the same kind.</summary>
    private readonly struct Blocks
    {
        private readonly Rect _view;
        private readonly FOWSystem _system;
        private readonly Vector2 _origin;
        private readonly Vector2 _perUnit;
        private readonly float _blockUv;
        private readonly (int X, int Y) _first;
        private readonly (int X, int Y) _last;

        public Blocks(Rect view, FOWSystem system, int texels)
        {
            (_view, _system) = (view, system);
            _origin = system.ToUv(Vector2.Zero);
            _perUnit = system.ToUv(Vector2.One) - system.ToUv(Vector2.Zero);
            _blockUv = (float)FogCover.BlockTexels / texels;
            _first = BlockAt(system.ToUv(view.Min));
            _last = BlockAt(system.ToUv(view.Max));
        }

        /// <summary>
        /// The blocks of one value in their own colours, from a point of the given texture; or those that vary, with the fog's
        /// texture. A block at the square's edge stretches to the view's.
        /// </summary>
        public void Draw(Batch batch, Texture texture, Vector2? uv, bool uniform, Look look)
        {
            for (var y = _first.Y; y <= _last.Y; y++)
            {
                var (bottom, top) = (EdgeY(y, _view.Bottom), EdgeY(y + 1, _view.Top));
                for (var x = _first.X; x <= _last.X; x++)
                {
                    if (Cover.IsUniform(x, y, out var texel) != uniform || Cover.IsClear(x, y))
                        continue;
                    var start = x;
                    while (x < _last.X && Cover.IsUniform(x + 1, y, out var next) == uniform && (!uniform || next == texel))
                        x++;
                    var color = uniform ? look.Of(texel).Pack() : Color.White.Pack();
                    var (left, right) = (EdgeX(start, _view.Left), EdgeX(x + 1, _view.Right));
                    batch.Quad(
                        texture,
                        Corner(left, bottom, uv, color),
                        Corner(right, bottom, uv, color),
                        Corner(right, top, uv, color),
                        Corner(left, top, uv, color)
                    );
                }
            }
        }

        private (int X, int Y) BlockAt(Vector2 uv) =>
            (
                Math.Clamp((int)MathF.Floor(uv.X / _blockUv), 0, Cover.Blocks - 1),
                Math.Clamp((int)MathF.Floor(uv.Y / _blockUv), 0, Cover.Blocks - 1)
            );

        // A block's edge in the world, held to the view; the square's outer edges reach the view's.
        private float EdgeX(int block, float viewEdge) => Edge(block, _origin.X, _perUnit.X, _view.Left, _view.Right, viewEdge);

        private float EdgeY(int block, float viewEdge) => Edge(block, _origin.Y, _perUnit.Y, _view.Bottom, _view.Top, viewEdge);

        private float Edge(int block, float at, float per, float low, float high, float viewEdge) =>
            block <= 0 || block >= Cover.Blocks ? viewEdge : Math.Clamp((block * _blockUv - at) / per, low, high);

        private Vertex Corner(float x, float y, Vector2? uv, uint color) =>
            new(new Vector2(x, y), uv ?? _system.ToUv(new Vector2(x, y)), color);
    }

    [StateReset]
    private static void ResetState() => Cover.Forget();
}
