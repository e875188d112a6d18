using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using static Corewatch.Game.Commands.EqCmd.CMDUsableResult;

namespace Corewatch.Testing;

// What the metal buys: room for the army, a mixed army, the buildings that serve it, and guns for the base.
public sealed partial class ScriptedPlayer
{
    /// <summary>With more than this in hand it buys what it can do without.</summary>
    private const float SpareMetal = 250;
    private const int LongestQueue = 2;
    private const int BuildingRange = 9;

    /// <summary>One more serving building, and one more gun, are due each time that the army grows by this worth.</summary>
    private const float WorthPerWorkshop = 350;
    private const float WorthPerGun = 600;

    private static IEnumerable<EqCmd> Bar =>
        Stage
            .eq_main.Concat(Stage.eq_sub)
            .OfType<EqCmd>()
            .Concat(Stage.eq_item)
            .Where(cmd => cmd is { enable: true, is_show: true });

    private static float FreePopulation => Stage.max_pop.value - Stage.unit_manager.GetTroopPopSum() - ReturningPopulation;

    /// <summary>
    /// The room that the markers of fallen troops will take again. A marker frees its troop's room while it counts down, and
    /// brings the troop back whatever stands in the room by then: bought into, that room put Chrno's population at 192 of 40, with
    /// every troop refused and 8,700 metal idle.
    /// </summary>
    private static float ReturningPopulation =>
        Stage
            .unit_manager.player.Keys.OfType<DV_REVIVE>()
            .Where(marker => !marker.dead && marker.eq_cmd is EqCmd_TROOP)
            .Sum(marker => marker.eq_cmd!.pop_cost.value);

    private static bool IsArmyFull => FreePopulation < 1 && !Bar.Any(cmd => GivesRoom(cmd) && IsOnOffer(cmd));

    private void Spend()
    {
        foreach (var gift in Bar.Where(cmd => cmd is EqCmd_TROOP or EqCmd_BD && IsFree(cmd) && CanUse(cmd)).ToList())
            Buy(gift);
        if (NextPurchase() is { } wish && Stage.metal - PriceOf(wish) >= (_guide?.MetalToKeep ?? 0))
            Buy(wish);
        else if (_style.Trace != null && Stage.metal > 4 * SpareMetal && Now > _lastHoardNote + 60)
        {
            _lastHoardNote = Now;
            Note("cannot spend: " + string.Join(", ", Bar.Select(cmd => $"{cmd.sd.name} {cmd.IsCMDUsable(true)}")));
        }
    }

    private float _lastHoardNote;

    /// <summary>Sites where a building could not be placed, such as those that stay under the HUD at the map's edge.</summary>
    private readonly HashSet<Vector2> _refusedSites = [];

    /// <summary>
    /// Buildings that found no site, and when to look again: one that cannot be placed must not hold back the metal that the
    /// rest of the army could use.
    /// </summary>
    private readonly Dictionary<EqCmd, float> _siteless = [];

    private const float SitelessSeconds = 30;

    /// <summary>What it saves up for.</summary>
    private EqCmd? NextPurchase()
    {
        var offers = Bar.Where(cmd => !IsFree(cmd) && IsOnOffer(cmd) && !(_siteless.GetValueOrDefault(cmd) > Now)).ToList();
        var room = offers.Find(GivesRoom);
        if (room != null && FreePopulation < 3 && room.pending_unit_num == 0)
            return room;

        var troop = offers
            .Where(cmd =>
                cmd is EqCmd_TROOP
                && (_style.OnlyTroop ?? cmd.sd.name) == cmd.sd.name
                && (cmd.worker?.jobs ?? 0) < LongestQueue
                && !(ReturningPopulation > 0 && cmd.pop_cost.value > FreePopulation)
            )
            .MinBy(cmd => (CountOf(cmd) + 1) * MathF.Sqrt(cmd.sd.metal_cost) / (_guide?.TroopWeight(cmd) ?? 1));
        if (_isDefending && troop != null)
            return troop;

        var rich = Stage.metal > SpareMetal + (troop?.sd.metal_cost ?? 0);
        var workshop = Due(offers.FindAll(cmd => cmd is EqCmd_BD && !IsGun(cmd) && cmd != room), WorthPerWorkshop);
        var gun =
            _style.OnlyTroop == null
                ? Due(offers.FindAll(IsGun), Level.target_nodes.Count > 0 ? WorthPerGun : WorthPerGun / 2)
                : null;
        var upgrade = offers.Find(cmd => cmd is not (EqCmd_TROOP or EqCmd_BD) && AwaitsUpgrade(cmd));
        // A full army spends on upgrades, as a player who waits to be stronger would.
        return workshop ?? gun ?? (rich || IsArmyFull ? upgrade : null) ?? troop;

        EqCmd? Due(List<EqCmd> kind, float worthEach)
        {
            var isDue = kind.Sum(CountOf) < (int)(ArmyWorth / worthEach) - 1 + (rich ? (int)(Stage.metal / SpareMetal) : 0);
            return isDue ? kind.MinBy(cmd => (CountOf(cmd), cmd.sd.metal_cost)) : null;
        }
    }

    private void Buy(EqCmd cmd)
    {
        var upgrades = AwaitsUpgrade(cmd);
        var bought =
            upgrades ? Hands.Confirm(cmd)
            : !CanUse(cmd) ? false
            : cmd is EqCmd_BD
                ? SiteFor(cmd) is { } site ? Hands.Build(cmd, site) || !_refusedSites.Add(site)
                    : IsSiteless(cmd)
            : Hands.Train(cmd);
        if (bought)
            Note($"{(upgrades ? "unlock" : "buy")} {cmd.sd.name} ({CountOf(cmd)})");
        else if (_style.Trace != null && Now > _lastHoardNote + 60)
        {
            _lastHoardNote = Now;
            Note($"cannot buy {cmd.sd.name}: {(cmd is EqCmd_BD && SiteFor(cmd) == null ? "no site" : cmd.IsCMDUsable(true))}");
        }
    }

    private bool IsSiteless(EqCmd building)
    {
        _siteless[building] = Now + SitelessSeconds;
        return false;
    }

    /// <summary>
    /// Guns stand between the base and the waves, and the rest behind it, with lanes left between them. Where the ground about
    /// the base is full, it looks farther out, and at last puts a building that gives room by the army, where the fog is
    /// cleared, as a player does once the base is hemmed in.
    /// </summary>
    private Vector2? SiteFor(EqCmd building)
    {
        var unit = building.unit_main!;
        var fronts = _guide?.GunFronts ?? [.. Level.wave_nodes.Select(node => node.pos.toVector)];
        var source = fronts.Count > 0 ? fronts[CountOf(building) % fronts.Count] : Vector2.Zero;
        var front = Along(Home, source, BuildingRange / 2f);
        var wanted = IsGun(building) ? front : 2 * Home - front;
        var others = Stage.unit_manager.towers.Keys.Select(other => (Place: other.Position.XY, Size: other.sd.bd_size)).ToList();
        var size = unit.sd.bd_size;
        bool IsSpaced(Vector2 place) =>
            others.TrueForAll(other => other.Place.DistanceTo(place) > (other.Size + size) * 0.7f + 0.5f);
        // Where guns need the powered ground about the base, a building that needs none leaves it to them.
        var sparesPower =
            !unit.req_power_zone.value
            && Bar.Any(cmd => cmd is EqCmd_BD && IsGun(cmd) && cmd.unit_main?.req_power_zone.value == true);
        float Cost(Vector2? place) =>
            place!.Value.DistanceTo(wanted) + (sparesPower && IsPowered(place.Value) ? PoweredSiteCost : 0);
        return SitesAround(Home, 2 * BuildingRange).MinBy(Cost)
            ?? SitesAround(Home, 3 * BuildingRange).MinBy(Cost)
            ?? (
                GivesRoom(building)
                    ? SitesAround(ArmyPlace, BuildingRange).MinBy(place => place!.Value.DistanceTo(ArmyPlace))
                    : null
            );

        IEnumerable<Vector2?> SitesAround(Vector2 centre, int range) =>
            Stage
                .map_manager.BreathSimple(STG.toGrid(centre), range, 2)
                .Where(cell => ConstData.CanBuildCallback(cell, size, false, true, true, unit.req_power_zone.value) == 1)
                .Select(Vector2? (cell) => STG.BuildingPosition(unit.sd, cell))
                .Where(place => !_refusedSites.Contains(place!.Value) && IsSpaced(place.Value));
    }

    /// <summary>What a site on powered ground costs, in cells farther off, a building that needs no power.</summary>
    private const float PoweredSiteCost = 2 * BuildingRange;

    private static bool IsPowered(Vector2 place) =>
        Stage.map_manager.dic_tiles.TryGetValue(STG.toGrid(place), out var tile) && tile.power_zone;

    /// <summary>Buys an offer of the shop that the hero stands at: the side mission's reward, or what spare metal allows.</summary>
    private void Shop()
    {
        if (Stage.ui.heromenu_manager.cur_active_menu is not { } window)
            return;
        var (offer, button) = window.dic_btn.FirstOrDefault(pair =>
            pair.Key is not (HeroMenuItem_DEPOSIT or HeroMenuItem_OPEN_UI or HeroMenuItem_AD_Gift)
            && (pair.Key is HeroMenuItem_BUY_REWARD || (pair.Key.metal_cost > 0 && Stage.metal > SpareMetal))
            && pair.Key.CanAfford()
            && pair.Value.Object.IsActive
        );
        if (offer != null && Hands.Click(button) && Hands.Click(button))
            Note("shop " + offer.sd.name);
    }

    private static bool CanUse(EqCmd cmd) => cmd.IsCMDUsable(true) == OK;

    /// <summary>Only metal is lacking, if anything.</summary>
    private static bool IsOnOffer(EqCmd cmd) =>
        cmd.IsCMDUsable(false) is var state && (state == OK || (state == UPGRADING && AwaitsUpgrade(cmd)));

    private static bool AwaitsUpgrade(EqCmd cmd) => cmd is { use_upgrade: true, upgrader.state: Upgrader.State.NOT_STARTED };

    private static float PriceOf(EqCmd cmd) => AwaitsUpgrade(cmd) ? cmd.upgrade_metal.value : cmd.GetFinalPrice_Metal();

    private static bool IsFree(EqCmd cmd) => PriceOf(cmd) <= 0;

    private static int CountOf(EqCmd cmd) => cmd.reg_units.Count + cmd.pending_unit_num + (cmd.worker?.jobs ?? 0);

    private static bool IsGun(EqCmd cmd) => cmd is EqCmd_BD && cmd.unit_main?.sd.weapon is not (null or "");

    /// <summary>A building that raises the population limit, while that can still rise.</summary>
    private static bool GivesRoom(EqCmd cmd) =>
        cmd is EqCmd_BD
        && Stage.max_pop.value < STG.PopulationLimit
        && cmd.unit_main?.sd.effects.Exists(effect =>
            SD_Effect.dic.GetValueOrDefault(effect)?.class_name == "Effect_UNIT_ADD_POP"
        ) == true;
}
