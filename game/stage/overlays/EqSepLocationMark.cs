/*
 * Puts a command's icon on the floating UI layer; the template's Build adds the renderer and hands
 * it to the component, and SetEq needs that renderer to be there.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Commands;

namespace Corewatch.Game.Stage;

/// <summary>Shows a command's icon at a place on the battlefield.</summary>
public class EqSepLocationMark : Component
{
    public SpriteRenderer sr_icon = null!;

    public void SetEq(EqCmd cmd) => sr_icon.Sprite = cmd.sd.GetIconSp(cmd.icon_index);

    [Template(nameof(EqSepLocationMark))]
    private static void Build(SceneObject root)
    {
        root.Layer = StageLayers.FloatingUI;
        root.Add<EqSepLocationMark>().sr_icon = root.Add<SpriteRenderer>(icon => icon.SortingLayer = SortingLayer.UI);
    }
}
