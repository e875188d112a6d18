/*
 * Follows the stage's building selection each frame and draws the site, the building's icon and
 * the weapon's two range rings. Build creates the whole preview once, with the icon and rings as
 * children of the site sprite, so hiding the site hides them too. LateUpdate reads the chosen
 * cell, the size and the selected command from the stage, asks the stage's callback for a verdict,
 * and picks the sprite that fits both size and verdict.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>Previews where a building would stand, whether it may, and how far it would shoot.</summary>
public class TEMP_BD_SEL : Component
{
    /// <summary>
    /// Bounds the sprite list: footprints from 1 to 4 have sprites.
    /// </summary>
    private const int LargestSize = 4;

    /// <summary>Each size has three sprites: allowed, refused, and allowed with a catch.</summary>
    private static readonly string[] Verdicts = ["allowed", "refused", "doubtful"];

    /// <summary>A ring's radius at scale 1.</summary>
    private const float RingRadius = 2;

    public MulSp msp = null!;
    public SpriteRenderer sr = null!;
    public SpriteRenderer atk_range_max = null!;
    public SpriteRenderer atk_range_min = null!;
    public SpriteRenderer ghost = null!;

    private EqCmd? shown_cmd;

    internal static TEMP_BD_SEL Build(SceneObject parent)
    {
        var preview = parent.AddChild(nameof(TEMP_BD_SEL)).Add<TEMP_BD_SEL>();
        // Over rocks, buildings and fog, since those are what it has to warn of.
        preview.sr = preview.Object.Mark("Site", null, 1, order: WorldArt.BarOrder).Hidden();
        preview.msp = preview.sr.Object.Add<MulSp>();
        // The order matters, because LateUpdate computes an index into it: sizes ascend, and
        // within each size the verdicts follow the order of Verdicts.
        preview.msp.sprites =
        [
            .. from size in Enumerable.Range(1, LargestSize)
            from verdict in Verdicts
            select HudArt.Load("marks/site_" + verdict).Spanning(size),
        ];
        var site = preview.sr.Object;
        preview.ghost = site.Mark("Ghost", null, 1, Color.White.WithAlpha(0.65f));
        preview.atk_range_max = site.Mark("Range", HudArt.RingThin, 2 * RingRadius, Theme.Selected);
        preview.atk_range_min = site.Mark("DeadZone", HudArt.RingThin, 2 * RingRadius, Theme.Bad);
        preview.atk_range_max.Object.Spin(10);
        preview.atk_range_min.Object.Spin(20);
        return preview;
    }

    protected override void LateUpdate()
    {
        var stage = STG.self;
        // Only the site is switched off, not this component's own object, so LateUpdate keeps
        // running and can show the site again.
        sr.Object.SetActive(stage.temp_bd_sel_pos != null);
        if (stage.temp_bd_sel_pos is not { } cell)
            return;
        var size = stage.temp_bd_sel_size;
        // An even footprint reaches right and up from its cell.
        sr.Position = (STG.toWP(cell) + new Vector2(size % 2 == 0 ? 0.5f : 0)).WithZ();
        // Without a selected command that has a main unit there is nothing to check or draw, so
        // the rest is skipped.
        if (stage.selected_button == null || stage.selected_button.data_cmd is not { unit_main: { } building } cmd)
            return;

        if (stage.callback_canbuild is { } check)
        {
            var answer = check(cell, building.sd.bd_size, cmd.is_drop_bd.value, true, true, building.req_power_zone.value);
            // Counts back from the end of the size's group of three. For size 2 the group ends
            // before index 6: answer 1 gives 3, allowed; answer 2 gives 5, doubtful; any other
            // answer gives 4, refused. A size below 1 uses the group of size 1.
            msp.setSprite(
                Verdicts.Length * Math.Max(1, size)
                    - (
                        answer switch
                        {
                            1 => 3,
                            2 => 1,
                            _ => 2,
                        }
                    )
            );
        }
        // The icon is looked up only when the command changes, while its width is fitted each
        // frame, since the size may change on its own.
        if (cmd != shown_cmd)
        {
            shown_cmd = cmd;
            ghost.Sprite = cmd.sd.GetIconSp();
        }
        ghost.FitTo(size * 1.1f);
        // A command without a weapon has range 0, which hides both rings. The outer ring needs a
        // range above 1, the dead zone any range above 0.
        ShowRange(atk_range_max, cmd.weapon_main?.attack_range.value ?? 0, above: 1);
        ShowRange(atk_range_min, cmd.weapon_main?.attack_range_min.value ?? 0, above: 0);
    }

    private static void ShowRange(SpriteRenderer ring, float range, float above)
    {
        ring.Object.SetActive(range > above);
        // The ring's radius is 2 at scale 1, so a range of 6 gives scale 3.
        ring.Object.LocalScale = new Vector3(range / RingRadius);
    }
}
