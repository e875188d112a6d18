using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Units;

// What is seen of a unit: its model, bar, shadow and markers.
public partial class STG_Unit
{
    /// <summary>Takes the parts of a hidden body behind the camera, where they go on running unseen.</summary>
    public static readonly Vector3 HIDE_BACK_DIS = new(0, 0, -15);

    private const string NoModel = "NONE";
    private const float DefaultBarHeight = 0.5f;

    /// <summary>Null for a unit without a model, and again once the model is back in its pool.</summary>
    public UnitAni? ani;

    /// <summary>The measures of the model, which outlast <see cref="ani"/>.</summary>
    public UnitRes? model_res;
    public SD_Model? cur_model_sd;
    public List<SceneObject> wp_points = [];
    public NewBar? hpbar;
    public SpriteRenderer? floor_img;
    public ShadowData? sdata;

    /// <summary>The marker under the unit when it is chosen; null when its model has no place for one.</summary>
    public TargetIndController? target_ind;
    public SceneObject? atk_range;
    public SceneObject? atk_range_min;
    public SceneObject? selector;
    public bool show_select;
    public bool is_body_show = true;

    /// <summary>The unit stands in fog.</summary>
    public bool in_shadow;

    /// <param name="model_name">A row of the model table, or else the name of a model itself.</param>
    public virtual void SetAnimation(string model_name, float scale)
    {
        if (model_name == NoModel)
            return;
        cur_model_sd = SD_Model.dic.GetValueOrDefault(model_name);
        if (cur_model_sd != null)
            model_name = UnitResManager.self.HasAni(cur_model_sd.model_path)
                ? cur_model_sd.model_path
                : cur_model_sd.model_path_2;

        ReleaseModel();
        ani = UnitResManager.self.SpawnAniWithPool(model_name, scale);
        var res = model_res = ani.res;
        ani.Object.SetParent(Object, keepWorldPlacement: false);
        ani.Object.LocalPosition = Vector3.Zero;
        ani.DoShow();
        ani.BindUnit(this);
        ani.Object.Broadcast("OnSetAnimation", sd);
        if (unit_ai?.reloader is { attacking_setting.not_found_in_model: true } reloader)
            (reloader.attacking_setting.charge, reloader.attacking_setting.backswing) = (
                ani.atk_charge_time,
                ani.atk_back_swing_time
            );

        DropShadow();
        SetFloorImage(res, scale);
        SetHPBar(res, scale);
        CreateTargetInd(res);
        // Mended: a hidden unit that is given a new model keeps it hidden, and casts no shadow until it is shown again.
        if (is_body_show)
            CastShadow();
        else
            ShiftBody(HIDE_BACK_DIS);
        InitAddons(ani.Object);
    }

    public void SetHPBar(UnitRes res, float scale)
    {
        hpbar?.Object.Destroy();
        hpbar = Template.Require("NewBar").Instantiate<NewBar>(Object);
        hpbar.Object.LocalPosition = res.BAR_DEF?.LocalPosition * scale ?? new Vector3(0, DefaultBarHeight, 0);
        hpbar.unit = this;
        hpbar.InitSize((res.BAR_DEF?.LocalScale.X ?? 1) * scale);
        hpbar.Refresh();
    }

    public void SetWeaponPoint(IEnumerable<SceneObject> gun_points) => wp_points = [.. gun_points];

    /// <summary>Monsters are not seen in fog; every other unit always is.</summary>
    public void UpdateShadow() => UpdateShadow(STG.self.fow.QuerryPosVisible(Object.Position2D));

    private void UpdateShadow(bool explored)
    {
        if (ani == null)
            return;
        in_shadow = !explored;
        var seen = fraction != Fraction.MONSTER || !in_shadow;
        ani.Object.SetActive(seen);
        if (fraction == Fraction.MONSTER)
            effect_host.UpdateInShadow(in_shadow);
        floor_img?.Object.SetActive(seen);
    }

    /// <summary>For a unit that is swallowed by another, or carried inside one.</summary>
    public void HideUnitBody()
    {
        SetBodyShown(false);
        move?.DisableMove();
        HideSelector();
    }

    public void ShowUnitBody()
    {
        SetBodyShown(true);
        ani?.Rebind();
        move?.EnableMove();
        CastShadow();
        if (fraction == Fraction.PLAYER)
            ShowSelector();
    }

    public void ShowSelector()
    {
        if (selector == null)
            selector = Template.Require("Unit_Selector").Instantiate(Object);
        selector.LocalScale = new Vector3((model_res?.size.X ?? 1) * sd.model_scale);
        selector.SetActive(true);
        show_select = true;
    }

    public void HideSelector()
    {
        if (selector != null)
            selector.SetActive(false);
        show_select = false;
    }

    public void SetTargetInd(bool v)
    {
        if (target_ind != null)
            target_ind.SetTargetInd(v && !in_shadow);
    }

    public void HintTargetIndOnce()
    {
        if (target_ind != null && !in_shadow)
            target_ind.HintTargetIndOnce();
    }

    private void ReleaseModel()
    {
        if (ani == null)
            return;
        for (var i = addons.Count - 1; i >= 0; i--)
        {
            if (addons[i].Object != ani.Object)
                continue;
            addons[i].OnRelease(this);
            addons.RemoveAt(i);
        }
        ani.Release();
        ani = null;
        // Mended: the old model's gun points go back to the pool with it, and the next model names its own.
        wp_points = [];
    }

    private void SetFloorImage(UnitRes res, float scale)
    {
        floor_img?.Object.Destroy();
        floor_img = res.FLOOR_IMG?.Clone(Object).Get<SpriteRenderer>();
        floor_img?.Object.LocalScale *= scale;
    }

    private void CreateTargetInd(UnitRes res)
    {
        target_ind?.Object.Destroy();
        target_ind = null;
        if (res.TARGET_IND == null)
            return;
        target_ind = Template.Require("TARGET_IND").Instantiate<TargetIndController>(Object);
        target_ind.Object.LocalPosition = res.TARGET_IND.LocalPosition;
        target_ind.BindUnit(this);
        SetTargetInd(false);
    }

    private void CastShadow()
    {
        if (sdata == null && model_res?.SHD_DEF is { } shadow)
            sdata = STG.self.shadow_system.RegBto(this, shadow);
    }

    private void DropShadow()
    {
        sdata?.bo = null;
        sdata = null;
    }

    private void SetBodyShown(bool shown)
    {
        // Mended: hiding or showing twice shifts the body once, where a second shift would leave it out of place.
        if (shown != is_body_show)
            ShiftBody(shown ? -HIDE_BACK_DIS : HIDE_BACK_DIS);
        is_body_show = shown;
        mini_icon?.Object.SetActive(shown);
        DropShadow();
    }

    private void ShiftBody(Vector3 offset)
    {
        foreach (var part in (ReadOnlySpan<Component?>)[ani, hpbar, floor_img, target_ind])
        {
            if (part != null)
                part.Object.Position += offset;
        }
    }

    private void SetRangeIndicators(bool wanted)
    {
        atk_range?.Destroy();
        atk_range_min?.Destroy();
        atk_range = wanted && wp_data.AttackRange > 1 ? CreateRangeIndicator("MAX_RANGE") : null;
        atk_range_min = wanted && wp_data.AttackRangeMin > 0 ? CreateRangeIndicator("MIN_RANGE") : null;
        UpdateRangeIndicators(shown: false);
    }

    private SceneObject CreateRangeIndicator(string template)
    {
        var indicator = Template.Require(template).Instantiate(Object);
        if (fraction is Fraction.PLAYER or Fraction.MONSTER)
            indicator.Require<MulColor>().setColor(fraction == Fraction.MONSTER ? 1 : 0);
        return indicator;
    }

    private void UpdateRangeIndicators(bool shown)
    {
        if (atk_range != null)
            Fit(atk_range, wp_data.AttackRange);
        if (atk_range_min != null)
            Fit(atk_range_min, wp_data.AttackRangeMin);

        void Fit(SceneObject indicator, float range)
        {
            indicator.SetActive(shown);
            indicator.LocalScale = new Vector3(range / UnitMarkers.RangeRadius);
        }
    }
}
