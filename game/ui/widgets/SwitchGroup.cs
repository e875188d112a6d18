using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>Makes a list of switch buttons one choice.</summary>
public class UI_SW_GROUP
{
    public List<UI_SW_BTN> btns = [];
    public UI_SW_BTN? selected_btn;
    public Action<int>? cb_group;

    /// <summary>Takes the buttons, with none selected.</summary>
    public void Init(List<UI_SW_BTN> btns)
    {
        (this.btns, selected_btn) = (btns, null);
        foreach (var (index, button) in btns.Index())
        {
            button.cb_select = OnBtnClick;
            button.ind = index;
            button.SetSelected(false);
        }
    }

    public void SetSelect(int ind) => SetSelect(btns[ind]);

    public void SetSelect(UI_SW_BTN btn)
    {
        foreach (var button in btns)
            button.SetSelected(false);
        selected_btn = btn;
        btn.SetSelected(true);
        cb_group?.Invoke(btn.ind);
    }

    private void OnBtnClick(UI_SW_BTN btn)
    {
        if (btn != selected_btn)
            SetSelect(btn);
    }
}

/// <summary>One choice of a <see cref="UI_SW_GROUP"/>. Its template binds <see cref="OnClick"/> to its button.</summary>
public class UI_SW_BTN : Component
{
    public int ind;
    public bool disabled;
    public Action<UI_SW_BTN>? cb_select;

    public virtual void SetSelected(bool v) { }

    public void OnClick()
    {
        if (disabled)
            return;
        UI_Tool_Libiary.PlayClick();
        cb_select?.Invoke(this);
    }
}

/// <summary>A switch button with three looks: normal, selected and disabled.</summary>
public class UI_SW_BTN_CMN : UI_SW_BTN
{
    private const int DisabledLook = 2;

    public MulSp? msp;
    public MulColor? mulc;

    public override void SetSelected(bool v)
    {
        Log.Info($"{Object.Name}==>{v}");
        var look =
            disabled ? DisabledLook
            : v ? 1
            : 0;
        msp?.setSprite(look, auto_adjust: true);
        mulc?.setColor(look);
    }
}
