/*
 * Draws one row of a level's mutation list. Build gives the background, the emblem and the text
 * three variants each, in the same order: boon, rule, burden. RenderMutation turns the mutation's
 * type into one index and applies it to all three, so those orders have to stay aligned.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>One mutation of a level, coloured as a boon, a rule of the level or a burden.</summary>
public class UI_CP_LV_MUTATION : Component
{
    public MulSp msp = null!;
    public MulSp msp_bg = null!;
    public MulColor mc = null!;
    public Label txt_des = null!;

    public void RenderMutation(MutationTerm term)
    {
        // The term must have its sd_mutation set; UI_CP_LevelInfo filters out terms without one
        // before calling.
        var row = term.sd_mutation!;
        // Any type besides GOOD and FIXED is drawn as a burden.
        var kind = row.type switch
        {
            MUTATION_TYPE.GOOD => 0,
            MUTATION_TYPE.FIXED => 1,
            _ => 2,
        };
        txt_des.Text = row.des;
        msp.setSprite(kind);
        msp_bg.setSprite(kind);
        mc.setColor(kind);
    }

    internal static UI_CP_LV_MUTATION Build(SceneObject parent)
    {
        var plate = parent.Well().Named("Mutation").AsRow(14, (16, 8));
        var line = plate.Object.Add<UI_CP_LV_MUTATION>();
        line.msp_bg = plate.Looks(Skin.Card, Skin.Well, Skin.CardLocked);
        line.msp = plate.Icon(size: 34).Looks(MenuParts.Emblem("BOON"), MenuParts.Emblem("RULE"), MenuParts.Emblem("BURDEN"));
        line.txt_des = plate.Text(size: Theme.SmallSize).Grow();
        line.mc = line.txt_des.Tints(Theme.Good, Theme.Metal, Color.Lerp(Theme.Bad, Theme.Text, 0.3f));
        return line;
    }
}
