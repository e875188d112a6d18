/*
 * Draws one level slot of a run summary: Build makes the pieces once, and RenderLevel sets each of
 * them from its argument, so a slot can be filled again for another level.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;

namespace Corewatch.Game.Campaign;

/// <summary>One level in the summary of a run: completed, left open, or never reached.</summary>
public class UI_CP_CMP_LEVEL_ICON : Component
{
    public const float Side = 102;

    private static readonly Color CompletedTint = new(0.3f, 0.3f, 0.3f);

    public MulSp msp_btm = null!;
    public Image img_level = null!;
    public Image img_unknown = null!;
    public Image img_mark = null!;

    /// <summary>
    /// A null level stands for one never reached: it gives the unknown emblem, no sprite and no
    /// check mark.
    /// </summary>
    public void RenderLevel(LevelData? level)
    {
        var completed = level?.state is LevelDataState.COMPLETED or LevelDataState.COMPLETED_TUT;
        img_level.Object.SetActive(level != null);
        img_unknown.Object.SetActive(level == null);
        img_level.Sprite = level?.sd_level.GetLevelIcon();
        img_level.Color = completed ? CompletedTint : Color.White;
        // 0 is the selected skin and 1 the locked one, as ordered in Build, so an open level and
        // an unreached one share the locked plate.
        msp_btm.setSprite(completed ? 0 : 1);
        img_mark.Object.SetActive(completed);
    }

    internal static UI_CP_CMP_LEVEL_ICON Build(SceneObject parent)
    {
        var plate = parent.Card().Named("Level").Size(Side);
        var view = plate.Object.Add<UI_CP_CMP_LEVEL_ICON>();
        view.msp_btm = plate.Looks(Skin.CardSelected, Skin.CardLocked);
        view.img_level = plate.Icon().Fill(10);
        view.img_unknown = plate.Icon(MenuParts.Emblem("UNKNOWN"), 52);
        view.img_mark = plate.Icon(Symbols.Check, 56, Theme.Good);
        return view;
    }
}
