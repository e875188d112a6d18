/*
 * Turns the battle's resources into a row of rich-text labels. A template method chosen by hero
 * calls Build, which lists the kinds to show; OnStarted then makes one label for each kind, and
 * Update has Write compose each text in the shared builder sb. The lists properties and list_txt
 * run in parallel by index, which GetResTarget also relies on to find a counter. A kind that
 * writes nothing has its label hidden.
 */
using System.Text;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>A hero's line of resource counters, rewritten from the battle controller in every frame.</summary>
public class UI_STG_TOP_RES_GENERAL : Component
{
    public enum RES_TYPE
    {
        METAL,
        POP,
        FACTORY_HARDCORE,
        BUILDER_HARDCORE,
        FACTORY_BATTALION,
        AMMO_BATTALION,
        HOSPITAL_BATTALION,
        MEDAL_BATTALION,
        FACTORY_CHRNO,
        CHARGE_CHRNO,
        RADAR_CHRNO,
        ENG_DOCTOR,
        BALL_DOCTOR,
    }

    /// <summary>
    /// Amounts below this are written out in full, rounded down; from here on they are shown in
    /// thousands.
    /// </summary>
    private const float InThousandsFrom = 10000;
    private const string HospitalEffect = "B_BATTALION_HOSPITAL";
    private const string RadarUnit = "B_CHRNO_ORBIT_COM";

    /// <summary>Room for a usual amount of metal, so that the line does not twitch as it counts.</summary>
    private const float MetalWidth = 150;

    /// <summary>
    /// The order here is the order on screen. The list must not grow after OnStarted, as Update
    /// would then index past the end of list_txt.
    /// </summary>
    public List<RES_TYPE> properties = [];
    public Label txt = null!;
    public List<Label> list_txt = [];

    private readonly StringBuilder sb = new();

    /// <summary>
    /// Follows the same rule as the counters: 9999.9 gives "9999", while 10000 is already shortened
    /// to thousands.
    /// </summary>
    public static string FormatValue(float value) => AppendValue(new StringBuilder(), value).ToString();

    /// <summary>The counter that a reward of this type flies to; the whole line when it has none.</summary>
    public SceneObject GetResTarget(Item.ResType item_type)
    {
        var kind = item_type switch
        {
            Item.ResType.POP => RES_TYPE.POP,
            Item.ResType.ENG => RES_TYPE.ENG_DOCTOR,
            Item.ResType.BUILDER => RES_TYPE.BUILDER_HARDCORE,
            Item.ResType.AMMO => RES_TYPE.AMMO_BATTALION,
            Item.ResType.BD_CHARGE => RES_TYPE.CHARGE_CHRNO,
            _ => RES_TYPE.METAL,
        };
        // IndexOf gives -1 for a kind that this hero's line lacks, and ElementAtOrDefault turns
        // that into null, so the whole line is returned. Reward types without a case above go to
        // the metal counter instead.
        return list_txt.ElementAtOrDefault(properties.IndexOf(kind))?.Object ?? Object;
    }

    protected override void OnStarted()
    {
        UI_Tool_Libiary.HideChildren(Object);
        for (var i = 0; i < properties.Count; i++)
        {
            var label = UI_Tool_Libiary.ReplaceOrAddItemToList<Label>(Object, txt.Object, i);
            list_txt.Add(label.Named(properties[i].ToString()).AtLeast(properties[i] == RES_TYPE.METAL ? MetalWidth : 0, 0));
        }
    }

    protected override void Update()
    {
        var stage = STG.self;
        // The counters read the unit manager and the population limit without further checks, so
        // nothing is written until both exist.
        if (stage == null || stage.unit_manager == null || stage.max_pop == null)
            return;
        for (var i = 0; i < properties.Count; i++)
        {
            sb.Clear();
            Write(properties[i], stage);
            // Each kind that writes anything opens exactly one colour tag, so one closing tag is
            // enough. An empty builder must stay empty, because its length decides below whether
            // the label is shown.
            if (sb.Length > 0)
                sb.Append("</color>");
            list_txt[i].Text = sb.Reusing(list_txt[i].Text);
            list_txt[i].Object.SetActive(sb.Length > 0);
        }
    }

    private static StringBuilder AppendValue(StringBuilder text, float value) =>
        value >= InThousandsFrom
            ? text.Append(HudText.Rounded(value / 1000)).Append(GlobalLocalization.GetLocalizedString("CMN", "thousand_sign"))
            : text.Append(MathUtil.FloorToInt(value));

    [Template("top_res_DEFAULT")]
    [Template("top_res_HARDCORE")]
    private static void BuildBuilders(SceneObject root) => Build(root, RES_TYPE.FACTORY_HARDCORE, RES_TYPE.BUILDER_HARDCORE);

    [Template("top_res_BATTALION")]
    private static void BuildBattalion(SceneObject root) =>
        Build(root, RES_TYPE.FACTORY_BATTALION, RES_TYPE.AMMO_BATTALION, RES_TYPE.HOSPITAL_BATTALION, RES_TYPE.MEDAL_BATTALION);

    [Template("top_res_CHRNO")]
    private static void BuildChrno(SceneObject root) =>
        Build(root, RES_TYPE.FACTORY_CHRNO, RES_TYPE.CHARGE_CHRNO, RES_TYPE.RADAR_CHRNO);

    [Template("top_res_DOCTOR")]
    private static void BuildDoctor(SceneObject root) => Build(root, RES_TYPE.ENG_DOCTOR, RES_TYPE.BALL_DOCTOR);

    private static void Build(SceneObject root, params RES_TYPE[] ownKinds)
    {
        var line = root.AsRow(gap: 18).Add<UI_STG_TOP_RES_GENERAL>();
        // Metal and population come first for every hero, followed by the hero's own kinds.
        line.properties = [RES_TYPE.METAL, RES_TYPE.POP, .. ownKinds];
        line.txt = root.Text(size: Theme.HeadingSize).Strong().OneLine().Aligned(Anchor.Left);
    }

    private void Write(RES_TYPE kind, STG stage)
    {
        switch (kind)
        {
            case RES_TYPE.METAL:
                // The inner appends run first, as they form the argument, so the colour and icon
                // precede the amount. A negative stock is shown as 0.
                AppendValue(sb.Append("<color=#F99223FF>").Append(ConstData.ICON_METAL), MathF.Max(0, stage.metal));
                var income = HudText.Rounded(stage.metal_income);
                // The sign comes from the unrounded income and the digits from the rounded one
                // without its sign, so a loss of 5 reads "-5" and not "--5".
                sb.Append(stage.metal_income >= 0 ? "+" : "-").Append(Math.Abs(income));
                break;
            case RES_TYPE.POP:
                Share(ConstData.ICON_POP, stage.unit_manager.GetTroopPopSum()).AppendPlain(stage.max_pop.value);
                break;
            case RES_TYPE.FACTORY_HARDCORE:
                Open(ConstData.ICON_FAC_HARDCORE).AppendPlain(stage.factories.value);
                break;
            case RES_TYPE.FACTORY_BATTALION:
                Open(ConstData.ICON_FAC_BATTALION).AppendPlain(stage.factories.value);
                break;
            case RES_TYPE.FACTORY_CHRNO:
                Open(ConstData.ICON_FAC_CHRNO).AppendPlain(stage.factories.value);
                break;
            case RES_TYPE.BUILDER_HARDCORE:
                var builders = stage.builders.value;
                // Shows the free builders over all of them: with 5 builders and 2 in use it reads
                // "3/5".
                Share(ConstData.ICON_BUILDER_HARDCORE, builders - stage.total_bd_bw_in_use).AppendPlain(builders);
                break;
            case RES_TYPE.AMMO_BATTALION:
                var ammoMax = stage.ammo_max.value;
                // Share has already written the icon, the amount and the slash by the time
                // AppendValue adds the limit, so both halves are shortened from 10000 on.
                AppendValue(Share(ConstData.ICON_AMMO_BATTALION, MathUtil.Clamp(stage.ammo, 0, ammoMax)), ammoMax);
                break;
            case RES_TYPE.HOSPITAL_BATTALION:
                WriteHospitals(stage);
                break;
            case RES_TYPE.CHARGE_CHRNO:
                WholeShare(ConstData.ICON_CHARGE_CHRNO, stage.build_charge, stage.build_charge_max.value);
                break;
            case RES_TYPE.RADAR_CHRNO:
                WriteRadars(stage);
                break;
            case RES_TYPE.ENG_DOCTOR:
                var engMax = stage.max_eng.value;
                Share(ConstData.ICON_ENG_DOCTOR, MathUtil.Clamp(stage.eng, 0, engMax)).AppendPlain(engMax);
                break;
            // With a limit of zero no case matches, so nothing is written and Update hides the
            // counter.
            case RES_TYPE.BALL_DOCTOR when stage.eleball_max.value > 0:
                WholeShare(ConstData.ICON_BALL_DOCTOR, stage.eleball, stage.eleball_max.value);
                break;
        }
    }

    private void WriteHospitals(STG stage)
    {
        var row = SD_Effect.dic[HospitalEffect];
        var (beds, most) = (0f, 0f);
        foreach (var (tower, _) in stage.unit_manager.towers)
            if (tower.effect_host.GetEffect(row) is Effect_UNIT_B_BATTALION_HOSPITAL hospital)
            {
                // The fractions are added up before WholeShare cuts them off: two hospitals at 1.5
                // count as 3, not 2.
                beds = beds + hospital.cur;
                most = most + hospital.max;
            }
        // Without any capacity the builder stays empty, which hides the counter.
        if (most > 0)
            WholeShare(ConstData.ICON_HOSPITAL_BATTALION, beds, most);
    }

    private void WriteRadars(STG stage)
    {
        var radars = 0;
        // Counted afresh from the towers in every frame, so no tally has to be kept when one is
        // built or lost.
        foreach (var (tower, _) in stage.unit_manager.towers)
            if (tower.sd.name == RadarUnit)
                radars++;
        if (radars > 0)
            Open(ConstData.ICON_RADAR_CHRNO).Append(radars);
    }

    private StringBuilder Open(string icon) => sb.Append(" <color=#08FFD5>").Append(icon);

    private StringBuilder Share(string icon, float value) => AppendValue(Open(icon), value).Append('/');

    /// <summary>
    /// Cuts both numbers to whole ones without shortening thousands, so 3.9 of 5 reads "3/5". The
    /// value is kept from falling below 0 but is not capped at max.
    /// </summary>
    private void WholeShare(string icon, float value, float max) =>
        Open(icon).Append(Math.Max(0, (int)value)).Append('/').Append((int)max);
}
