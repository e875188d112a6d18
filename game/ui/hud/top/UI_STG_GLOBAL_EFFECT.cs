/*
 * Keeps one icon for each level-wide effect that has one, reusing icons from a pool that grows and
 * does not shrink. Build makes a hidden model icon, Update copies it as needed and passes each
 * effect to an icon's Render, which picks the sprite and the number.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>The row of icons of the effects that hold for the whole level.</summary>
public class UI_STG_GLOBAL_EFFECT : Component
{
    private const float RebuildSeconds = 1;

    public UI_STG_EFFECT_ICON tp_icon = null!;
    public List<UI_STG_EFFECT_ICON> icons = [];
    public float timer;

    internal static UI_STG_GLOBAL_EFFECT Build(SceneObject parent)
    {
        var row = parent.Row(gap: 6).Named("LevelEffects").Add<UI_STG_GLOBAL_EFFECT>();
        var image = row.Icon(size: 52).Hidden();
        row.tp_icon = image.Object.Add<UI_STG_EFFECT_ICON>();
        row.tp_icon.icon = image;
        row.tp_icon.num = image.Text(size: Theme.SmallSize).Strong().Outlined().OneLine().At(Anchor.BottomRight, 0, -4);
        return row;
    }

    protected override void Update()
    {
        var host = STG.level_data.cpscript.effect_host;
        timer += STG.game_delta_time;
        // Counted in game time, so the icons and their seconds refresh once a game second, or at
        // once when the host is marked dirty. Clearing the flag below keeps the next frame from
        // rebuilding again.
        if (timer < RebuildSeconds && !host.dirty)
            return;
        timer = 0;
        host.dirty = false;
        var effects = host.effects_with_icons;
        while (icons.Count < effects.Count)
            icons.Add(tp_icon.Dulplicate(Object));
        // Runs over the whole pool, so that with 5 icons and 3 effects the last two are switched
        // off.
        for (var i = 0; i < icons.Count; i++)
        {
            icons[i].Object.SetActive(i < effects.Count);
            if (i < effects.Count)
                icons[i].Render(effects[i]);
        }
    }
}

/// <summary>One effect's icon, with its layers, its seconds left or its own number.</summary>
public class UI_STG_EFFECT_ICON : Component
{
    public Image icon = null!;
    public Label num = null!;

    public void Render(Effect effect)
    {
        icon.Sprite = effect.sd.GetIconSp();
        var number = effect.sd.time_type switch
        {
            EffectTimeType.LAYER_PASS or EffectTimeType.LAYER => effect.layer,
            EffectTimeType.TIME_PASS => HudText.Rounded(effect.time_left),
            _ => effect.sp_num,
        };
        // Only a null number hides the label; a zero is still shown.
        num.Object.SetActive(number != null);
        num.Text = HudText.Number(number ?? 0);
    }
}
