/*
 * Shows an upgrade level as a column of pips plus a movable glow. Build makes three pips from top
 * to bottom, each with an empty and a filled sprite, and PipOf turns a level counted from the
 * bottom into an index in that list. SetValue and SetFlash both go through PipOf, which gathers
 * the pips on first use, so neither needs Init to be called first.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Commands;

/// <summary>Up to three pips, filled from the bottom, that show an upgrade level.</summary>
public class UI_EQ_UPGRADE : Component
{
    private const int Pips = 3;
    private const float PipSize = 22;

    /// <summary>From the highest level to the lowest.</summary>
    public List<MulSp> list_msp = [];
    public Image img_flash = null!;
    public bool inited;

    public void Init()
    {
        Object.GetAllInChildren(includeInactive: true, list_msp);
        inited = true;
    }

    public void SetValue(int cur, int max)
    {
        for (var level = 1; level <= Pips; level++)
        {
            // With cur 1 and max 2, level 1 is filled, level 2 is an empty ring and level 3 is
            // hidden.
            PipOf(level).Object.SetActive(level <= max);
            PipOf(level).setSprite(level <= cur ? 1 : 0);
        }
    }

    /// <param name="ind">0 for the first level.</param>
    public void SetFlash(int ind)
    {
        img_flash.Object.SetActive(true);
        img_flash.Object.LocalPosition = PipOf(ind + 1).Object.LocalPosition;
    }

    public void StopFlash() => img_flash.Object.SetActive(false);

    [Template("UI_EQ_UPGRADE")]
    private static void Build(SceneObject root)
    {
        var view = root.Size(PipSize, PipSize * Pips).Add<UI_EQ_UPGRADE>();
        for (var i = 0; i < Pips; i++)
        {
            var pip = root.Icon(size: PipSize, color: Theme.Metal).At(Anchor.Center, 0, (1 - i) * PipSize);
            pip.Object.Add<MulSp>().sprites = [Skin.Ring, Skin.Circle];
        }
        view.img_flash = root.Icon(Skin.Glow, PipSize * 2).Named("Flash").Hidden();
    }

    private MulSp PipOf(int level)
    {
        if (!inited)
            Init();
        // Level 1 reads index 2, the last pip built and so the lowest; levels outside 1 to 3
        // throw.
        return list_msp[Pips - level];
    }
}
