using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>Shows only the current language's object.</summary>
public sealed class Localized_ObjSwitch : LocalizedRendererBase
{
    /// <summary>By <see cref="LocalizedLanguage"/>; at least the first two.</summary>
    public List<SceneObject?> objs = [];

    public override void RenderLocalizedContent()
    {
        var shown = ForCurrentLanguage(objs);
        foreach (var obj in objs)
        {
            if (obj != null)
                obj.SetActive(obj == shown);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RenderLocalizedContent();
    }
}
