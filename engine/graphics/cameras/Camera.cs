using System.Runtime.InteropServices;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Graphics;

/// <summary>An upright orthographic view centred on its object, drawn to the screen or into a texture. Screen positions are pixels from the lower left.</summary>
public sealed class Camera : Component
{
    public const int AllLayers = ~0;

    private const float LeastSize = 1e-3f;

    private static readonly List<Camera> Live = [];
    private static readonly List<ScreenEffect> Effects = [];

    [NotCloned]
    private readonly RenderTexture?[] _scratch = new RenderTexture?[2];

    /// <summary>The enabled screen camera with the lowest <see cref="Order"/>; among equals, the first enabled.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in AllInOrder())
            {
                if (camera.Target == null && camera.DrawsEveryFrame)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>Half the height of the view, in world units, over the share of the picture that <see cref="Fill"/> gives.</summary>
    public float Size { get; set; } = 5;

    /// <summary>
    /// The share of the picture's height that <see cref="Size"/> measures, centred: below 1 the view reaches further, so that
    /// what <see cref="Size"/> frames stands between bars that cover the rest, as a letterbox does.
    /// </summary>
    public float Fill { get; set; } = 1;

    /// <summary>One bit for each object layer that it draws.</summary>
    public int LayerMask { get; set; } = AllLayers;

    /// <summary>Objects nearer than the camera's z plus this are not drawn. By default nothing is clipped.</summary>
    public float NearClip { get; set; } = float.NegativeInfinity;

    /// <summary>What the target is cleared to first; null draws over what is there.</summary>
    public Color? Background { get; set; } = Color.Black;

    /// <summary>Cameras draw from the lowest order to the highest.</summary>
    public int Order { get; set; }

    /// <summary>Null for the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>When false, it draws only on <see cref="Render()"/>.</summary>
    public bool DrawsEveryFrame { get; set; } = true;

    public Vector2 PixelSize => Target?.Size ?? Display.Size;
    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>The world area that it shows.</summary>
    public Rect View => ViewFor(PixelSize);

    internal float NearestDepth => Object.Position.Z + NearClip;

    public bool Sees(int layer) => (LayerMask >> layer & 1) != 0;

    /// <summary>Viewport positions run from (0, 0) at the lower left to (1, 1).</summary>
    public Vector2 WorldToViewport(Vector2 world) => (world - View.Min) / View.Size;

    public Vector2 WorldToViewport(Vector3 world) => WorldToViewport(world.XY);

    public Vector2 ViewportToWorld(Vector2 viewport) => View.Min + viewport * View.Size;

    public Vector2 WorldToScreen(Vector2 world) => WorldToViewport(world) * PixelSize;

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(world.XY);

    public Vector2 ScreenToWorld(Vector2 screen) => ViewportToWorld(screen / PixelSize);

    /// <summary>Draws into its target now, enabled or not.</summary>
    public void Render() => Rendering.Draw(this, Target);

    /// <summary>Draws the view into a new picture of the given size. Without a device the picture is empty.</summary>
    public Texture Capture(int width, int height)
    {
        using var target = new RenderTexture(width, height);
        var picture = new Texture(width, height);
        Rendering.Draw(this, target);
        Rendering.Device?.Read(target, picture.Pixels);
        return picture;
    }

    /// <summary>The enabled cameras, by order.</summary>
    internal static ReadOnlySpan<Camera> AllInOrder()
    {
        var cameras = CollectionsMarshal.AsSpan(Live);
        for (var i = 1; i < cameras.Length; i++)
        {
            for (var j = i; j > 0 && cameras[j - 1].Order > cameras[j].Order; j--)
                (cameras[j - 1], cameras[j]) = (cameras[j], cameras[j - 1]);
        }
        return cameras;
    }

    internal Rect ViewFor(Vector2 pixels) =>
        Rect.FromCenter(
            Object.Position.XY,
            new Vector2(pixels.X / pixels.Y, 1) * (2 * MathF.Max(Size, LeastSize) / Math.Clamp(Fill, LeastSize, 1))
        );

    /// <summary>The effects on its object that would change the picture; valid until the next call.</summary>
    internal ReadOnlySpan<ScreenEffect> ActiveEffects()
    {
        Effects.Clear();
        for (var i = 0; i < Object.Components.Count; i++)
        {
            if (Object.Components[i] is ScreenEffect { Enabled: true, HasEffect: true } effect)
                Effects.Add(effect);
        }
        return CollectionsMarshal.AsSpan(Effects);
    }

    /// <summary>One of two intermediate targets, kept from frame to frame.</summary>
    internal RenderTexture Scratch(int index, Vector2 size, TextureFilter filter)
    {
        size = Vector2.Max(Vector2.Truncate(size), Vector2.One);
        if (_scratch[index] is { } kept && kept.Size == size && kept.Filter == filter)
            return kept;
        _scratch[index]?.Dispose();
        return _scratch[index] = new RenderTexture((int)size.X, (int)size.Y, filter);
    }

    protected override void OnEnabled() => Live.Add(this);

    protected override void OnDisabled() => Live.RemoveAll(camera => ReferenceEquals(camera, this));

    protected override void OnDestroyed()
    {
        foreach (var target in _scratch)
            target?.Dispose();
    }

    [StateReset]
    private static void ResetState() => Live.Clear();
}
