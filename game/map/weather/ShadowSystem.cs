using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Units;

namespace Corewatch.Game.Map;

/// <summary>One unit's shadow. Taking its unit away removes it.</summary>
public class ShadowData
{
    public STG_Unit? bo;
    public Vector3 offset;
    public float scale;
}

/// <summary>Draws the round shadows of the units as the particles of one emitter.</summary>
public class ShadowSystem : Component
{
    private const int MostShadows = 500;
    private const float ParticleSeconds = 10;

    /// <summary>The size of a shadow of scale 1.</summary>
    private static readonly Vector2 sc_default = new(1.5f, 1);
    private static readonly Color Shade = Color.Black.WithAlpha(0.55f);

    public ParticleEmitter ps = null!;
    public readonly List<ShadowData> shds = [];

    private readonly Particle[] parts = new Particle[MostShadows];

    public static ShadowSystem Create(SceneObject? parent)
    {
        var root = new SceneObject("Shadows", parent);
        var emitter = root.Add<ParticleEmitter>();
        emitter.SortingLayer = SortingLayer.Shadow;
        emitter.SimulationSpeed = 0;
        emitter.Tint = Shade;
        return root.Add<ShadowSystem>(shadows => shadows.ps = emitter);
    }

    /// <param name="tf">A child of the unit whose local position and scale say where its shadow lies.</param>
    public ShadowData RegBto(STG_Unit? bto, SceneObject? tf)
    {
        var shadow = new ShadowData();
        if (bto != null && tf != null)
        {
            shadow.bo = bto;
            shadow.offset = tf.LocalPosition;
            shadow.scale = tf.LocalScale.X * bto.Object.LocalScale.X;
        }
        shds.Add(shadow);
        return shadow;
    }

    /// <summary>Runs after the units have moved, so that no shadow trails a frame behind.</summary>
    protected override void LateUpdate()
    {
        shds.RemoveAll(static shadow => shadow.bo == null);
        var count = Math.Min(shds.Count, MostShadows);
        for (var i = 0; i < count; i++)
        {
            var (shadow, unit) = (shds[i], shds[i].bo!);
            parts[i] = new Particle
            {
                Position = unit.Position + shadow.offset,
                Size = sc_default * shadow.scale,
                Color = unit.in_shadow ? Color.Clear : Color.White,
                Lifetime = ParticleSeconds,
                Remaining = ParticleSeconds,
            };
        }
        ps.SetParticles(parts.AsSpan(0, count));
    }
}
