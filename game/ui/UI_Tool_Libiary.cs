using Corewatch.Engine.Animation;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Tweens;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>
/// Small operations that many screens share. A list is refilled by <see cref="HideChildren"/> and then one
/// <c>ReplaceOrAddItemToList</c> for each entry. A row that cannot be made is a fault of the template: it is logged and comes back null.
/// </summary>
public static class UI_Tool_Libiary
{
    public const string PortraitLayer = "PROTRAIT";

    private const float PortraitScale = 100;

    /// <summary>A text of the category UI.</summary>
    public static string Localized(string key) => GlobalLocalization.GetLocalizedString("UI", key);

    public static void PlayClick() => SFX.self.Play(SFX.lib.ac_menu_click);

    public static T AddItemToList<T>(SceneObject list_transform, SceneObject item_object)
        where T : Component => ShowRow<T>(() => item_object.Clone(list_transform));

    public static T AddItemToList<T>(SceneObject list_transform, Template item_object)
        where T : Component => ShowRow<T>(() => item_object.Instantiate(list_transform));

    /// <summary>Shows the child at the index as it is, or appends a new row when there is none.</summary>
    public static T ReplaceOrAddItemToList<T>(SceneObject list_transform, SceneObject item_object, int index)
        where T : Component =>
        ShowRow<T>(() => list_transform.Children.ElementAtOrDefault(index) ?? item_object.Clone(list_transform));

    /// <summary>Shows the child at the index as it is, or appends a new row when there is none.</summary>
    public static T ReplaceOrAddItemToList<T>(SceneObject list_transform, Template item_object, int index)
        where T : Component =>
        ShowRow<T>(() => list_transform.Children.ElementAtOrDefault(index) ?? item_object.Instantiate(list_transform));

    public static void HideChildren(SceneObject parent, int start_ind = 0)
    {
        for (var i = start_ind; i < parent.Children.Count; i++)
            parent.Children[i].SetActive(false);
    }

    public static void DestroyChildren(SceneObject parent) => parent.DestroyChildren();

    public static int GetActiveChildCount(SceneObject parent) => parent.Children.Count(child => child.IsActiveSelf);

    /// <summary>Shuffles the children.</summary>
    public static void RandomChild(SceneObject target)
    {
        for (var i = 0; i < target.Children.Count; i++)
            target.Children[Rng.Range(i, target.Children.Count)].SiblingIndex = i;
    }

    /// <summary>Punches the scale there and back. A punch under way is finished first, so the resting scale never drifts.</summary>
    public static void DanceScale(SceneObject? target, float target_scale, float duration)
    {
        if (target == null)
            return;
        Tween.Complete(target);
        Tween.Kill(target);
        target.TweenScale(target_scale, duration / 2).WithLoops(2, LoopKind.BackAndForth);
    }

    /// <summary>Draws a command row on a button that opens the row's card, or empties the button.</summary>
    public static void RenderInfoCMD(CMD_BTN btn, SD_Cmd? sd_cmd, bool render_sub_con = false)
    {
        if (sd_cmd == null)
        {
            btn.SetData(null, null);
            btn.RenderEmpty();
            btn.Event_Select = null;
            return;
        }
        btn.render_sub_as_connection = render_sub_con;
        btn.renderUnlockedState = true;
        btn.SetData(sd_cmd, null);
        btn.Render();
        btn.Event_Select = static selected => UI_Manager.self.popup_cmd_info.Show(selected.data_sdcmd!);
    }

    /// <summary>Puts a unit's animated model on a screen, on the portrait layer. The caller owns it.</summary>
    public static SceneObject RenderUnitProtraitOnUI(SD_UNIT unit, Vector3 wpos, SceneObject tf, float facing)
    {
        var model = SD_Model.dic.GetValueOrDefault(unit.model)?.model_path ?? unit.model;
        var portrait = UnitResManager.self.AcquireAniRes(model).ANI.Clone(tf);
        portrait.SetActive(true);
        portrait.Broadcast("OnSetAnimation", unit);
        if (portrait.GetInChildren<Animator>() is { } animator)
        {
            animator.SetTrigger("show");
            animator.SetFloat("general_speed", 1);
            animator.SetFloat("attack_speed", 1);
            animator.SetFloat("move_speed", unit.mov_speed);
            animator.SetFloat("facing", facing);
            animator.SetFloat("facing_atk", facing);
        }
        portrait.Position = wpos;
        portrait.LocalScale = new Vector3(PortraitScale);
        portrait.SetLayerOfBranch(PhysicsLayers.Named(PortraitLayer));
        return portrait;
    }

    private static T ShowRow<T>(Func<SceneObject> getRow)
        where T : Component
    {
        try
        {
            var row = getRow();
            row.SetActive(true);
            return row.Get<T>()!;
        }
        catch (Exception fault)
        {
            Log.Error(fault, $"对象不存在{typeof(T).Name}组件");
            return null!;
        }
    }
}
