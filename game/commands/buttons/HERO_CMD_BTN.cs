/*
 * Shows the hero's command as a button and redraws it from Update, after the base step. Render
 * looks for the hero data, takes its HERO command and works out opacity, cover and icon from it.
 * The setters for those three remember the last value and leave the widget alone when nothing
 * changed. Clicks leave through two callbacks, which may stay null. Build creates the child
 * widgets and must have run before Render, because the widget fields start out null.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Commands;

/// <summary>A button with the hero command's icon, covered while the hero waits to revive.</summary>
public class HERO_CMD_BTN : CMN_BTN
{
    private const float AbsentOpacity = 0.5f;

    public CP_HeroData? heroData;
    public Action? EVENT_ONCLICK;
    public Action? EVENT_ONDOUBLECLICK;
    public Image backDrop = null!;
    public Image main_icon = null!;
    public Image main_bar = null!;
    public SceneObject num_hint = null!;
    public Label num_hint_txt = null!;
    public Image exp_bar = null!;

    private Sprite? last_sp;
    /// <summary>
    /// Starts at -1 so that the first call, for example with 1, counts as a change and reaches the
    /// widget.
    /// </summary>
    private float last_SetMainBar = -1;
    private float last_SetIconFade = -1;

    public override void Render()
    {
        // The battle's hero comes first, then the campaign's. inBattle stays null outside a
        // battle, which rules out the revive cover below.
        var inBattle = STG.self != null ? STG.level_data?.temp_hero : null;
        heroData = inBattle ?? GlobalObject.self.cur_compaign?.heroData;
        if (heroData == null)
        {
            SetIconFade(AbsentOpacity);
            return;
        }
        var command = heroData.GetHeroCmd(HERO_CMD_TYPE.HERO);
        var reviving = inBattle != null ? command as EqCmd_HERO : null;
        if (reviving is { state_has_hero: true })
            reviving = null;
        SetIconFade(reviving == null ? 1 : AbsentOpacity);
        // A cur_cd of 40 gives 0.4; without a hero waiting the value is 1, which SetMainBar treats
        // as no cover and hides.
        SetMainBar(reviving == null ? 1 : reviving.charger.cur_cd / 100);
        SetIcon(command?.sd.GetIconSp(), nativeSize: true);
    }

    public void SetMainBar(float v)
    {
        if (v == last_SetMainBar)
            return;
        main_bar.Object.SetActive(v != 1);
        main_bar.FillAmount = last_SetMainBar = v;
    }

    public void SetIconFade(float v)
    {
        if (v != last_SetIconFade)
        {
            main_icon.Color = Color.White.WithAlpha(v);
            last_SetIconFade = v;
        }
    }

    public void SetIcon(Sprite? sprite, bool nativeSize = false)
    {
        if (sprite == last_sp)
            return;
        // last_sp starts as null, so a null sprite on the first call has already returned above
        // and never reaches the icon.
        main_icon.Sprite = last_sp = sprite;
        if (nativeSize)
            main_icon.SetNativeSize();
    }

    public void SetNumHint(string text)
    {
        num_hint.SetActive(true);
        num_hint_txt.Text = text;
    }

    public void SetExpBar(float v) => exp_bar.FillAmount = v;

    public void DanceScale() => Object.Punch(base_scale);

    public override void SetRaycastTarget(bool v) => backDrop.BlocksInput = v;

    public override void OnClick() => EVENT_ONCLICK?.Invoke();

    public override void OnReclick() => EVENT_ONDOUBLECLICK?.Invoke();

    protected override void Update()
    {
        base.Update();
        Render();
    }

    [Template("HERO_CMD_BTN")]
    private static void Build(SceneObject root)
    {
        var button = root.Size(148, 164).Add<HERO_CMD_BTN>();
        // A second click within the reclick time then raises EVENT_ONDOUBLECLICK instead of
        // EVENT_ONCLICK; the first click has already raised EVENT_ONCLICK.
        button.use_reClick = true;
        button.backDrop = root.Card().Fill();
        button.main_icon = root.Icon(size: 128).At(Anchor.Top, 0, -8);
        button.main_bar = root.Image(Skin.Plate, Theme.Selected.WithAlpha(0.3f)).Fill(3).Filled(FillMode.BottomToTop);
        root.Bar(out button.exp_bar, Theme.Metal).Dock(Anchor.Bottom, 14, 10);
        var badge = root.Image(Skin.Tooltip).AsRow(padding: (10, 2)).At(Anchor.TopRight, 4, 6).Hidden();
        button.num_hint = badge.Object;
        button.num_hint_txt = badge.Text(size: 22).Strong().OneLine();
    }
}
