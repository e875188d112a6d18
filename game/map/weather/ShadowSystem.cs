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

    // The working counters of one frame: the next particle, the shadow visited, and how many may still be visited.
    private int cursor;
    private int i;
    private int loop_count;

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
        if (shds.Count == 0)
            return;
        cursor = 0;
        loop_count = Math.Min(shds.Count, MostShadows);
        for (i = 0; i < loop_count && cursor < MostShadows; )
        {
            var shadow = shds[i];
            if (shadow.bo is not { IsDestroyed: false } unit)
            {
                shds.RemoveAt(i);
                loop_count--;
                continue;
            }
            parts[cursor++] = new Particle
            {
                Position = unit.Position + shadow.offset,
                Size = sc_default * shadow.scale,
                Color = unit.in_shadow ? Color.Clear : Color.White,
                Lifetime = ParticleSeconds,
                Remaining = ParticleSeconds,
            };
            i++;
        }
        ps.SetParticles(parts.AsSpan(0, cursor));
    }
}
