using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.UI;

/// <summary>Reaches the rectangle from an object or from any of its components.</summary>
public static class RectAccess
{
    extension(SceneElement element)
    {
        /// <summary>The object's rectangle; one of no size is added when it has none.</summary>
        public UiRect Rect => element.Owner.Get<UiRect>() ?? element.Owner.Add<UiRect>(static rect => rect.Refresh());

        /// <summary>The object itself, or the one that carries the component.</summary>
        internal SceneObject Owner => element as SceneObject ?? ((Component)element).Object;
    }
}
