using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.UI;

/// <summary>Scales an object one unit wide and high to cover exactly the main camera's view.</summary>
public class ScaleToFitCamera : Component
{
    /// <summary>Scene data that the rule does not read.</summary>
    public float scalePerSize = 1;

    protected override void Update()
    {
        if (Camera.Main is { } camera)
            Object.LocalScale = camera.View.Size.WithZ(1);
    }
}

/// <summary>Scales a sprite, keeping its shape, to cover the main camera's view.</summary>
public class ScaleToFillCamera : Component
{
    public SpriteRenderer? sr;

    protected override void Update()
    {
        sr ??= Object.Get<SpriteRenderer>();
        if (Camera.Main is not { } camera || sr?.Sprite is not { } sprite)
            return;
        var cover = camera.View.Size / sprite.Size;
        Object.LocalScale = new Vector3(MathF.Max(cover.X, cover.Y));
    }
}

/// <summary>Shows what the camera on its object sees in the raw image beside it, such as the models of a menu.</summary>
public class AutoProtraitCam : Component
{
    private const float WideSize = 5;

    public Camera cam = null!;
    public RawImage image = null!;

    private RenderTexture? own_texture;

    protected override void OnCreated()
    {
        cam = Object.Require<Camera>();
        image = Object.Require<RawImage>();
        var size = SuperScreenFitter.DEFAULT_RESOLUTION;
        image.Texture ??= own_texture = new RenderTexture((int)size.X, (int)size.Y);
    }

    protected override void OnEnabled() => cam.Target = image.Texture as RenderTexture;

    protected override void OnDisabled() => cam.Target = null;

    protected override void OnDestroyed() => own_texture?.Dispose();

    protected override void Update() => cam.Size = WideSize * MathF.Min(1, Display.Aspect / SuperScreenFitter.ReferenceAspect);
}
