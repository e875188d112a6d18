using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

/// <summary>How the scripted player departs from ordinary play.</summary>
public sealed record PlayStyle
{
    /// <summary>It gives no order at all in battle.</summary>
    public bool Idle { get; init; }

    /// <summary>The one troop command that it trains; it then raises no defences and casts no skills.</summary>
    public string? OnlyTroop { get; init; }

    /// <summary>A battle still undecided after so many seconds is abandoned.</summary>
    public float TimeLimit { get; init; } = 1500;

    /// <summary>Hears what the player does, and why.</summary>
    public Action<string>? Trace { get; init; }
}

/// <summary>How one battle went; <paramref name="Stuck"/> names the units that <see cref="StuckWatch"/> found stuck.</summary>
public sealed record BattleReport(
    string Level,
    LevelOutcome Outcome,
    float Seconds,
    float Ghp,
    float UnitsLost,
    float MetalSpent,
    IReadOnlyList<string>? Stuck = null
);

/// <summary>
/// Plays one battle as a steady, unimaginative person would. It reads the battle's state freely, but changes it only through
/// <see cref="PlayerHands"/>, and knows commands by their kind and not by name, so that it can play any hero.
/// </summary>
public sealed partial class ScriptedPlayer
{
    private const float ThinkSeconds = 0.4f;
    private const float SightRange = 8;

    private readonly Harness _game;
    private readonly PlayStyle _style;
    private readonly MissionGuide? _guide;

    public ScriptedPlayer(Harness game, PlayStyle? style = null)
    {
        (_game, _style, Hands) = (game, style ?? new PlayStyle(), new PlayerHands(game));
        _guide = MissionGuide.For(Level, this);
    }

    public PlayerHands Hands { get; }

    /// <summary>The place of the army's most central unit; the base when there is no army.</summary>
    public Vector2 ArmyPlace { get; private set; }

    /// <summary>
    /// In metal, less for wounds. Summoned and short-lived units are left out: copies that live a few seconds fill the army
    /// one moment and are gone the next, and measured against them it would wait, or strike, on a strength that it lacks.
    /// </summary>
    public float ArmyWorth => Army.Where(unit => !unit.spawned && unit.max_life_time <= 0).Sum(WorthOf);

    private static STG Stage => STG.self;
    private static LevelData Level => STG.level_data;
    private static float Now => Stage.played_time;
    private static Vector2 Home => Stage.player_base_pos;
    private static IEnumerable<STG_Unit> Army => Stage.command.units.Where(unit => unit.IsAlive());

    /// <summary>Plays until the battle is decided or the time limit has passed.</summary>
    public BattleReport Play()
    {
        var watch = new StuckWatch();
        var mutations = Level.mutation_terms.Select(term => term.sd_mutation?.name).OfType<string>().ToList();
        Note($"begin {Level.sd_level.name}{(mutations.Count > 0 ? ", mutations " + string.Join(' ', mutations) : "")}");
        if (_style.Trace != null)
            Note(
                "sites: "
                    + string.Join(
                        ", ",
                        Level.nodes.Select(node =>
                            $"{node}{(node.boss_ind > 0 ? $" #{node.boss_ind}" : "")} guards {GuardsOf(node):0}"
                        )
                    )
            );
        for (var waited = 0f; Level.Outcome == LevelOutcome.Undecided && Now < _style.TimeLimit; waited += ThinkSeconds)
        {
            if (waited > Now + _style.TimeLimit)
                throw new HarnessException($"The battle stands still at {Now:0} s. Shown: {string.Join(" | ", _game.Texts)}");
            Think();
            // Marks give about a second's warning, so it looks at them twice as often as it thinks.
            _game.Run(ThinkSeconds / 2);
            Dodge();
            _game.Run(ThinkSeconds / 2);
            watch.Look(Now);
        }
        return new BattleReport(
            Level.sd_level.name,
            Level.Outcome,
            Now,
            Stage.ghp,
            Level.unit_lost,
            Level.metal_used,
            watch.Stuck
        );
    }

    /// <summary>Looks at the battle once and acts.</summary>
    public void Think()
    {
        if (_style.Idle || CampaignPlayer.ChooseReward(_game))
            return;
        if (Stage.paused || Stage.game_state != GameState.START || !Stage.ui.is_open)
            return;
        Survey();
        if (_style.Trace != null)
            WatchThreats();
        Dodge();
        if (Stage.temp_reward.Count > 0 && Hands.Click(Stage.ui.btn_getreward.btn))
            return;
        LeadArmy();
        Shop();
        UseSkills();
        Spend();
        Hands.Deselect();
    }

    /// <summary>The monsters near a place that can be shot and are not under fog.</summary>
    public static List<STG_Unit> EnemiesNear(Vector2 place, float range) =>
        [
            .. Stage.unit_manager.monster.Keys.Where(unit =>
                unit.Position.XY.DistanceTo(place) < range
                && unit.IsAlive()
                && unit is { targetable: true, neutral: false, no_collider: false }
                && Stage.fow.QuerryPosVisible(unit.Position.XY)
            ),
        ];

    private static bool IsArmed(STG_Unit unit) => unit.sd.weapon != "";

    /// <summary>On the scale of prices: a trooper of 80 hit points and 10 damage a second is worth 50.</summary>
    internal static float WorthOf(STG_Unit unit)
    {
        const float trooper = 50;
        const float hero = 250;
        var whole =
            unit == Stage.hero_unit ? hero
            : unit.fraction == Fraction.MONSTER ? unit.sd.monster_value
            : unit.cmd?.sd.metal_cost ?? 0;
        return (whole > 0 ? whole : trooper) * MathF.Sqrt(MathF.Max(0, unit.cur_hp_percent));
    }

    private void Survey()
    {
        var places = Army.Select(unit => unit.Position.XY).DefaultIfEmpty(Home).ToList();
        ArmyPlace = places.MinBy(place => places.Sum(other => other.DistanceTo(place)));
    }

    /// <summary>The trace tells what hits the base, or cuts the army down by this share in so many seconds, once in that time.</summary>
    private const float ThreatNoteSeconds = 5;
    private const float LossShare = 0.25f;

    private readonly HashSet<AttackWave> _wavesSeen = [];
    private readonly Queue<(float Time, float Worth)> _armyWorthSeen = new();
    private float _ghpNoted = float.NaN;
    private float _lastHitNote = float.MinValue;
    private float _lastLossNote = float.MinValue;

    /// <summary>
    /// For the trace: each new wave, where it starts and what it is worth then (a nest's wave is still in its eggs); what stands
    /// at the base as it loses GHP, and about the army as it is cut down.
    /// </summary>
    private void WatchThreats()
    {
        foreach (var wave in Stage.bosses.waves)
            if (_wavesSeen.Add(wave) && wave.unit_group.units is [{ fraction: Fraction.MONSTER }, ..])
                Note(
                    $"wave of {wave.unit_group.units.Count} worth {wave.unit_group.units.Sum(WorthOf):0} at "
                        + $"{wave.average_pos.X:0},{wave.average_pos.Y:0}, {WalkingDistance(wave.average_pos.XY, Home):0} cells' walk from home"
                );
        if (Stage.ghp < _ghpNoted && Now > _lastHitNote + ThreatNoteSeconds)
        {
            _lastHitNote = Now;
            var guns = Stage.unit_manager.player.Keys.Except(Army).Where(unit => IsArmed(unit) && IsByHome(unit.Position.XY));
            Note(
                $"base hit, {ArmyPlace.DistanceTo(Home):0} cells from the army; guns {guns.Count()} worth {guns.Sum(WorthOf):0}; "
                    + $"at it: {ByKind(EnemiesNear(Home, BleedingRange))}"
            );
        }
        _ghpNoted = Stage.ghp;
        _armyWorthSeen.Enqueue((Now, ArmyWorth));
        while (_armyWorthSeen.Peek().Time < Now - ThreatNoteSeconds)
            _armyWorthSeen.Dequeue();
        if (ArmyWorth < _armyWorthSeen.Max(seen => seen.Worth) * (1 - LossShare) && Now > _lastLossNote + ThreatNoteSeconds)
        {
            _lastLossNote = Now;
            Note($"army losing, near it: {ByKind(EnemiesNear(ArmyPlace, SightRange))}");
        }
    }

    private static string ByKind(IEnumerable<STG_Unit> units) =>
        string.Join(
            ", ",
            units.GroupBy(unit => unit.sd.name).Select(kind => $"{kind.Count()} {kind.Key} ({kind.Sum(WorthOf):0})")
        );

    internal void Note(string what) =>
        _style.Trace?.Invoke(
            $"{Now, 5:0}s  army {Army.Count(), 2} worth {ArmyWorth, 4:0} at {ArmyPlace.X, 3:0},{ArmyPlace.Y, -3:0} "
                + $"metal {Stage.metal, 4:0} +{Stage.metal_income:0.#}{HeroResource()}  ghp {Stage.ghp, 4:0}  {what}"
        );

    /// <summary>The resource that only some heroes have, as it stands.</summary>
    private static string HeroResource() =>
        Stage.ammo_max.value > 0 ? $"  ammo {Stage.ammo:0}"
        : Stage.max_eng.value > 0 ? $"  energy {Stage.eng:0} balls {Stage.eleball:0}"
        : Stage.builders.value > 0 ? $"  builders {Stage.builders.value - Stage.total_bd_bw_in_use:0}/{Stage.builders.value:0}"
        : $"  charge {Stage.build_charge:0.#}";
}
