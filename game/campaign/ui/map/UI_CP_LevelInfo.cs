/*
 * Describes a level before battle, lets the player choose among the levels on offer and starts the
 * chosen one. OpenWith stores the offers, SetUpBtns binds a button to each, and the matching
 * button is then selected. OnBtn_Level makes a level the current one, deselects the other buttons
 * and calls RefreshData to redraw the icon, mission, reward and mutations. These methods share
 * leveldata_sel, which DoStart hands to the run and to STG before loading begins.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Campaign;

/// <summary>Describes a level before it is started, and switches between several when the chapter offers a choice.</summary>
public class UI_CP_LevelInfo : UI_WINDOW
{
    /// <summary>
    /// The buttons are built once and then shown or hidden. OpenWith uses the level's position in
    /// the list as a button index, so the level it opens with must be among the first four.
    /// </summary>
    private const int MostOffers = 4;
    /// <summary>
    /// Mutations beyond this number are not shown.
    /// </summary>
    private const int MostMutations = 5;
    private const float PanelInset = 28;

    public Label txt_stage_name = null!;
    public Label txt_level_mission = null!;

    /// <summary>Left as laid out: the window sets neither this nor <see cref="msp_difficult"/>.</summary>
    public Label txt_level_des = null!;
    public List<UI_CP_LV_MUTATION> mutation_items = [];
    public MulSp msp_difficult = null!;
    public List<UI_LEVELINFO_SW_BTN> btn_levels = [];
    public SceneObject btn_con = null!;
    public Image icon_level = null!;
    public Image icon_reward = null!;
    public SceneObject group_reward = null!;
    public LevelData leveldata_sel = null!;
    public List<LevelData> leveldatas = [];
    public bool inited;
    public bool showing_monster_boss = true;

    /// <summary>
    /// Without a list, the level itself becomes the only offer.
    /// </summary>
    public void OpenWith(LevelData level, List<LevelData>? levels)
    {
        Show(true);
        inited = true;
        leveldata_sel = level;
        leveldatas = levels ?? [level];
        SetUpBtns();
        // IndexOf gives -1 for a level that is not in the list, and Max turns that into 0, the
        // first button. SetUpBtns has to come first, because it gives the button its level and
        // callback.
        btn_levels[Math.Max(0, leveldatas.IndexOf(level))].Selecte();
    }

    public void SetUpBtns()
    {
        // Spare buttons are hidden and skipped, as there is no level at their index. The index is
        // a new variable on each pass, so each callback keeps its own number.
        foreach (var (index, button) in btn_levels.Index())
        {
            button.Object.SetActive(index < leveldatas.Count);
            if (index < leveldatas.Count)
                button.RenderLevel(leveldatas[index], () => OnBtn_Level(index));
        }
        // A single level leaves nothing to choose, so the whole row of offers goes.
        btn_con.SetActive(leveldatas.Count > 1);
    }

    /// <summary>
    /// The index must lie within leveldatas.
    /// </summary>
    public void OnBtn_Level(int i)
    {
        leveldata_sel = leveldatas[i];
        // Hidden buttons are deselected too: picking 1 resets 0, 2 and 3.
        foreach (var other in btn_levels.Where((_, index) => index != i))
            other.DeSelecte();
        RefreshData();
    }

    public void RefreshData()
    {
        var (row, reward) = (leveldata_sel.sd_level, leveldata_sel.level_reward);
        icon_level.Sprite = row.GetLevelIcon();
        txt_stage_name.Text = row.display_name;
        txt_level_mission.Text = row.des;
        // Without a reward the whole group is hidden, so the picture left in its icon does not
        // matter.
        group_reward.SetActive(reward != null);
        if (reward != null)
            icon_reward.Sprite = reward.GetSp();

        var terms = leveldata_sel.mutation_terms.FindAll(term => term.sd_mutation != null);
        foreach (var (index, line) in mutation_items.Index())
        {
            line.Object.SetActive(index < terms.Count);
            if (index < terms.Count)
                line.RenderMutation(terms[index]);
        }
    }

    public void OnBtn_SwitchLevelTarget()
    {
        SFX.self.Play(SFX.lib.ac_menu_click, SoundChannel.UI_LOW);
        showing_monster_boss = !showing_monster_boss;
    }

    public void OnBtn_Close() => Hide(true);

    public void OnBtn_Start() => DoStart();

    /// <summary>
    /// When the map is refused, it returns before touching the run or STG and leaves the window
    /// open, so the player can still choose another level.
    /// </summary>
    public void DoStart()
    {
        // A level whose map file is gone would fail as the battle loads; the player is told instead.
        if (CPMENU.RefuseMissingMap(leveldata_sel))
            return;
        // The run and STG both learn of the level before loading starts, so it is in place for
        // whatever loading reads.
        CPMENU.cpscript!.cp_logic.OnLevelStart(leveldata_sel);
        STG.level_data = leveldata_sel;
        CPMENU.self.StartLoading();
        Hide(true);
    }

    internal static UI_CP_LevelInfo Build(SceneObject canvas)
    {
        var view = canvas.Screen<UI_CP_LevelInfo>("LevelInfo");
        view.HitArea(view.OnBtn_Close).Named("Outside");
        // In the 16:9 frame, so that it keeps beside the globe on a wider screen and at a smaller interface scale.
        var window = view.ReferenceFrame().Window("", width: 560, onClose: view.OnBtn_Close);
        view.panel = window.Panel.At(Anchor.Left, PanelInset, -14);
        view.scale_mode = ANI_MODE.LEFT_IN;
        view.floating_layer = LAYER.BASE;
        view.auto_stack = true;
        view.txt_stage_name = window.Title;

        var body = window.Body;
        view.btn_con = body.Row(10).Named("Offers");
        view.btn_levels = [.. Enumerable.Range(0, MostOffers).Select(index => BuildOffer(view.btn_con).Named("Offer" + index))];
        var mission = body.Row(20);
        view.icon_level = mission.Icon(size: 128);
        var texts = mission.Column(4, align: Anchor.Left).Grow();
        texts.Heading("@label_mission");
        view.txt_level_mission = texts.Text(size: 22);
        view.txt_level_des = texts.Text(size: Theme.SmallSize);
        view.txt_level_des.Object.SetActive(false);
        view.msp_difficult = mission.Icon(size: 48).Looks(MenuParts.Emblem("DIFF_LOCKED"));
        view.msp_difficult.Object.SetActive(false);
        view.mutation_items = [.. Enumerable.Range(0, MostMutations).Select(_ => UI_CP_LV_MUTATION.Build(body))];

        view.group_reward = body.Panel(Skin.CardGold).Named("Reward").AsRow(16, (18, 12)).Object;
        view.icon_reward = view.group_reward.Icon(size: 64);
        view.group_reward.Text("@label_reward", Theme.SmallSize, Theme.Metal).Strong().Grow();
        window.Footer.PrimaryButton("@btn_deploy", view.OnBtn_Start).Height(76).Grow().Label.FontSize = Theme.HeadingSize;
        return view;
    }

    private static UI_LEVELINFO_SW_BTN BuildOffer(SceneObject row)
    {
        // The button's looks and tints run in parallel: plain and quiet at 0, selected and white
        // at 1.
        var plate = row.Card().Size(116, 96);
        var offer = plate.Object.Add<UI_LEVELINFO_SW_BTN>();
        offer.btn = plate.AsButton();
        offer.btn_msp = plate.Looks(Skin.Card, Skin.CardSelected);
        offer.icon_level = plate.Icon(size: 72);
        offer.mc_icon = offer.icon_level.Tints(Theme.Quiet, Color.White);
        offer.icon_reward = plate.Icon(size: 40).At(Anchor.BottomRight, -6, 6);
        return offer;
    }
}
