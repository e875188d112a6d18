/*
 * Turns the machine's type into four figures at start, each of which the row can override.
 * OnUpdate pays the metal, which also counts in metal_income until OnEnd takes it back.
 * Population, builders and energy are additions to the battle's limits, registered in mods.
 * Announce runs beside this as a coroutine and only shows the gains.
 */
using System.Collections;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Effects;

/// <summary>The yield of a machine on a resource site: metal every second, or more capacity while it stands.</summary>
public class Effect_UNIT_ResMachine : UnitEffect
{
    private const float PlainMetal = 4;
    private const float PlainCapacity = 5;
    private const float AnnouncementGap = 0.3f;

    public string type = "";
    public float income_metal;
    public float income_pop;
    public float income_builder;
    public float income_eng;
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        type = sd.main.GetAsString("type", "metal")!;
        // The type sets only the default: "double_metal" gives 2 * 4 = 8 and "eng" gives 0, unless
        // the row has its own "metal". One machine can therefore yield several kinds.
        income_metal = sd.main.GetAsFloat(
            "metal",
            type switch
            {
                "metal" => PlainMetal,
                "double_metal" => 2 * PlainMetal,
                _ => 0,
            }
        );
        income_eng = sd.main.GetAsFloat("eng", type == "eng" ? PlainCapacity : 0);
        income_pop = sd.main.GetAsFloat("pop", type == "pop" ? PlainCapacity : 0);
        income_builder = sd.main.GetAsFloat("bd", type == "builder" ? PlainCapacity : 0);

        var stage = STG.self;
        stage.metal_income += income_metal;
        stage.max_pop.CreateMod(ModAction.ADD, income_pop, mods);
        stage.builders.CreateMod(ModAction.ADD, income_builder, mods);
        // Only the limit rises; the stock of energy stays as it is.
        stage.max_eng.CreateMod(ModAction.ADD, income_eng, mods);
        StartCoroutine(Announce());
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        timer += STG.game_delta_time;
        if (timer < 1 || income_metal <= 0)
            return;
        // Starting again from 0 drops the excess, so an update pays once at most, even after a
        // step of 2.5 seconds.
        timer = 0;
        STG.self.metal += income_metal;
        FloatText.CreateFloatText(ConstData.Wrap_Metal(Gain(income_metal)), target.Position.XY);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        // The battle can be gone by the time the effect ends, and then there is no income to
        // correct.
        if (STG.self != null)
            STG.self.metal_income -= income_metal;
    }

    /// <summary>
    /// Rounds the text alone, with halves going to the even number: 2.5 shows as +2, while the full
    /// 2.5 is paid.
    /// </summary>
    private static string Gain(float amount) => "+" + NumberCulture.ToText(MathF.Round(amount));

    private IEnumerator Announce()
    {
        (float Amount, Item.ResType Kind, string Key)[] incomes =
        [
            (income_metal, Item.ResType.METAL, "metal_income"),
            (income_eng, Item.ResType.ENG, "eng_income"),
            (income_pop, Item.ResType.POP, "pop"),
            (income_builder, Item.ResType.BUILDER, "builder"),
        ];
        foreach (var (amount, kind, key) in incomes.Where(income => income.Amount > 0))
        {
            // The wait comes before each gain, the first included, so that the icons and texts of
            // several gains follow one another.
            yield return AnnouncementGap;
            var hud = STG.self.ui;
            hud.fly_icon.DoFlyIcon(new Item(kind), hud.WorldToUIPos(target.GetBodyCenter().WithZ()), null);
            FloatText.CreateFloatText(GlobalLocalization.GetLocalizedString("CMN", key) + Gain(amount), target.GetBodyHead());
        }
    }
}
