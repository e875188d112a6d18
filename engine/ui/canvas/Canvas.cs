using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;

namespace Corewatch.Engine.UI;

/// <summary>Where an outermost canvas lies; the canvases inside it follow.</summary>
public enum CanvasMode
{
    /// <summary>Over a camera's view, so that its elements have world positions. Without a camera it acts as an overlay.</summary>
    Camera,

    /// <summary>Over everything; world positions are display pixels.</summary>
    Overlay,

    /// <summary>Wherever its object is, at its object's scale.</summary>
    World,
}

/// <summary>
/// Draws the interface elements on and below its object, parents before children. A canvas inside another is drawn with it,
/// unless it overrides sorting. The pointer reaches it only through a <see cref="Raycaster"/>.
/// </summary>
public sealed class Canvas : Renderer
{
    public const int TopOrder = short.MaxValue;

    private static readonly List<Canvas> Live = [];
    private static Font? _laidOutFont;

    public Canvas() => SortingLayer = SortingLayer.UI;

    public CanvasMode Mode { get; set; }

    /// <summary>Null uses the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Gives a canvas inside another its own place in the drawing order, free of the masks above it.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The outermost canvas round this one, or itself.</summary>
    public Canvas Root => Of(Object.Parent) is { } outer ? outer.Root : this;

    /// <summary>Display pixels per unit of a screen canvas.</summary>
    public float ScaleFactor => Root.Object.Get<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFor(Display.Size) : 1;

    public override bool IsOverlay => Root.Mode != CanvasMode.World && ViewCamera == null;

    internal static List<Canvas> All => Live;

    internal bool DrawsItself => OverrideSorting || Of(Object.Parent) == null;

    private Camera? ViewCamera
    {
        get
        {
            var root = Root;
            return root.Mode == CanvasMode.Overlay ? null
                : root.Camera != null ? root.Camera
                : Camera.Main;
        }
    }

    /// <summary>The nearest canvas on an object or above it.</summary>
    public static Canvas? Of(SceneObject? member) => member?.GetInParents<Canvas>();

    /// <summary>Fits the screen canvases to the display and lays out what changed. It runs by itself before input and drawing.</summary>
    [FrameHook(FramePhase.AfterLateUpdate, order: 100)]
    [FrameHook(FramePhase.Draw, order: -100)]
    public static void UpdateAll()
    {
        var fontChanged = _laidOutFont != null && _laidOutFont != Font.Shared;
        _laidOutFont = Font.Shared;
        for (var i = 0; i < Live.Count; i++)
        {
            Live[i].FitToDisplay();
            if (fontChanged)
                foreach (var label in Live[i].Object.GetAllInChildren<Label>())
                    label.SetVerticesDirty();
        }
        Layout.Flush();
    }

    public Vector2 ScreenToWorld(Vector2 screen) => ViewCamera is { } camera ? camera.ScreenToWorld(screen) : screen;

    public Vector2 WorldToScreen(Vector2 world) => ViewCamera is { } camera ? camera.WorldToScreen(world) : world;

    /// <summary>Covers the display, if this is an outermost screen canvas.</summary>
    public void FitToDisplay()
    {
        if (Mode == CanvasMode.World || Of(Object.Parent) != null)
            return;
        var (scale, view) = (ScaleFactor, ViewCamera?.View ?? new Rect(0, 0, Display.Width, Display.Height));
        Object.Rect.SizeDelta = Display.Size / scale;
        Object.LocalScale = new Vector3(scale * view.Height / Display.Height) / (Object.Parent?.WorldScale ?? Vector3.One);
        Object.Position2D = view.Center;
    }

    /// <summary>Whether a branch is left out when the canvas above it is drawn or hit-tested.</summary>
    internal static bool StandsApart(SceneObject child) =>
        !child.IsActiveSelf || child.Get<Canvas>() is { OverrideSorting: true } or { Enabled: false };

    protected override void Draw(Batch batch)
    {
        if (!DrawsItself || (Root.Mode == CanvasMode.Camera && batch.Camera != ViewCamera))
            return;
        for (var outer = Object.Parent; outer is not null; outer = outer.Parent)
            if (outer.Get<CanvasGroup>() is { IsRunning: true } group)
                group.Shade(batch);
        DrawBranch(Object, batch);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Live.Add(this);
        FitToDisplay();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Live.Remove(this);
    }

    private static void DrawBranch(SceneObject node, Batch batch)
    {
        var (tint, flash, components) = (batch.Tint, batch.Flash, node.Components);
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiElement { IsRunning: true } element)
                element.Shade(batch);
        if (batch.Tint.A > 0)
        {
            for (var i = 0; i < components.Count; i++)
                InSpaceOf(components[i], batch)?.Draw(batch);
            for (var i = 0; i < node.Children.Count; i++)
                if (!StandsApart(node.Children[i]))
                    DrawBranch(node.Children[i], batch);
            for (var i = components.Count - 1; i >= 0; i--)
                InSpaceOf(components[i], batch)?.DrawOver(batch);
        }
        batch.Tint = tint;
        batch.Flash = flash;
    }

    private static UiElement? InSpaceOf(Component component, Batch batch)
    {
        if (component is not UiElement { IsRunning: true } element)
            return null;
        batch.Transform = element.Object.WorldMatrix;
        return element;
    }

    [StateReset]
    private static void ResetState()
    {
        Live.Clear();
        _laidOutFont = null;
    }
}
