/*
 * Shows commands in a row of reusable, draggable buttons. RenderCMDs hides all the buttons, then
 * takes one per slot from AcquireBtn, which creates missing ones and shows the one asked for.
 * Buttons are kept between calls, so the drag container and handlers must be set before the first
 * call.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;

namespace Corewatch.Game.Commands;

/// <summary>Shows running commands in at least four menu buttons that can be dragged onto each other.</summary>
public class UI_CMD_BTN_LIST : Component
{
    private const int FewestSlots = 4;

    public List<CMD_BTN> btns = [];
    public SceneObject? drager_con;

    // Each button takes these as they are when it is made.
    public Action<CMN_BTN>? SelectBtn;
    public Action? OnDragStart;
    public Action<PointerEvent>? OnDragEnd;
    public Action<PointerEvent>? OnDrag;
    public Action<CMN_BTN, CMN_BTN>? OnDropInto;

    public void RenderCMDs(IReadOnlyList<EqCmd?> cmds)
    {
        var slots = Math.Max(FewestSlots, cmds.Count);
        foreach (var button in btns)
            button.Object.SetActive(false);
        // After six commands, a list of two shows four buttons, the last two with null data, and
        // leaves the other two hidden.
        for (var i = 0; i < slots; i++)
        {
            var button = AcquireBtn(i);
            button.SetData(cmds.ElementAtOrDefault(i), typeof(EqCmd));
            button.Render();
        }
    }

    public CMD_BTN AcquireBtn(int i)
    {
        // Fills the list up to the index: asking for 2 on an empty list makes three buttons.
        while (btns.Count <= i)
        {
            var button = CMN_BTN.CreatBtn_CMD(Object);
            button.SetBaseScale(1);
            button.use_drag = true;
            button.dragger_con = drager_con;
            button.Event_Select += SelectBtn;
            button.Event_StartDrag += OnDragStart;
            button.Event_EndDrag += OnDragEnd;
            button.Event_OnDrag += OnDrag;
            button.Event_DropInto += OnDropInto;
            btns.Add(button);
        }
        btns[i].Object.SetActive(true);
        return btns[i];
    }
}
