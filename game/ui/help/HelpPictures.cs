/*
 * Draws the illustrations of the help pages in code. Find receives a category and a name, looks
 * the name up in Compositions and hands the matching method to HelpSketch.Of, which makes a sprite
 * from it. Each composition places units, icons and signs by hand on a canvas of 984 by 300 units,
 * with y pointing down. Later strokes cover earlier ones, so the order of calls is the stacking
 * order.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.UI;

/// <summary>The pictures of the help pages. They hold no words, so the English category serves both languages.</summary>
internal static class HelpPictures
{
    /// <summary>
    /// A new picture needs its method and an entry here; the key is the name that Find is asked
    /// for.
    /// </summary>
    private static readonly Dictionary<string, Action<HelpSketch>> Compositions = new()
    {
        ["orders"] = Orders,
        ["camera"] = View,
        ["commands"] = Commands,
        ["resources"] = Resources,
        ["station"] = Station,
        ["event_node"] = EventNode,
        ["shield"] = Shield,
        ["base"] = Base,
        ["tech_building"] = TechBuilding,
        ["free_tech"] = FreeTech,
        ["reroll"] = Reroll,
    };

    /// <summary>
    /// Another category or an unlisted name gives null. Only the method is handed over here, and it
    /// runs when the texture is drawn.
    /// </summary>
    [IconSource]
    private static Sprite? Find(string cate, string name) =>
        cate == "help_en" && Compositions.TryGetValue(name, out var compose) ? HelpSketch.Of(compose) : null;

    private static void Orders(HelpSketch sketch)
    {
        // The ring comes before the mouse, which would otherwise be painted over by the ring's
        // wash and line.
        sketch.Ring(130, 150, 46, Theme.Good);
        sketch.Mouse(130, 140, "×2");
        // Runs right to left, from the squad in the middle to the ring on the left; the second
        // arrow leads from the squad to the bugs.
        sketch.Arrow(new(390, 150), new(215, 150), Theme.Good);
        sketch.Squad(480, 155);
        sketch.Arrow(new(560, 150), new(680, 150), Theme.Metal);
        sketch.Ring(820, 155, 125, Theme.Metal);
        sketch.Unit("BUG", 860, 110, 190);
        sketch.Unit("BUG", 850, 215, 165);
        sketch.Mouse(735, 150, "×1");
    }

    private static void View(HelpSketch sketch)
    {
        sketch.Mouse(150, 150);
        // Each arrow starts 48 units from the mouse's centre and ends at 105, clear of its body.
        // For UnitY that is from (150, 198) down to (150, 255).
        foreach (var way in new[] { Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY })
            sketch.Arrow(new Vector2(150) + way * 48, new Vector2(150) + way * 105, Theme.Text);
        sketch.Mouse(350, 150, "+/−", wheel: true);
        sketch.Unit("TANK", 560, 150, -20);
        sketch.Squad(715, 130);
        sketch.Unit("BASE", 875, 150, scale: 1);
        // The x values line the key plates up under the tank, the squad and the base above them,
        // so move each pair together.
        foreach (var (key, x) in new[] { ("Space", 560), ("F1", 710), ("F2", 875) })
        {
            sketch.Plate(x, 245, 112, 52);
            sketch.Text(key, x, 245, Theme.Selected);
        }
    }

    private static void Commands(HelpSketch sketch)
    {
        foreach (var (slot, model) in new[] { "TROOPER", "TANK", "TURRET" }.Index())
        {
            // Slots 0 to 2 stand at 110, 250 and 390. Plates are 128 wide, which leaves gaps of
            // 12, and the last ends at 454, before the arrow that starts at 475.
            var x = 110 + slot * 140;
            sketch.Plate(x, 190, 128, 150, selected: model == "TURRET");
            sketch.Unit(model, x, 205, -35, 1.5f);
            sketch.Text($"{slot + 1}", x + 46, 135, Theme.Quiet, 22);
        }
        sketch.Arrow(new(475, 185), new(680, 150), Theme.Selected);
        sketch.Ring(770, 160, 68, Theme.Good);
        sketch.Unit("TURRET", 770, 165, 10);
        sketch.Mouse(875, 205);
    }

    private static void Resources(HelpSketch sketch)
    {
        sketch.Plate(492, 55, 660, 64);
        foreach (
            var (index, (icon, amount)) in new[] { ("text/metal", "1240"), ("text/pop", "17/24"), ("text/ghp", "1500") }.Index()
        )
        {
            // Icons stand at 225, 440 and 655 with each amount 75 further right, all within the
            // plate, which spans 162 to 822.
            sketch.Icon(icon, 225 + index * 215, 55, 44);
            sketch.Text(amount, 300 + index * 215, 55, Theme.Text);
        }
        sketch.Icon("system/NODE_METAL_1", 260, 200, 96);
        sketch.Squad(490, 205);
        sketch.Unit("BASE", 705, 235, scale: 1);
    }

    private static void Station(HelpSketch sketch)
    {
        sketch.Unit("TANK", 130, 160);
        sketch.Squad(280, 155);
        sketch.Arrow(new(370, 150), new(570, 150), Theme.Good);
        sketch.Ring(740, 155, 140, Theme.Selected);
        sketch.Unit("DROP_POD", 770, 140);
        sketch.Unit("TROOPER", 680, 160, 200);
        sketch.Unit("TROOPER", 760, 225, 230);
    }

    private static void EventNode(HelpSketch sketch)
    {
        sketch.Unit("TANK", 130, 170);
        sketch.Arrow(new(210, 160), new(320, 160), Theme.Good);
        sketch.Ring(440, 170, 100, Theme.Metal);
        sketch.Icon("hero_menu/SP_NODE_SHOP", 440, 150, 110);
        foreach (var (index, icon) in new[] { "system/ITEM_ITEM", "system/ITEM_TECH", "system/ITEM_POP" }.Index())
        {
            // Centres at 650, 770 and 890 leave 12 between plates. The middle one is lit, and the
            // mouse below shares its x of 770 to show which is clicked.
            sketch.Plate(650 + index * 120, 130, 108, 108, selected: index == 1);
            sketch.Icon(icon, 650 + index * 120, 130);
        }
        sketch.Mouse(770, 235, "×2");
    }

    private static void Shield(HelpSketch sketch)
    {
        sketch.Ring(170, 185, 62, Theme.Selected);
        sketch.Unit("TROOPER", 170, 200, scale: 2.2f);
        // Three of five segments are filled here, and both of two over the tank. The captions
        // contrast the same 20 ending as 0 on the left and as 10 on the right.
        sketch.Bar(170, 90, 5, 3, Theme.Selected);
        sketch.Arrow(new(400, 170), new(250, 170), Theme.Bad);
        sketch.Text("20 » 0", 330, 130, Theme.Selected);
        sketch.Unit("BUG", 490, 185, 270, 2);
        sketch.Arrow(new(580, 170), new(720, 170), Theme.Bad);
        sketch.Text("20 » 10", 650, 130, Theme.Metal);
        sketch.Unit("TANK", 820, 195, 180, 2.2f);
        sketch.Bar(820, 90, 2, 2, Theme.Metal);
    }

    private static void Base(HelpSketch sketch)
    {
        sketch.Unit("BASE", 200, 205, scale: 1.5f);
        sketch.Unit("TURRET", 420, 110, -10);
        sketch.Unit("TURRET", 420, 230, 10);
        // Points left, from the bugs towards the turrets and the base behind them.
        sketch.Arrow(new(680, 165), new(530, 165), Theme.Bad);
        sketch.Unit("BUG", 760, 110, 190);
        sketch.Unit("BUG", 880, 165, 180);
        sketch.Unit("BUG", 770, 225, 170);
    }

    private static void TechBuilding(HelpSketch sketch)
    {
        sketch.Plate(190, 150, 128, 150);
        sketch.Icon("help/LOCKED", 190, 150);
        // The three stages read from left to right, and the arrows stop short of the plates: this
        // one starts at 280, past the plate's edge at 254.
        sketch.Arrow(new(280, 150), new(400, 150), Theme.Text);
        sketch.Icon("help/TECH_BUILDING", 492, 150, 140);
        sketch.Arrow(new(585, 150), new(705, 150), Theme.Good);
        sketch.Plate(794, 150, 128, 150, selected: true);
        sketch.Unit("TANK", 794, 165, -35);
    }

    /// <summary>
    /// The centre 492 is half the sketch's width.
    /// </summary>
    private static void FreeTech(HelpSketch sketch) => TechOffers(sketch, "system/ITEM_TECH_2", 492);

    private static void Reroll(HelpSketch sketch)
    {
        // Centred at 370, the three cards span 95 to 645, which leaves the right side for the
        // reroll icon and its count.
        TechOffers(sketch, "system/ITEM_TECH", 370);
        sketch.Icon("help/REROLL", 780, 150, 110);
        sketch.Text("×3", 870, 150, Theme.Text, 36);
    }

    private static void TechOffers(HelpSketch sketch, string icon, float centre)
    {
        // Around a centre of 492 the cards stand at 302, 492 and 682. They are 170 wide, so 20
        // remains between them, and only the middle one is lit.
        for (var place = -1; place <= 1; place++)
        {
            sketch.Plate(centre + place * 190, 150, 170, 220, selected: place == 0);
            sketch.Icon(icon, centre + place * 190, 150, 110);
        }
    }
}
