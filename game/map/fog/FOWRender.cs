using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>Draws the fog over whatever its camera sees; beyond the fog's square, the square's edge carries on.</summary>
public class FOWRender : Renderer
{
    public Color unexploredColor = Color.Black.WithAlpha(250 / 255f);
    public Color exploredColor = Color.Black.WithAlpha(200 / 255f);

    private readonly Material _material = new("fog");

    public FOWRender() => (Material, SortingLayer) = (_material, SortingLayer.Fog);

    /// <summary>Thins the fog over explored land, from 0 to 1, as while the player picks a target.</summary>
    public void SetBlend(float value) => _material.SetFloat("_SubBlend", value);

    protected override void Draw(Batch batch)
    {
        var system = FOWSystem.self;
        if (system == null || system.mTexture == null || !STG_Debug.use_fow)
            return;
        _material.SetFloat("_BlendFactor", system.mBlendFactor);
        _material.SetColor("_Unexplored", system.enableFog ? unexploredColor : exploredColor);
        _material.SetColor("_Explored", exploredColor);

        batch.Transform = Matrix3x2.Identity;
        batch.Quad(
            system.mTexture,
            batch.View,
            Rect.FromMinMax(system.ToUv(batch.View.Min), system.ToUv(batch.View.Max)),
            Color.White
        );
    }
}
