using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>One panel of the command bar. It slides out of the screen when it closes.</summary>
public class UI_STG_BTM_GENERAL : Component
{
    private const float SlideSeconds = 0.1f;
    private const float RingScale = 2;
    private const float RingSeconds = 1;
    private const float Gap = 10;

    public bool is_show = true;

    /// <summary>Pulses on the panel's tab while a button that is pointed out is hidden in the closed panel.</summary>
    public Image ring = null!;
    public UI_STG_BOTTOM.SHOW_MODE mode;
    public UI_STG_CMD_LIST_RENDERER btn_list = null!;
    public UiRect rt = null!;
    public Vector2 start_pos;

    public bool is_rinning => ring.Object.IsActiveSelf;

    public void Init() => Hide();

    public void Hide()
    {
        is_show = false;
        Tween.Kill(Object);
        rt.TweenAnchoredY(-rt.Height, SlideSeconds).OnComplete(() => Object.SetActive(false));
    }

    public void Show()
    {
        is_show = true;
        Refreash();
        Object.SetActive(true);
        Tween.Kill(Object);
        rt.TweenAnchoredPosition(start_pos, SlideSeconds);
    }

    public void Refreash()
    {
        var stage = STG.self;
        btn_list.render_cmds = mode switch
        {
            UI_STG_BOTTOM.SHOW_MODE.MAIN => [.. stage.eq_main.OfType<EqCmd>(), .. stage.eq_item],
            UI_STG_BOTTOM.SHOW_MODE.SUB => [.. stage.eq_sub.OfType<EqCmd>()],
            _ => [],
        };
        btn_list.type = UI_STG_CMD_LIST_RENDERER.CMD_TYPE.STG_CMD;
        btn_list.Refreash();
    }

    public void OnUpdate()
    {
        var pointsAtButton = !is_show && HidesRingingButton();
        if (pointsAtButton && !is_rinning)
            StartRingFx();
        else if (!pointsAtButton && is_rinning)
            StopRingFx();
    }

    public void StartRingFx() => ring.Pulse(RingScale, RingSeconds);

    public void StopRingFx() => ring.StopPulse();

    public SceneObject? GetBtn(EqCmd? cmd) => btn_list.GetBtn(cmd);

    public SceneObject? GetBtn(SD_Cmd? row) => btn_list.GetBtn(row);

    /// <summary>The row's button, or while the panel is closed its tab; null when it has no such button.</summary>
    public SceneObject? GetFlyIconTarget(SD_Cmd? row) =>
        GetBtn(row) is not { } button ? null
        : is_show ? button
        : ring.Object;

    /// <param name="room">What the panel leaves free at each end of the bar.</param>
    internal static UI_STG_BTM_GENERAL Build(SceneObject parent, UI_STG_BOTTOM.SHOW_MODE mode, Anchor side, float room)
    {
        var root = parent.Node($"Panel{mode}").Dock(Anchor.Bottom, UI_STG_BOTTOM.Height, (room, 0));
        var panel = root.Add<UI_STG_BTM_GENERAL>();
        panel.mode = mode;
        panel.rt = root.Rect;
        panel.start_pos = root.Rect.AnchoredPosition;
        var corner = side switch
        {
            Anchor.Left => Anchor.BottomLeft,
            Anchor.Right => Anchor.BottomRight,
            _ => Anchor.Bottom,
        };
        panel.btn_list = root.Row(Gap).Named("Commands").At(corner, 0, HudArt.Margin).Add<UI_STG_CMD_LIST_RENDERER>();
        return panel;
    }

    /// <summary>A row that is too long for the bar shrinks to fit it.</summary>
    protected override void LateUpdate()
    {
        var scale = new Vector3(MathF.Min(1, rt.Width / MathF.Max(1, btn_list.Rect.Width)));
        if (scale != btn_list.Object.LocalScale)
            btn_list.Object.LocalScale = scale;
    }

    private bool HidesRingingButton()
    {
        foreach (var button in btn_list.render_ui)
            if (button is STG_CMD_BTN { btn_renderer.is_rinning: true })
                return true;
        return false;
    }
}
