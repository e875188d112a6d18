/*
 * Lets a developer choose a unit and put it on the battlefield with the mouse. The first Show runs
 * Init, which sorts the SD_UNIT rows into dic_all_data by debug type and makes the category and
 * unit buttons. SetCate picks one of those lists and RenderList shows a page of it, giving each
 * button a callback that sets selected_unit. Update does the rest: while a unit is selected it
 * holds the battle's own input off, and a left click outside the interface places the unit.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Input;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.DevTools;

/// <summary>The developer's panel for putting any unit on the battlefield. The battle makes it from the template of its name.</summary>
public class UI_Panel_UnitDebug : Component
{
    /// <summary>
    /// The names are matched against the debug_type text of the unit rows, so renaming one moves
    /// its units to NONE. Init makes buttons from DEFAULT to OTHER; a new category must stand
    /// between those two to get one.
    /// </summary>
    public enum Cate
    {
        NONE,
        DEFAULT,
        SYSTEM,
        LEVEL,
        HARDCORE,
        BATTALION,
        CHRNO,
        DOCTOR,
        M_BUG,
        M_STONE,
        M_MAC,
        OTHER,
        num,
    }

    public const int PAGE_LEN = 12;

    /// <summary>
    /// These three are positions in the colour list that Build gives to mc_bg, and must keep its
    /// order.
    /// </summary>
    private const int ColourIdle = 0;
    private const int ColourMonsters = 1;
    private const int ColourPlayer = 2;
    private const float PanelWidth = 560;
    private const float ButtonSide = 120;

    /// <summary>Units that the developers want at hand whatever their own debug type.</summary>
    private static readonly string[] Favourites = ["T_HARDCORE_MINIBOT", "T_HARDCORE_FORTRESS", "T_BUG_SPIT", "BD_BUG_SPIT"];

    public Label txt_hint_name = null!;
    public Label txt_page = null!;
    public MulColor mc_bg = null!;
    public SceneObject tp_cate_btn = null!;
    public SceneObject con_cate_btns = null!;
    public List<UI_UnitDebug_CateBtn> cate_btns = [];
    public SceneObject tp_unit_btn = null!;
    public SceneObject con_unit_btns = null!;
    public List<UI_UnitDebug_UnitBtn> unit_btns = [];
    public Dictionary<Cate, List<SD_UNIT>> dic_all_data = [];
    public List<SD_UNIT> list_unit_cur_page = [];
    public SD_UNIT? selected_unit;
    /// <summary>
    /// Starts at NONE so that the first SetCate(DEFAULT) counts as a change and draws the list.
    /// </summary>
    public Cate cur_cate = Cate.NONE;
    public int cur_page;
    public bool inited;

    /// <summary>
    /// Rounds up, and gives 1 for an empty list because -1 / 12 is 0 in integer division: 12 units
    /// make 11 / 12 + 1 = 1 page, 13 make 2.
    /// </summary>
    private int PageCount => (list_unit_cur_page.Count - 1) / PAGE_LEN + 1;

    public void Show()
    {
        if (!inited)
            Init();
        Object.SetActive(true);
        // If DEFAULT is still the current category, SetCate returns at once and the panel reopens
        // on the page last shown.
        SetCate(Cate.DEFAULT);
    }

    public void Init()
    {
        // A second run would add another set of buttons to those already there; Show checks this
        // flag to prevent it.
        inited = true;
        dic_all_data.Clear();
        // The match is exact, including case. A row with any other debug_type lands in NONE, which
        // has no button, so it can be picked only if it is also a favourite.
        foreach (var row in SD_UNIT.dic.Values)
            RegUnitSd(row, Enum.GetNames<Cate>().Contains(row.debug_type) ? Enum.Parse<Cate>(row.debug_type) : Cate.NONE);
        // Runs after the loop above, so favourites come last in DEFAULT. RegUnitSd does not look
        // for duplicates: a favourite whose own type is DEFAULT is listed twice.
        foreach (var name in Favourites)
            RegUnitSd(SD_UNIT.dic[name], Cate.DEFAULT);
        for (var cate = Cate.DEFAULT; cate <= Cate.OTHER; cate++)
        {
            var button = tp_cate_btn.Clone(con_cate_btns).Require<UI_UnitDebug_CateBtn>();
            button.Object.SetActive(true);
            button.unit_debug = this;
            button.SetUp(cate);
            cate_btns.Add(button);
        }
        // A fixed set of 12 buttons serves every page; RenderList refills or hides them instead of
        // making new ones.
        for (var i = 0; i < PAGE_LEN; i++)
        {
            var button = tp_unit_btn.Clone(con_unit_btns).Require<UI_UnitDebug_UnitBtn>();
            button.Object.SetActive(true);
            button.unit_debug = this;
            unit_btns.Add(button);
        }
    }

    public void RegUnitSd(SD_UNIT row, Cate cate)
    {
        if (!dic_all_data.TryGetValue(cate, out var list))
            dic_all_data[cate] = list = [];
        list.Add(row);
    }

    public void SetCate(Cate cate)
    {
        if (cate == cur_cate)
            return;
        cur_cate = cate;
        cur_page = 0;
        // A category without units gets an empty list, which shows as page 1/1 with every unit
        // button hidden.
        if (!dic_all_data.TryGetValue(cate, out var list))
            dic_all_data[cate] = list = [];
        list_unit_cur_page = list;
        RenderList();
    }

    public void RenderList()
    {
        txt_page.Text = $"{cur_page + 1}/{PageCount}";
        for (var i = 0; i < unit_btns.Count; i++)
        {
            var button = unit_btns[i];
            // On page 1, slot 3 shows entry 3 + 1 * 12 = 15.
            var index = i + cur_page * PAGE_LEN;
            button.Object.SetActive(index < list_unit_cur_page.Count);
            if (index >= list_unit_cur_page.Count)
                continue;
            button.Set(list_unit_cur_page[index]);
            button.cb_sel = row => selected_unit = row;
            button.cb_mouse_over = row => txt_hint_name.Text = row.name;
        }
    }

    public void PageLeft()
    {
        if (cur_page <= 0)
            return;
        cur_page--;
        RenderList();
    }

    public void PageRight()
    {
        if (cur_page >= PageCount - 1)
            return;
        cur_page++;
        RenderList();
    }

    /// <summary>Hides the panel only: a selection stays, and with it the battle's input stays off until it is dropped.</summary>
    public void Close() => Object.SetActive(false);

    public static void CreateUnit(string name, bool as_monster)
    {
        if (name == "")
            return;
        var unit = STG.self.CreateUnitFromSD(name, STG.getMouseWP(), as_monster ? Fraction.MONSTER : Fraction.PLAYER);
        // Only the player's own troops are registered with the command; monsters and other unit
        // types are just created, and a null result is passed over.
        if (unit != null && !as_monster && unit.sd.unit_type == UNIT_TYPE.TROOP)
            STG.self.command.RegUnit(unit);
    }

    protected override void Update()
    {
        // The side is read in each frame, so Alt counts at the moment of the click and not when
        // the unit was chosen; the background colour shows which side is in force.
        var as_monster = Keyboard.IsHeld(Key.LeftAlt) || Keyboard.IsHeld(Key.RightAlt);
        var keep = Keyboard.IsHeld(Key.LeftShift) || Keyboard.IsHeld(Key.RightShift);
        mc_bg.setColor(
            selected_unit == null ? ColourIdle
            : as_monster ? ColourMonsters
            : ColourPlayer
        );
        // The colour above is kept up to date even without a battle; placing and cancelling need
        // one.
        if (STG.self == null)
            return;
        // Set before the click is handled: when placing drops the selection below, the battle's
        // input stays off until the next Update and does not come back on within this call.
        STG.self.input.active = selected_unit == null;
        // The pointer test keeps a click on the panel, such as the one that chooses a unit, from
        // also placing a unit behind it.
        if (selected_unit != null && Mouse.WasPressed(MouseButton.Left) && !STG.self.input.IsPointerOverUI(Mouse.Position))
        {
            CreateUnit(selected_unit.name, as_monster);
            // Shift keeps the selection, so each further click places another unit of the same
            // kind.
            if (!keep)
                selected_unit = null;
        }
        if (Mouse.WasPressed(MouseButton.Right))
            selected_unit = null;
    }

    [Template(nameof(UI_Panel_UnitDebug))]
    private static void Build(SceneObject root)
    {
        root.Layer = Engine.Physics.PhysicsLayers.Named("UI");
        root.AsScreen(order: 2900);
        var panel = root.Panel(Skin.Window).Named("Panel").At(Anchor.Left, 20, 0).Size(PanelWidth, 980);
        var view = root.Add<UI_Panel_UnitDebug>();
        view.mc_bg = panel.Object.Add<MulColor>(tints => tints.colors = [Color.White, Theme.Bad, Theme.Good]);
        var column = panel.Column(Theme.Gap, padding: 20).Fill();

        var top = column.Row(Theme.Gap);
        top.Heading("刷兵").Grow();
        top.IconButton(Symbols.Close, view.Close).Named("ClosePanel");

        view.con_cate_btns = column.Node("Cates").AsGrid(164, 52, 3, 8);
        // Kept hidden as a template; Init clones it and switches each clone on.
        view.tp_cate_btn = panel.Button("").Named("Cate").Size(164, 52).Hidden().Object;
        var cate = view.tp_cate_btn.Add<UI_UnitDebug_CateBtn>();
        cate.txt_name = view.tp_cate_btn.Require<Button>().Label;
        cate.msp_bg = view.tp_cate_btn.Add<MulSp>(plates => plates.sprites = [Skin.ButtonSecondary, Skin.ButtonPrimary]);
        view.tp_cate_btn.Require<Button>().Clicked.Bind(cate.OnBtnClick);

        // Four columns turn a page of PAGE_LEN units into three rows.
        view.con_unit_btns = column.Node("Units").AsGrid(ButtonSide, ButtonSide + 30, 4, 8);
        view.tp_unit_btn = BuildUnitButton(panel.Object);

        var pages = column.Row(Theme.Gap);
        pages.IconButton(Symbols.Left, view.PageLeft).Named("PageLeft");
        view.txt_page = pages.Text().Centered().Grow();
        pages.IconButton(Symbols.Right, view.PageRight).Named("PageRight");
        view.txt_hint_name = column.Note("").OneLine();
        column.Note("左键放置 · Alt 敌方 · Shift 连放 · 右键取消");
    }

    /// <summary>
    /// Makes the hidden template that Init clones for each slot; picture, name and click handler
    /// are set here, while the unit itself comes later from RenderList.
    /// </summary>
    private static SceneObject BuildUnitButton(SceneObject parent)
    {
        var plate = parent.Panel(Skin.Card).Named("UnitBtn").Size(ButtonSide, ButtonSide + 30).Hidden();
        var button = plate.Object.Add<UI_UnitDebug_UnitBtn>();
        button.msp_bg = plate.Object.Add<MulSp>(plates => plates.sprites = [Skin.Card, Skin.CardSelected]);
        button.img = plate.Icon(null, 84).At(Anchor.Top, 0, -10);
        button.txt = plate.Text("", Theme.SmallSize).Centered().OneLine().At(Anchor.Bottom, 0, 6).Size(ButtonSide - 8, 28);
        plate.AsButton(button.OnClk);
        return plate.Object;
    }
}
