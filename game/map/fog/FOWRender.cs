using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>
/// Draws the fog over whatever its camera sees; beyond the fog's square, the square's edge carries on. Only the blocks of the
/// square where some fog shows are drawn, since on a software renderer the fog was among the costliest layers of a frame.
/// </summary>
public class FOWRender : Renderer
{
    /// <summary>As in the shader: how far from its point, in texture coordinates, the fog is read.</summary>
    private const float Softness = 0.0034f;

    /// <summary>Both sheets of fog read the same texture.</summary>
    private static readonly FogCover Cover = new();

    public Color unexploredColor = Color.Black.WithAlpha(250 / 255f);
    public Color exploredColor = Color.Black.WithAlpha(200 / 255f);

    private readonly Material _material = new("fog");

    public FOWRender() => (Material, SortingLayer) = (_material, SortingLayer.Fog);

    /// <summary>Thins the fog over explored land, from 0 to 1, as while the player picks a target.</summary>
    public void SetBlend(float value) => _material.SetFloat("_SubBlend", value);

    protected override void Draw(Batch batch)
    {
        var system = FOWSystem.self;
        if (system == null || system.mTexture is not { } texture || !STG_Debug.use_fow)
            return;
        _material.SetFloat("_BlendFactor", system.mBlendFactor);
        _material.SetColor("_Unexplored", system.enableFog ? unexploredColor : exploredColor);
        _material.SetColor("_Explored", exploredColor);

        // Bilinear reading takes the next texel, and half a texel more on either side.
        var reach = (int)MathF.Ceiling(Softness * texture.Width + 0.5f) + 1;
        Cover.Update(texture, texture.Version, texture.Pixels, texture.Width, reach);
        batch.Transform = Matrix3x2.Identity;
        DrawFogged(batch, system, texture);
    }

    /// <summary>Each row of blocks in view, as runs of fogged blocks; a block at the square's edge stretches to the view's.</summary>
    private static void DrawFogged(Batch batch, FOWSystem system, Texture texture)
    {
        var view = batch.View;
        var (origin, perUnit) = (system.ToUv(Vector2.Zero), system.ToUv(Vector2.One) - system.ToUv(Vector2.Zero));
        var blockUv = (float)FogCover.BlockTexels / texture.Width;
        var (first, last) = (BlockAt(system.ToUv(view.Min)), BlockAt(system.ToUv(view.Max)));
        var color = Color.White.Pack();
        for (var y = first.Y; y <= last.Y; y++)
        {
            var (bottom, top) = (EdgeY(y, view.Bottom), EdgeY(y + 1, view.Top));
            for (var x = first.X; x <= last.X; x++)
            {
                if (Cover.IsClear(x, y))
                    continue;
                var start = x;
                while (x < last.X && !Cover.IsClear(x + 1, y))
                    x++;
                var (left, right) = (EdgeX(start, view.Left), EdgeX(x + 1, view.Right));
                batch.Quad(texture, Corner(left, bottom), Corner(right, bottom), Corner(right, top), Corner(left, top));
            }
        }

        (int X, int Y) BlockAt(Vector2 uv) =>
            (
                Math.Clamp((int)MathF.Floor(uv.X / blockUv), 0, Cover.Blocks - 1),
                Math.Clamp((int)MathF.Floor(uv.Y / blockUv), 0, Cover.Blocks - 1)
            );

        // A block's edge in the world, held to the view; the square's outer edges reach the view's.
        float EdgeX(int block, float viewEdge) => Edge(block, origin.X, perUnit.X, view.Left, view.Right, viewEdge);

        float EdgeY(int block, float viewEdge) => Edge(block, origin.Y, perUnit.Y, view.Bottom, view.Top, viewEdge);

        float Edge(int block, float at, float per, float low, float high, float viewEdge) =>
            block <= 0 || block >= Cover.Blocks ? viewEdge : Math.Clamp((block * blockUv - at) / per, low, high);

        Vertex Corner(float x, float y) => new(new Vector2(x, y), system.ToUv(new Vector2(x, y)), color);
    }

    [StateReset]
    private static void ResetState() => Cover.Forget();
}
