using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>Small utilities of the screens.</summary>
public static class Util
{
    /// <summary>Minutes and seconds, rounded down: 125.7 gives "2:05".</summary>
    public static string toTimeString(float seconds)
    {
        var minutes = (int)(seconds / 60);
        var rest = (int)(seconds - minutes * 60);
        return string.Create(NumberCulture.EnUs, $"{minutes}:{rest:00}");
    }

    /// <summary>Copies a component's object under a parent, shows the copy and gives its component.</summary>
    public static T Dulplicate<T>(this T component, SceneObject? parent)
        where T : Component
    {
        var copy = component.Object.Clone(parent);
        copy.SetActive(true);
        return copy.Require<T>();
    }
}
