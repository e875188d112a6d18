using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Foundation;

/// <summary>Keeps the label on its object showing one text of the localisation table. A caption "@key" or "@CATE/key" adds one.</summary>
public sealed class LocalizedTxt : LocalizedRendererBase
{
    private const string DefaultCategory = "UI";

    public string cate = DefaultCategory;
    public string key = "";

    /// <summary>The interface's label on its object, and the label in the world; either may be missing.</summary>
    private Label? label;
    private WorldLabel? world_label;
    private int cached_material_index = -1;

    public override void RenderLocalizedContent()
    {
        if (label == null && world_label == null)
            return;
        var text = GlobalLocalization.GetLocalizedString(cate, key);
        if (label != null)
            label.Text = text;
        if (world_label != null)
            world_label.Text = text;
    }

    /// <summary>The place of the label's material among the default setting's (the world label's, when there are both), or -1.</summary>
    public int GetMatIndex()
    {
        if (cached_material_index < 0 && ((Label?)world_label ?? label)?.Material is { } material)
            cached_material_index = LocalizationSetting.instance.default_setting.materials.IndexOf(material);
        return cached_material_index;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        FindLabels();
        RenderLocalizedContent();
    }

    private void FindLabels()
    {
        label = Object.GetAll<Label>().Find(found => found is not WorldLabel && !found.IsDestroyed);
        world_label = Object.Get<WorldLabel>();
    }

    [FrameHook(FramePhase.BeforeFirstScene)]
    private static void BindCaptions() => Label.KeyBinder = Bind;

    private static void Bind(Label label, string path)
    {
        var text = label.Object.GetOrAdd<LocalizedTxt>();
        (text.cate, text.key) = path.Split('/', 2) is [var category, var name] ? (category, name) : (DefaultCategory, path);
        // Drawn at once, even on a hidden object, so that whoever builds the label can measure it.
        text.FindLabels();
        text.RenderLocalizedContent();
    }
}
