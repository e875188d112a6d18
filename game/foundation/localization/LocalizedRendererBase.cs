using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Foundation;

/// <summary>A component that redraws when the language changes, for as long as it is enabled.</summary>
public class LocalizedRendererBase : Component
{
    public virtual void RenderLocalizedContent() { }

    protected override void OnEnabled() => GlobalLocalization.self.EVENT_LANGUAGE_CHANGE += RenderLocalizedContent;

    protected override void OnDisabled() => GlobalLocalization.self.EVENT_LANGUAGE_CHANGE -= RenderLocalizedContent;

    /// <summary>The entry of a per-language list for the current language; the English one when the list ends before it.</summary>
    protected static T ForCurrentLanguage<T>(List<T> entries)
    {
        var position = (int)GlobalLocalization.self.cur_language;
        return entries[position < entries.Count ? position : (int)LocalizedLanguage.en];
    }
}
