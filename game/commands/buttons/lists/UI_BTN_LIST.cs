using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Commands;

/// <summary>Shows commands, rows or items as buttons under its object, all at once or a page at a time.</summary>
public class UI_BTN_LIST : Component
{
    public enum BTN_TYPE
    {
        CMD_BTN,
        MOD_BTN,
        STG_CMD,

        /// <summary>Menu buttons that are made afresh for each list.</summary>
        CARGO_COMPLEX,
    }

    private const int NameNumbers = 9999;

    public BTN_TYPE btn_type;
    public List<CMN_BTN> btns = [];

    /// <summary>Shows exactly <see cref="page_num"/> slots.</summary>
    public bool fixed_num;
    public int page_num = 8;
    public int cur_page;

    public CMN_BTN CreateBtn(object? data, Action<CMN_BTN>? onCreate = null)
    {
        CMN_BTN button = btn_type == BTN_TYPE.STG_CMD ? CMN_BTN.CreatBtn_STG_CMD(Object) : CMN_BTN.CreatBtn_CMD(Object);
        button.Object.Name = $"BTN_{Rng.Cosmetic.Range(0, NameNumbers)}";
        button.SetData(data);
        onCreate?.Invoke(button);
        btns.Add(button);
        return button;
    }

    public void ClearBtns()
    {
        foreach (var button in btns)
            button.Hidden().Object.Destroy();
        btns.Clear();
    }

    /// <summary>Buttons past the last slot keep what they showed, except with <see cref="BTN_TYPE.CARGO_COMPLEX"/>.</summary>
    public void CreateList<T>(IReadOnlyList<T> list, Action<CMN_BTN>? onCreate = null, Action<CMN_BTN>? onRender = null)
    {
        if (btn_type == BTN_TYPE.CARGO_COMPLEX)
            ClearBtns();
        for (var slot = 0; slot < (fixed_num ? page_num : list.Count); slot++)
        {
            object? data = list.ElementAtOrDefault(slot + page_num * cur_page);
            var button = slot < btns.Count ? btns[slot] : CreateBtn(data, onCreate);
            button.SetData(data, typeof(T));
            button.Render();
            onRender?.Invoke(button);
        }
    }
}
