using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.DevTools;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>Banks of dust, or of acid, that drift over the whole map.</summary>
public class ENV_Desert_Fog : ENV_Particle_Base
{
    private const float FullStrength = 3;
    private const float BankSeconds = 4;

    /// <summary>New banks per second on a hundred cells.</summary>
    public float fog_strength = FullStrength;
    public Vector2 size;

    private float Rate => size.X * size.Y * fog_strength / 100;

    public override void StartENV()
    {
        base.StartENV();
        var map =
            STG.self != null ? STG.level_data.map_design
            : MapEd.self != null ? MapEd.self.cur_mapDesign
            : null;
        if (map == null)
            return;
        if (STG.self != null && STG.level_data.map_flip.SwapsAxes())
            SetSize(map.map_size_y, map.map_size_x);
        else
            SetSize(map.map_size_x, map.map_size_y);
    }

    public void SetSize(float x, float y)
    {
        main_particle.ShapeSize = size = new Vector2(x, y);
        main_particle.Rate = Rate;
        main_particle.MaxParticles = (int)(Rate * main_particle.Lifetime.Max);
    }

    /// <summary>The new strength shows from the next call on; scripts call this every frame.</summary>
    public override void SetValue(float value)
    {
        main_particle.Rate = Rate;
        fog_strength = FullStrength * value;
    }

    /// <summary>The effect rides on the camera, but its banks belong to the map.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        main_particle.Position = Vector3.Zero;
        // Mended: the camera's scale is taken off as well, or a zoom would spread the banks beyond the map or shrink them inside it.
        main_particle.Object.LocalScale = Vector3.One / Object.WorldScale;
    }

    [Template("ENV_DESERT_FOG")]
    private static void BuildDust(SceneObject root) => Build(root, new Color(0.86f, 0.72f, 0.52f, 0.13f));

    [Template("ENV_ACID_FOG")]
    private static void BuildAcid(SceneObject root) => Build(root, new Color(0.55f, 0.8f, 0.25f, 0.12f));

    private static void Build(SceneObject root, Color color)
    {
        var banks = root.Add<ENV_Desert_Fog>().main_particle = AddEmitter(root, "Banks");
        banks.Lifetime = BankSeconds;
        banks.Size = (2.5f, 4.5f);
        banks.Aspect = 2.2f;
        banks.EndSizeFactor = 1.3f;
        banks.Speed = (0.7f, 1.5f);
        banks.Direction = -8;
        banks.Spread = 14;
        banks.Color = color;
        banks.ColorOverLife = WeatherLooks.FadeInAndOut;
    }
}
