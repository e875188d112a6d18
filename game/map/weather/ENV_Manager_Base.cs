using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Map;

/// <summary>A weather effect. It rides on the camera and is scaled with the camera's size, so that it fills the view at any zoom.</summary>
public class ENV_Manager_Base : Component
{
    /// <summary>The camera size for which effects are laid out.</summary>
    protected const float DesignSize = 5;

    /// <summary>Covers that camera's view, on the widest screens too.</summary>
    protected static readonly Vector2 ViewArea = new(25, 12);

    public virtual void StartENV() { }

    public virtual void StopENV() { }

    /// <summary>Sets the strength, from 0 to 1.</summary>
    public virtual void SetValue(float value) { }

    protected override void OnStarted()
    {
        StartENV();
        if (STG.self != null)
            STG.self.env.Add(this);
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera)
            // Scaled by the view's height (twice the size, except between a letterbox's bars), so weather fills a letterboxed view too.
            Object.LocalScale = new Vector3(camera.View.Height / (2 * DesignSize));
    }

    /// <summary>An emitter that fills the view from its first frame.</summary>
    protected static ParticleEmitter AddEmitter(SceneObject root, string name)
    {
        var emitter = root.AddChild(name).Add<ParticleEmitter>();
        emitter.SortingLayer = SortingLayer.Weather;
        emitter.Shape = EmitterShape.Box;
        emitter.ShapeSize = ViewArea;
        emitter.Prewarms = true;
        return emitter;
    }
}

/// <summary>A weather effect that is one particle system.</summary>
public class ENV_Particle_Base : ENV_Manager_Base
{
    public ParticleEmitter main_particle = null!;

    public override void StartENV() => main_particle.Play();

    public override void StopENV() => main_particle.Stop();
}
