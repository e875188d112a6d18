using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Foundation;

/// <summary>A look of a label. Only the gradient is applied.</summary>
public readonly record struct RichText_Preset_Pair(TextGradient? color_gradient, Material? mat_ref = null);

/// <summary>Gives a label one of a list of colour gradients. An index past the end changes nothing.</summary>
public sealed class MulTextPreset : Component
{
    /// <summary>By default the label on its own object.</summary>
    public Label? text;
    public int default_ind;
    public List<RichText_Preset_Pair> richtext_presets = [];

    public void SetPreset(int ind)
    {
        if (ind < richtext_presets.Count && text != null)
            text.Gradient = richtext_presets[ind].color_gradient;
    }

    protected override void OnCreated()
    {
        if (text == null)
            text = Object.Get<Label>();
        SetPreset(default_ind);
    }
}
