/*
 * Shows a coloured text with a pointer mark, either fixed at a point or following a unit. Both
 * Create methods go through Make, which instantiates the template that Build describes, and then
 * either set the position or bind a unit. A bound hint moves itself in LateUpdate and ends once
 * its unit is gone or dead; a fixed one stays until End is called.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>A lasting text at a point or over a unit, with a pointer under it.</summary>
public class FUI_TEXT_HINT : Component
{
    public enum FUI_TEXT_HINT_COLOR
    {
        /// <summary>
        /// The order matters: SetText casts a member to int and uses it as an index into Colors, so
        /// RED, at 2, picks Theme.Bad. A new member needs a colour at the same place there.
        /// </summary>
        GREY,
        WHITE,
        RED,
        ORANGE,
        BLUE,
    }

    private static readonly Color[] Colors = [Theme.Quiet, Theme.Text, Theme.Bad, Theme.Metal, Theme.Selected];

    public WorldLabel text = null!;
    public MulColor mc_text = null!;
    public MulColor mc_img = null!;
    public bool binding_mode;
    public STG_Unit? binding_target;
    public Vector3 binding_offset;

    public static FUI_TEXT_HINT Create(string content, FUI_TEXT_HINT_COLOR color, Vector2 wpos)
    {
        var hint = Make(content, color);
        hint.Position = wpos.WithZ(FloatText.Depth);
        return hint;
    }

    /// <summary>The hint takes its place over the unit in its first frame.</summary>
    public static FUI_TEXT_HINT Create(string content, FUI_TEXT_HINT_COLOR color, STG_Unit bind_target, Vector3 offset)
    {
        var hint = Make(content, color);
        hint.BindObject(bind_target, offset);
        return hint;
    }

    public void SetText(string content, FUI_TEXT_HINT_COLOR color)
    {
        text.Text = content;
        mc_text.setColor((int)color);
        mc_img.setColor((int)color);
    }

    /// <summary>
    /// Switches the pointer mark only; the text stays as it is.
    /// </summary>
    public void SetImgState(bool is_on) => mc_img.Object.SetActive(is_on);

    /// <summary>The hint follows the unit, and ends with it.</summary>
    public void BindObject(STG_Unit ob, Vector3 offset) => (binding_mode, binding_target, binding_offset) = (true, ob, offset);

    public void End()
    {
        // A bound hint may already have ended with its unit, so a later call from its holder does
        // nothing.
        if (!IsDestroyed)
            Object.Destroy();
    }

    protected override void LateUpdate()
    {
        if (!binding_mode)
            return;
        // Tested before the position is read, so a hint whose unit has died ends where it last
        // stood.
        if (binding_target == null || binding_target.dead)
            End();
        else
            Position = binding_target.Position + binding_offset;
    }

    private static FUI_TEXT_HINT Make(string content, FUI_TEXT_HINT_COLOR color)
    {
        var hint = Template.Require(nameof(FUI_TEXT_HINT)).Instantiate<FUI_TEXT_HINT>(STG.self.Object);
        hint.Object.Name = nameof(FUI_TEXT_HINT);
        hint.SetText(content, color);
        return hint;
    }

    [Template(nameof(FUI_TEXT_HINT))]
    private static void Build(SceneObject root)
    {
        var hint = root.Floating().Add<FUI_TEXT_HINT>();
        hint.text = root.WorldText(order: WorldArt.TextOrder).Aligned(Anchor.Bottom);
        // Text and pointer get the same presets, which lets SetText colour both by one index.
        hint.mc_text = hint.text.Coloring(Colors);
        var pointer = root.Mark("Pointer", HudArt.Load("marks/pointer"), 0.3f);
        pointer.Object.LocalPosition = new Vector3(0, -0.14f, 0);
        hint.mc_img = pointer.Coloring(Colors);
    }
}
