using Corewatch.Engine.Hosting;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>Shows one of two layouts, by the shape of the display.</summary>
public sealed class ReactiveUISwitcher : Component
{
    public SceneObject wide_object = null!;
    public SceneObject tall_object = null!;

    /// <summary>The narrowest width to height that counts as wide.</summary>
    public float splite_ratio = 16f / 9;

    protected override void Update()
    {
        var isTall = splite_ratio > Display.Aspect;
        tall_object.SetActive(isTall);
        wide_object.SetActive(!isTall);
    }
}
