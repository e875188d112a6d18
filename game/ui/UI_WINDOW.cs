using System.Collections;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>The base of every window and pop-up: its sounds, its animation, its layer and the cancel key.</summary>
public class UI_WINDOW : LocalizedRendererBase
{
    /// <summary>The canvas that a window lives on; later ones cover earlier ones.</summary>
    public enum LAYER
    {
        /// <summary>The window stays where it was made.</summary>
        NONE,
        BASE,
        FLOATING,
        POP,
        TOP,
    }

    /// <summary>How the panel comes and goes. A canvas group fades in under every mode.</summary>
    public enum ANI_MODE
    {
        /// <summary>Disappears at once.</summary>
        NONE,
        NORMAL,
        VERTICAL,
        FADE,
        LEFT_IN,
    }

    public const float AnimationSeconds = 0.2f;

    private const float ShrunkScale = 0.5f;
    private const float SlideDistance = 500;
    private const float FirstDepth = 20;

    public CanvasGroup? cg;

    /// <summary>What the animation scales or slides.</summary>
    public SceneObject? panel;
    public ANI_MODE scale_mode;

    /// <summary>The window joins the cancel key's stack whenever it is shown.</summary>
    public bool auto_stack;
    public LAYER floating_layer;
    public Vector2 anchor_point;

    public Action<UI_WINDOW>? EVENT_SHOW;
    public Action<UI_WINDOW>? EVENT_HIDE;

    public virtual void Show(bool sfx = true)
    {
        if (sfx)
            SFX.self.Play(SFX.lib.ac_panel_open);
        if (Object.IsActiveSelf)
            AdjustLayer(floating_layer);
        else
            Object.SetActive(true);
        StopAnimation();
        StartRoutine(Proc_Show(AnimationSeconds));
        if (auto_stack)
            UI_Manager.self.PushToStack(this);
        EVENT_SHOW?.Invoke(this);
        if (STG.self != null)
            STG.self.SelectButton(null);
    }

    /// <summary>The cancel key: closes the window when it is the top of the stack.</summary>
    public virtual void TryHideAndPop()
    {
        if (UI_Manager.self.PopWindow(this))
            Hide(true);
    }

    public virtual void Hide(bool sfx = true)
    {
        if (Object == null)
            return;
        if (Object.IsActiveSelf)
        {
            StopAnimation();
            if (sfx)
                SFX.self.Play(SFX.lib.ac_panel_close);
            // Under an inactive parent no routine would run to finish the job.
            if (scale_mode != ANI_MODE.NONE && Object.IsActive)
                StartRoutine(Proc_Hide(AnimationSeconds));
            else
                Object.SetActive(false);
        }
        if (auto_stack)
            UI_Manager.self.PopWindow(this);
        EVENT_HIDE?.Invoke(this);
    }

    /// <summary>Brings the window to the front of its layer's canvas.</summary>
    public void AdjustLayer(LAYER layer_adjust)
    {
        if (layer_adjust != floating_layer || layer_adjust == LAYER.NONE)
            return;
        var canvas = UI_Manager.self.GetCanvas(layer_adjust)!;
        if (Object.Parent != canvas)
            Object.SetParent(canvas, keepWorldPlacement: false);
        Object.MoveToLast();
        AdjustPos(canvas);
    }

    protected override void OnCreated()
    {
        if (panel != null)
            anchor_point = panel.Rect.AnchoredPosition;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        AdjustLayer(floating_layer);
        InputEventManager.BindClickEvent(SaveData_Key.HotKeys.CANCEL, TryHideAndPop);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        InputEventManager.RemoveClickEvent(SaveData_Key.HotKeys.CANCEL, TryHideAndPop);
    }

    private static void AdjustPos(SceneObject canvas)
    {
        foreach (var (index, child) in canvas.Children.Index())
            child.LocalPosition = child.LocalPosition with { Z = FirstDepth - index };
    }

    private IEnumerator Proc_Show(float time)
    {
        if (cg == null)
            cg = Object.Get<CanvasGroup>();
        if (cg != null)
        {
            cg.Alpha = 0;
            cg.Interactable = false;
            cg.TweenAlpha(1, AnimationSeconds);
        }
        MovePanel(shown: false, 0);
        MovePanel(shown: true, time);
        yield return Wait.Seconds(time);
        if (cg != null)
            cg.Interactable = true;
    }

    private IEnumerator Proc_Hide(float time)
    {
        if (cg != null)
        {
            cg.TweenAlpha(0, time);
            cg.Interactable = false;
        }
        MovePanel(shown: false, time);
        yield return Wait.Seconds(time);
        if (cg != null)
            cg.Interactable = true;
        Object.SetActive(false);
    }

    private void MovePanel(bool shown, float time)
    {
        if (panel == null)
            return;
        var scale = shown ? 1 : ShrunkScale;
        if (scale_mode == ANI_MODE.NORMAL)
            panel.TweenScale(scale, time);
        else if (scale_mode == ANI_MODE.VERTICAL)
            panel.TweenScale(panel.LocalScale with { Y = scale }, time);
        else if (scale_mode == ANI_MODE.LEFT_IN)
            panel.Rect.TweenAnchoredX(anchor_point.X - (shown ? 0 : SlideDistance), time);
    }

    private void StopAnimation()
    {
        StopAllRoutines();
        // A cancelled routine's tweens would run on against the next ones and could leave a shown window invisible.
        if (cg != null)
            Tween.Kill(cg);
        if (panel != null)
            Tween.Kill(panel);
    }
}
