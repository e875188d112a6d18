using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

// Where the army goes: home when a wave is due, else to what lies about, else to the nearest site that it can take.
public sealed partial class ScriptedPlayer
{
    /// <summary>The army marches in hops of this many cells, so that its slow units keep up.</summary>
    private const float HopLength = 7;
    private const float ArrivalRange = 2.5f;
    private const float OrderSeconds = 3;
    private const float HomeRange = 12;

    /// <summary>The base is sound while it keeps this share of its GHP; a wave is small when so many of it make the army.</summary>
    private const float SoundShare = 0.5f;
    private const float SmallWave = 3;
    private const float SteadySeconds = 120;
    private const float BleedingSeconds = 6;
    private const float BleedingRange = 18;
    private const float ErrandRange = 12;
    private const float FarWaveRange = 36;

    /// <summary>An army out for a target comes home all the same when what is at the base is worth so many times its guns.</summary>
    private const float Overwhelming = 4;

    /// <summary>A base that would fall in so many seconds at the rate that it has lost GHP of late is not sound, however whole.</summary>
    private const float FallingSeconds = 60;

    /// <summary>
    /// It attacks a site with so many times the guards' worth, or when it has waited long enough; each time that it was beaten
    /// there it wants more, and waits longer.
    /// </summary>
    private const float Superiority = 1.5f;
    private const float PatienceSeconds = 90;

    /// <summary>
    /// Out of patience, it sets out once the army is worth this share of the most that it was worth in so long, and that most
    /// is no more than so many times the most of the same time before.
    /// </summary>
    private const float BestShare = 0.85f;
    private const float BestSeconds = 120;
    private const float Growth = 1.1f;

    /// <summary>After a beating it comes again with this much more than the army that was beaten, and with troops this whole.</summary>
    private const float Regrowth = 1.25f;
    private const float WholeShare = 0.9f;

    /// <summary>An assault on a target that has not taken it in so many seconds of leading is given up as beaten.</summary>
    private const float StalledSeconds = 240;

    /// <summary>After so long it leaves the side sites and goes for the targets.</summary>
    private const float ExploringSeconds = 420;

    /// <summary>It gives up a thing that it has stood by for so long, out of battle, with nothing coming of it.</summary>
    private const float LingerSeconds = 6;
    private const float OreLingerSeconds = 60;

    private readonly NavPath _path = new();
    private readonly Dictionary<object, float> _lingered = [];
    private readonly Dictionary<MapNode, int> _beaten = [];

    /// <summary>The worth of the strongest army that was beaten at a site.</summary>
    private readonly Dictionary<MapNode, float> _beatenWorth = [];

    /// <summary>The sites whose assault was broken off by a beating elsewhere, on the way or at home.</summary>
    private readonly HashSet<MapNode> _brokenOff = [];
    private readonly Queue<(float Time, float Worth)> _strength = new();
    private (MapNode Site, float Worth, float Seconds)? _assault;
    private MapNode? _site;
    private MapNode? _committed;
    private float _ghpSeen = float.MaxValue;
    private float _ghpLost;
    private (Vector2 Place, float Time) _lastOrder = (default, float.MinValue);
    private float _lastLed;
    private float _sinceLed;

    /// <summary>When it began to wait for each site, or was last beaten there.</summary>
    private readonly Dictionary<MapNode, float> _waitingSince = [];
    private string _purpose = "";
    private bool _isDefending;
    private bool _isFallingBack;

    /// <summary>The length of the walk between two places.</summary>
    public float WalkingDistance(Vector2 from, Vector2 to) => Route(from, to).Sum(leg => leg.From.DistanceTo(leg.To));

    private void LeadArmy()
    {
        (_sinceLed, _lastLed) = (Now - _lastLed, Now);
        _strength.Enqueue((Now, ArmyWorth));
        WatchOutgrowing();
        if (!Army.Any())
            return;
        var mission = _guide?.NextGoal();
        var rejoin = mission is { Urgent: true } ? null : Rejoin();
        var defence = mission is { Urgent: true } || rejoin != null ? null : Defence();
        _isDefending = defence != null;
        // Called home from a strike, it times the next one afresh: from home it would walk into the next wave.
        if (_isDefending)
            ForgetStrike();
        UseSwitches();
        Pursue(
            mission is { Urgent: true }
                ? Because("mission", mission)
                : rejoin ?? defence ?? Errand() ?? (mission != null ? Because("mission", mission) : NextSite())
        );
    }

    /// <summary>Notes a new purpose, with what else there is to tell of it.</summary>
    private Goal Because(string purpose, Goal goal, string detail = "")
    {
        if (purpose != _purpose)
            Note((_purpose = purpose) + detail);
        return goal;
    }

    private Goal? Defence()
    {
        // Thrown in whole at a lair whose waves have outgrown it, the army leaves the base to its guns.
        if (IsCommitted() && IsAllIn(_committed!))
            return null;
        var guns = Stage
            .unit_manager.player.Keys.Except(Army)
            .Where(unit => IsArmed(unit) && IsByHome(unit.Position.XY))
            .Sum(WorthOf);
        // The base is sound while it keeps half its GHP, or has lost none for a while. While it is sound, raiders or a wave much
        // weaker than the army are left to the guns, and so is anything once the army has set out for a target or is ready for
        // one: else a strong army never leaves the base, or turns back from every assault while the waves grow.
        if (Stage.ghp < _ghpSeen)
            _ghpLost = Now;
        _ghpSeen = Stage.ghp;
        // Nor is it sound while it falls fast: a raid that broke the guns took 430 GHP in 31 seconds from a base over half its
        // GHP while the army waited by a lair for its moment.
        var isSound =
            (Stage.ghp > Level.cpscript.ghp_max * SoundShare || Now > _ghpLost + SteadySeconds) && BaseSeconds() > FallingSeconds;
        // An army that is ready for a target goes for it, and ends the level, rather than meet the waves while they grow.
        var isReady = Level.nodes.Any(node =>
            node is { is_target_node: true, completed: false } && IsReadyFor(node, _beaten.GetValueOrDefault(node))
        );
        bool IsLeftToGuns(float worth) => isSound && (worth * SmallWave < ArmyWorth || IsCommitted() || isReady);

        // While the base bleeds, whatever is at it is more than the guns can stop, unless the army is out for a target. Even
        // then it comes home to what outweighs the guns by far, unless it is finishing the lair: else a wave passed the army
        // as it waited by a lair, broke the guns, and left the base unsound for the rest of the level.
        var isBleeding = Now < _ghpLost + BleedingSeconds;
        var raiders = EnemiesNear(Home, isBleeding ? BleedingRange : HomeRange).FindAll(IsArmed);
        var raiding = raiders.Sum(WorthOf);
        // Once home for them, it fights them out: else it went back and forth as the guns fell and were rebuilt.
        var isOverwhelming = raiding > guns * (_isDefending ? Superiority : Overwhelming) && raiding * SmallWave >= ArmyWorth;
        var isRaided = isBleeding
            ? raiders.Count > 0 && !(isSound && IsCommitted() && !isOverwhelming) && !IsFinishingLair()
            : raiding * Superiority > guns && (!IsLeftToGuns(raiding) || isOverwhelming) && !IsFinishingLair();
        if (isRaided)
            return Because("defend the base", Goal.Hold(raiders.MinBy(unit => unit.Position.XY.DistanceTo(Home))!.Position.XY));

        if (IsFinishingLair())
            return null;
        var marching = Stage.bosses.waves.FindAll(wave => wave.unit_group.units is [{ fraction: Fraction.MONSTER }, ..]);
        var waves = marching.Sum(wave => wave.unit_group.units.Sum(WorthOf));
        if (waves * Superiority <= guns || IsLeftToGuns(waves))
            return null;
        if (
            ArmyPlace.DistanceTo(Home) > 2 * HomeRange
            && Bar.Any(cmd => cmd.skill is SK_TELEPORT_HOME or SK_TELEPORT_CHRNO && CanUse(cmd))
        )
            return null;
        var nearest = marching.Select(wave => wave.average_pos.XY).MinBy(place => WalkingDistance(place, Home));
        // A wave farther from home than the army is met once it comes nearer. Once it meets one, the army keeps to it unless the
        // wave is far off: where one wave sets out as soon as the last is beaten, as on a wide map, an army that waited at
        // home for each to come never went out at all.
        var slack = _isDefending ? FarWaveRange : HomeRange;
        if (WalkingDistance(nearest, Home) > WalkingDistance(ArmyPlace, Home) + slack)
            return null;
        var meeting = WalkingDistance(ArmyPlace, nearest) < HomeRange ? nearest : Along(Home, nearest, HopLength);
        return Because("meet a wave", Goal.Hold(meeting));
    }

    private readonly Queue<(float Time, float Ghp)> _ghpFalls = new();

    /// <summary>The seconds that the base has left at the rate that it lost GHP over the last 10; unbounded while it loses none.</summary>
    private float BaseSeconds()
    {
        if (_ghpFalls.Count == 0 || _ghpFalls.Last().Time < Now)
            _ghpFalls.Enqueue((Now, Stage.ghp));
        while (_ghpFalls.Peek().Time < Now - FallSeconds)
            _ghpFalls.Dequeue();
        var (time, ghp) = _ghpFalls.Peek();
        return ghp > Stage.ghp ? Stage.ghp * (Now - time) / (ghp - Stage.ghp) : float.MaxValue;
    }

    /// <summary>
    /// Troops that have dug in nearby are out of the army until they rise again, and are not left behind; nor are troops that
    /// wait nearby and are worth more than half the army, even in a fight.
    /// </summary>
    private Goal? Rejoin()
    {
        var near = Stage.unit_manager.player_troops.Where(unit =>
            unit.IsAlive() && unit.Position.XY.DistanceTo(ArmyPlace) < ErrandRange
        );
        if (near.Any(unit => unit.effect_host.GetEffect<Effect_UNIT_S_BATTALION_SETUP>() != null))
            return Because("wait for the dug-in", Goal.Hold(ArmyPlace));
        var waiting = near.Where(unit => unit.stationed).ToList();
        return waiting.Sum(WorthOf) * 2 > ArmyWorth
            ? Because("rejoin", Goal.Hold(waiting.MinBy(unit => unit.Position.XY.DistanceTo(ArmyPlace))!.Position.XY))
            : null;
    }

    /// <summary>
    /// Crates, supply boxes and troops that wait to be picked up. Troops that outweigh the army are fetched from anywhere.
    /// </summary>
    private Goal? Errand()
    {
        if (EnemiesNear(ArmyPlace, SightRange).Exists(IsArmed))
            return null;
        var hasRoom = Stage.eq_item.Count < CP_HeroData.MAX_ITEM_NUM;
        var crates = SceneHost
            .FindComponents<Pickable>()
            .Where(crate => !crate.picked && (crate.instant || hasRoom))
            .Select(crate => (Thing: (object)crate, Goal: Goal.Hold(crate.Position.XY), Range: ErrandRange));
        var waiting = Stage.unit_manager.player_troops.Where(unit => unit.stationed && unit.IsAlive()).ToList();
        var troopRange = waiting.Sum(WorthOf) > ArmyWorth ? float.MaxValue : ErrandRange;
        var troops = waiting.Select(unit => (Thing: (object)unit, Goal: Goal.Hold(unit.Position.XY), Range: troopRange));
        var boxes = Stage
            .unit_manager.monster.Keys.Where(unit => unit.sd.name.StartsWith("BOX") || unit.sd.name.StartsWith("DROP"))
            .Where(unit => unit.IsAlive() && Stage.fow.QuerryPosVisible(unit.Position.XY))
            .Select(unit => (Thing: (object)unit, Goal: Goal.Attack(unit), Range: ErrandRange));
        var (thing, goal, _) = crates
            .Concat(troops)
            .Concat(boxes)
            .Where(errand => !IsGivenUp(errand.Thing) && errand.Goal.Place.DistanceTo(ArmyPlace) < errand.Range)
            .Where(errand => WalkingDistance(ArmyPlace, errand.Goal.Place) < errand.Range)
            .OrderBy(errand => errand.Goal.Place.DistanceTo(ArmyPlace))
            .FirstOrDefault();
        if (goal == null)
            return null;
        Linger(thing, _sinceLed / 2);
        return Because("pick up", goal);
    }

    private static bool IsByHome(Vector2 place) => place.DistanceTo(Home) < HomeRange;

    /// <summary>It has set out for a target, and neither taken it nor been beaten there.</summary>
    private bool IsCommitted() => _committed is { completed: false, is_target_node: true };

    private Goal NextSite()
    {
        var open = Level.nodes.Where(IsWorthVisiting).ToList();
        var sides = open.FindAll(node =>
            !node.is_target_node && (Now < ExploringSeconds || node is Node_Resource) && !PassesLair(node.pos.toVector)
        );
        // An assault on a target is not broken off for an ore field on the way: that would feed the target piecemeal.
        var held = _committed is { is_target_node: true, completed: false } target ? target : null;
        if (
            (held ?? (sides.Count > 0 ? sides.MinBy(CostOfVisit) : NearestTarget(open.FindAll(node => node.is_target_node))))
            is not { } site
        )
        {
            // A wave left to the guns that never comes to them would hold a defence open for ever.
            var straggler = Stage
                .bosses.waves.Where(wave =>
                    wave.unit_group.units.Exists(unit => unit.IsAlive() && unit.fraction == Fraction.MONSTER)
                )
                .Select(wave => (Vector2?)wave.average_pos.XY)
                .Where(place => place!.Value.DistanceTo(Home) > HomeRange)
                .MinBy(place => place!.Value.DistanceTo(ArmyPlace));
            return straggler is { } wavePlace
                ? Because("hunt a wave", Goal.Hold(wavePlace))
                : Because("stand guard", Goal.Hold(Home - Vector2.UnitY * ArrivalRange));
        }

        _site = site;
        var place = site.pos.toVector;
        var isThere = place.DistanceTo(ArmyPlace) < SightRange;
        var beaten = _beaten.GetValueOrDefault(site);
        // Beaten there, it does not feed what is left, nor each new troop, into the site: it falls back and comes again only
        // in greater strength, or with all that it can have.
        // Nor does it stay before a target that it is not ready for, where it has come by way of a wave or an errand.
        var mayWait = _committed != site && (!isThere || beaten > 0 || site.is_target_node);
        // Its patience runs while it meets waves and takes ore fields too: else a level with ore to retake or waves to meet
        // would never see it set out again.
        var waited = Now - (_waitingSince.TryAdd(site, Now) ? Now : _waitingSince[site]);
        var isPatient = waited < PatienceSeconds * (1 + 2 * beaten) || !IsAtItsBest();
        _isFallingBack = false;
        if (mayWait && !IsReadyFor(site, beaten) && isPatient && !IsAllIn(site))
        {
            var isFarOff = beaten > 0 || isThere || _brokenOff.Contains(site);
            _isFallingBack = isFarOff && ArmyPlace.DistanceTo(Home) > HomeRange;
            // Beaten once, it waits for its whole strength at home, where the waves find it.
            return Because(
                $"gather for {site}",
                Goal.Hold(isFarOff ? Home - Vector2.UnitY * ArrivalRange : ArmyPlace),
                $" (guards {GuardsOf(site):0}, population {Stage.unit_manager.GetTroopPopSum():0} of {Stage.max_pop.value:0})"
                    + (site.is_target_node && _style.Trace != null ? $", beside them {CourtKinds(site)}" : "")
            );
        }
        // Once it has set out, it goes on until it is beaten, rather than turning at every change in the count.
        if (_committed != site)
            ForgetStrike();
        _committed = site;
        // Before a lair that sends out waves it waits nearby, out of their way, until one has left.
        var staging = IsAllIn(site) ? null : StagingFor(site);
        WatchAssault(site, isThere, isStaged: staging != null);
        if (staging is { } stage && _committed == site)
            return Because($"wait by {site}", Goal.Hold(stage));

        var guard = site
            .gurad_unit_group?.units.Where(unit => unit.IsAlive())
            .MinBy(unit => unit.Position.XY.DistanceTo(ArmyPlace));
        var prize = site is Node_Reward reward ? reward.stgu : site.core_unit;
        var goal =
            prize.IsAlive()
            && prize is { fraction: Fraction.MONSTER, neutral: false }
            && (guard == null || site is not Node_Reward)
                ? Goal.Attack(prize)
            : guard != null && site is not Node_Reward_Detector { stgu.fraction: Fraction.PLAYER } ? Goal.Attack(guard)
            : Goal.Hold(place);
        // Beaten at a target once, it turns its whole fire on a boss that stands by it, as on the egg level: the eggs that a
        // queen lays, and her brood, drew the troops' shots from her while her quills cut them down.
        if (site.is_target_node && beaten > 0 && BossBy(site) is { } boss)
            goal = new Goal(boss.Position.XY, boss, Focused: true);
        if (goal.Target == null && isThere && !EnemiesNear(place, SightRange).Exists(IsArmed))
            Linger(site, site is Node_Reward ? _sinceLed / 4 : _sinceLed);
        return Because($"take {site}", goal);
    }

    /// <summary>
    /// A walk to a side site is not taken where it passes so near a target that the army is not ready for: the guards would draw
    /// it into a fight that it would lose, as they did on the way to a shop past a lair.
    /// </summary>
    private const float LairBerth = 12;

    private bool PassesLair(Vector2 to)
    {
        var lairs = Level.nodes.FindAll(node =>
            node is { is_target_node: true, completed: false }
            && node.pos.toVector.DistanceTo(Home) > 2 * LairBerth
            && !IsReadyFor(node, _beaten.GetValueOrDefault(node))
        );
        if (lairs.Count == 0)
            return false;
        foreach (var (from, end) in Route(ArmyPlace, to))
        {
            var leg = end - from;
            var length = leg.Length();
            foreach (var lair in lairs)
            {
                var place = lair.pos.toVector;
                var along = length > 0 ? Math.Clamp(Vector2.Dot(place - from, leg) / length, 0, length) : 0;
                var nearest = length > 0 ? from + leg * (along / length) : from;
                if (nearest.DistanceTo(place) < LairBerth)
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The army is about as strong as it has been of late, and has stopped growing: out of patience, it sets out then, and not
    /// while it has just lost half its troops to a wave, nor while the metal still makes it larger.
    /// </summary>
    private bool IsAtItsBest()
    {
        while (_strength.Count > 0 && _strength.Peek().Time < Now - 2 * BestSeconds)
            _strength.Dequeue();
        float recent = 0,
            before = 0;
        foreach (var (time, worth) in _strength)
        {
            if (time >= Now - BestSeconds)
                recent = Math.Max(recent, worth);
            else
                before = Math.Max(before, worth);
        }
        return ArmyWorth >= BestShare * recent && recent <= before * Growth;
    }

    /// <summary>
    /// Strong enough for the guards, and stronger than the army that was beaten there; or as strong as it can be, with a full
    /// army, whole, and no upgrade left to buy.
    /// </summary>
    private bool IsReadyFor(MapNode site, int beaten)
    {
        var worth = ArmyWorth;
        if (
            worth >= GuardsOf(site) * (_guide?.SuperiorityFor(site) ?? Superiority) * (1 + beaten)
            && worth >= _beatenWorth.GetValueOrDefault(site) * Regrowth
        )
            return true;
        return IsArmyFull
            && Army.All(unit => unit.cur_hp_percent >= WholeShare)
            && !Bar.Any(cmd => cmd is not (EqCmd_TROOP or EqCmd_BD) && AwaitsUpgrade(cmd) && IsOnOffer(cmd));
    }

    /// <summary>
    /// An assault is beaten when the army falls to a third of its worth at the site while the site stands, or to half while
    /// the guards left outweigh it, and it stands by the site; and one on a target is beaten too when it has gone on so long
    /// without taking it, wherever the army stands: a fight before a lair that never ends would hold the level undecided for ever.
    /// </summary>
    private void WatchAssault(MapNode site, bool isThere, bool isStaged)
    {
        if (!isThere && !site.is_target_node)
        {
            _assault = null;
            return;
        }
        var worth = ArmyWorth;
        if (_assault is not { } assault || assault.Site != site)
            _assault = (site, worth, 0);
        else if (
            worth < assault.Worth / 3
            || (worth < assault.Worth / 2 && GuardsOf(site) > worth)
            || assault.Seconds > StalledSeconds
        )
        {
            if (assault.Seconds <= StalledSeconds && site.pos.toVector.DistanceTo(ArmyPlace) > LairFightRange && !IsAllIn(site))
            {
                // Beaten on the way, or by a wave at home, it breaks off; but the site has not beaten it, and the next strike
                // waits for no more than this one did.
                _waitingSince[site] = Now;
                _brokenOff.Add(site);
                _breaks[site] = _breaks.GetValueOrDefault(site) + 1;
                (_assault, _committed) = (null, null);
                Note($"broken off for {site}{Foes(site)}");
                return;
            }
            _beaten[site] = _beaten.GetValueOrDefault(site) + 1;
            _beatenWorth[site] = Math.Max(_beatenWorth.GetValueOrDefault(site), assault.Worth);
            _waitingSince[site] = Now;
            (_assault, _committed) = (null, null);
            Note($"beaten at {site}, guards {GuardsOf(site):0}{Foes(site)}");
        }
        else if (isStaged)
            // While it waits by the lair, the clock of the assault does not run, and it is beaten against its best there.
            _assault = assault with
            {
                Worth = Math.Max(assault.Worth, worth),
            };
        else
        {
            if (
                _style.Trace != null
                && (int)(assault.Seconds / FoesNoteSeconds) < (int)((assault.Seconds + _sinceLed) / FoesNoteSeconds)
            )
                Note($"assault on {site}, guards {GuardsOf(site):0}{Foes(site)}");
            _assault = assault with { Seconds = assault.Seconds + _sinceLed };
        }
    }

    private const float FoesNoteSeconds = 30;

    /// <summary>An army beaten farther than this from a target was not beaten by it.</summary>
    private const float LairFightRange = 20;

    /// <summary>For the trace: how far the site is, and the enemies about the army by kind, the worthiest first.</summary>
    private string Foes(MapNode site)
    {
        var kinds = EnemiesNear(ArmyPlace, SightRange)
            .GroupBy(unit => unit.sd.name)
            .Select(kind => (Name: kind.Key, Count: kind.Count(), Worth: kind.Sum(WorthOf)))
            .OrderByDescending(kind => kind.Worth)
            .Take(5)
            .Select(kind => $"{kind.Count} {kind.Name} ({kind.Worth:0})");
        return $", {site.pos.toVector.DistanceTo(ArmyPlace):0} cells off, near: {string.Join(", ", kinds)}";
    }

    private bool IsWorthVisiting(MapNode node) =>
        !node.completed
        && node switch
        {
            { is_target_node: true } => true,
            // Taking an ore field may take a while, but one that it has stood by for a minute is given up too.
            Node_Resource => _lingered.GetValueOrDefault(node) < OreLingerSeconds,
            _ when IsGivenUp(node) => false,
            Node_Reward reward => !reward.time_up && reward is not Node_Reward_SimpleDef,
            Node_SP_HeroMenu => Stage.metal > SpareMetal,
            _ => node is Node_SP,
        };

    /// <summary>Ore comes first, unless something else is much nearer.</summary>
    /// <summary>
    /// The target that costs least to visit, but the one chosen last while it costs little more: two targets about as far from
    /// home would otherwise take turns as the army shifts while it gathers, and it would never set out for either.
    /// </summary>
    private MapNode? NearestTarget(List<MapNode> sites)
    {
        var nearest = sites.MinBy(CostOfVisit);
        return
            _site is { } last
            && nearest != null
            && sites.Contains(last)
            && CostOfVisit(last) < CostOfVisit(nearest) + SiteTieCells
            ? last
            : nearest;
    }

    /// <summary>How much farther, in cells of walking, the target chosen last may be and still be kept.</summary>
    private const float SiteTieCells = 6;

    private float CostOfVisit(MapNode node) => WalkingDistance(ArmyPlace, node.pos.toVector) * (node is Node_Resource ? 0.6f : 1);

    /// <summary>The worth of a site's guards, and of its core where that must fall, as a person learns to expect them.</summary>
    public float StrengthOf(MapNode node) => GuardsOf(node);

    /// <summary>What a person learns to expect at a site: at a target, whatever stands by it too.</summary>
    private static float GuardsOf(MapNode node)
    {
        var growth = node is Node_Resource ? 0.5f * Level.encoutered_res_node : 0;
        var guards =
            node.gurad_unit_group?.units.Sum(WorthOf)
            ?? node.sd_node.enemy_force * (node.enemy_force_mul + growth) * Level.monster_mul;
        return node.is_target_node ? guards + (node.core_unit.IsAlive() ? WorthOf(node.core_unit) : 0) + CourtOf(node) : guards;
    }

    /// <summary>
    /// Armed monsters within so many cells of a target, that keep to a place as near, and are neither its guards nor those of
    /// a wave, fight for it.
    /// </summary>
    private const float CourtRange = 12;

    /// <summary>
    /// The worth of the armed monsters that stand by a target without being among its guards: a boss that the map sets beside a
    /// lair, with her court, and what the lair's nests and globs have let out. Waves, even while they gather by the lair, and
    /// other sites' guards are not.
    /// </summary>
    private static float CourtOf(MapNode target) => Court(target).Sum(WorthOf);

    private static IEnumerable<STG_Unit> Court(MapNode target)
    {
        var place = target.pos.toVector;
        return Stage.unit_manager.monster.Keys.Where(unit =>
            unit.IsAlive()
            && IsArmed(unit)
            && unit.Position.XY.DistanceTo(place) < CourtRange
            && (unit.unit_ai == null || unit.unit_ai.guard_pos.XY.DistanceTo(place) < CourtRange)
            && !(unit.unit_group is { } group && (IsWaveGroup(group) || IsGuardGroup(group)))
            && !Level.nodes.Exists(node => node.core_unit == unit)
        );

        // A wave that gathers by the lair before it sets out is already in a marching group.
        static bool IsWaveGroup(UnitGroup group) =>
            group is UnitGroup_SpeedControl || Stage.bosses.waves.Exists(wave => wave.unit_group == group);
        static bool IsGuardGroup(UnitGroup group) => Level.nodes.Exists(node => node.gurad_unit_group == group);
    }

    /// <summary>The nearest boss within sight of the army that stands by a target, beside its guards and its core.</summary>
    private STG_Unit? BossBy(MapNode target) =>
        Court(target)
            .Where(unit => unit.important && unit.Position.XY.DistanceTo(ArmyPlace) < SightRange)
            .MinBy(unit => unit.Position.XY.DistanceTo(ArmyPlace));

    /// <summary>For the trace: what stands by a target beside its guards, the worthiest first.</summary>
    private static string CourtKinds(MapNode target) =>
        string.Join(
            ", ",
            Court(target)
                .GroupBy(unit => unit.sd.name)
                .Select(kind => (Name: kind.Key, Count: kind.Count(), Worth: kind.Sum(WorthOf)))
                .OrderByDescending(kind => kind.Worth)
                .Take(4)
                .Select(kind => $"{kind.Count} {kind.Name} ({kind.Worth:0})")
        );

    private void Linger(object thing, float seconds) => _lingered[thing] = _lingered.GetValueOrDefault(thing) + seconds;

    private bool IsGivenUp(object thing) => _lingered.GetValueOrDefault(thing) > LingerSeconds;

    private void Pursue(Goal goal)
    {
        // The next hop of the walk, which a dodge takes as the army's way.
        var place = _heading = Along(ArmyPlace, goal.Place, HopLength);
        var foes = EnemiesNear(ArmyPlace, SightRange).FindAll(unit => IsArmed(unit) && unit != goal.Target);
        var firing = Army.Count(unit => unit.unit_ai is { battle_target_in_atk_range: true });
        var mustLeave = (_isDefending || _isFallingBack || goal.Urgent) && goal.Place.DistanceTo(ArmyPlace) > 2 * HomeRange;
        // Before a lair the army turns its fire on the boss, whatever else is about: its death takes the guards with it.
        var isFocused = !mustLeave && (goal.Focused || IsCore(goal.Target)) && goal.Place.DistanceTo(ArmyPlace) < SightRange;
        if (Now < _lastOrder.Time + OrderSeconds && ArmyPlace.DistanceTo(_lastOrder.Place) > ArrivalRange && !isFocused)
            return;
        if (Now < _dodgedUntil || Now < _lastOrder.Time + 1 || (firing * 2 > Army.Count() && !mustLeave && !isFocused))
            return;

        if (isFocused)
        {
            if (Now < _lastOrder.Time + OrderSeconds || !Hands.Attack(goal.Target!))
                return;
            place = goal.Place;
        }
        else if (foes.Count > 0 && !mustLeave)
            Hands.Move(place = foes.MinBy(unit => unit.Position.XY.DistanceTo(ArmyPlace))!.Position.XY);
        else if (goal.Target != null && place.DistanceTo(goal.Place) < 1)
            Hands.Attack(goal.Target);
        else if (place.DistanceTo(_lastOrder.Place) > 1 || Now > _lastOrder.Time + OrderSeconds)
            Hands.Move(place, hurry: _isFallingBack);
        else
            return;
        _lastOrder = (place, Now);
    }

    /// <summary>The boss or core of the target that the army has set out for.</summary>
    private bool IsCore(STG_Unit? unit) => unit != null && IsCommitted() && _committed!.core_unit == unit && unit.IsAlive();

    /// <summary>The place so far along the walk, or its end.</summary>
    private Vector2 Along(Vector2 from, Vector2 to, float distance)
    {
        foreach (var leg in Route(from, to))
        {
            var length = leg.From.DistanceTo(leg.To);
            if (length > distance)
                return Vector2.Lerp(leg.From, leg.To, distance / length);
            distance -= length;
        }
        return to;
    }

    private List<(Vector2 From, Vector2 To)> Route(Vector2 from, Vector2 to)
    {
        const int walkable = 1 << NavArea.Walkable;
        if (!NavWorld.TryGetNearest(from, HopLength, out var start, walkable) || !NavWorld.FindPath(start, to, _path, walkable))
            return [(from, to)];
        List<Vector2> corners = [from, .. _path.Corners, to];
        return [.. corners.Zip(corners.Skip(1))];
    }
}
