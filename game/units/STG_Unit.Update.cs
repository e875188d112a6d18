using Corewatch.Engine.Physics;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

// What a living unit does from frame to frame.
public partial class STG_Unit
{
    /// <summary>The share of its maximum energy that a unit regains in a game second.</summary>
    private const float EnergyRecovery = 0.01f;

    /// <summary>The same for every body, and as large as the reach of a tap.</summary>
    private const float ColliderRadius = 0.5f;

    public float second_timer;
    public Fraction last_fraction;
    public Effect? tile_effect;
    public SD_Effect? last_tile_effect_sd;
    public CircleCollider? col;

    public bool no_collider;

    public bool last_value_no_collider = true;

    /// <summary>Whether the fog has been lifted from the unit's place, read once a frame before its step.</summary>
    private bool place_explored;

    /// <summary>Where <see cref="place_explored"/> was read; a step that moves the unit (a jump) reads the fog again.</summary>
    private Vector2 place_explored_at;

    /// <summary>The texel of the fog last found explored under the unit, which stays so.</summary>
    private ExploredTexel explored_texel;

    /// <summary>Only a unit with a model asks the fog for itself.</summary>
    private bool AsksTheFog => ani != null;

    /// <summary>One game step. A kind that extends it calls it first, and goes on only while the unit is not dead.</summary>
    public virtual void OnGameUpdate()
    {
        if (dead)
            return;
        var delta = STG.game_delta_time;
        unit_ai?.OnGameUpdate();
        move?.OnGameUpdate();
        if (show_select)
            selector?.SetActive(true);
        if (fraction != last_fraction)
            UpdateSide();
        for (var i = 0; i < addons.Count; i++)
            addons[i].OnGameUpdate();

        second_timer += delta;
        if (second_timer > 1)
        {
            second_timer -= 1;
            OnSecond();
        }
        non_battle_timer += delta;
        unit_data.UpdateEffect(effect_host);
        effect_host.UpdateEffects();
        if (max_life_time > 0 && (life_time -= delta) <= 0)
            Die(true);
        if (dead)
            return;

        if (reduced_eng > 0 && unit_data.MaxEng > 0)
            reduced_eng -= unit_data.MaxEng * EnergyRecovery * delta;
        var scale = new Vector3(unit_data.VisualScale);
        if (Object.LocalScale != scale)
            Object.LocalScale = scale;
        UpdateShadow(Object.Position2D == place_explored_at ? place_explored : STG.self.fow.QuerryPosVisible(Object.Position2D));
        UpdateCollider();
    }

    public virtual void OnSecond()
    {
        if (!IsBuilding)
            bd_pos = STG.toGrid(Object.Position2D);
        UpdateTileEffect();
    }

    public void UpdateTileEffect()
    {
        if (!STG.self.map_manager.dic_tiles.TryGetValue(bd_pos, out var tile))
            return;
        var name =
            tile.terrain_eva != MapDesignTileEva.GROUND
                ? null
                : tile.effect switch
                {
                    TILE_EFFECT.DOUBLE_DAM => "TILE_DoubleDam",
                    TILE_EFFECT.FORTIFY => "TILE_Fortify",
                    TILE_EFFECT.INFECTED when fraction == Fraction.MONSTER => "TILE_Infected",
                    _ => null,
                };
        var row = SD_Effect.Has(name, alert: true) ? SD_Effect.dic[name] : null;
        if (row == last_tile_effect_sd)
            return;
        last_tile_effect_sd = row;
        effect_host.RemoveEffect(tile_effect);
        tile_effect = row == null ? null : STG.self.AddUnitEffect(row, this, null, -1);
    }

    public void UpdateCollider()
    {
        if (no_collider == last_value_no_collider || ani == null)
            return;
        last_value_no_collider = no_collider;
        if (!no_collider)
        {
            col ??= Object.Add<CircleCollider>();
            (col.IsTrigger, col.Radius, col.Offset, col.Owner) = (true, ColliderRadius, GetLocalBodyCenter(), this);
        }
        col?.Enabled = !no_collider;
        move?.SetCollider(!no_collider);
    }

    protected override void Update()
    {
        var stg = STG.self;
        if (stg != null && !stg.paused)
        {
            if (IsBuilding)
                UpdateRangeIndicators(stg.map_render_eng.Object.IsActive);
            if (AsksTheFog)
                place_explored = stg.fow.QuerryPosVisible(place_explored_at = Object.Position2D, ref explored_texel);
            mini_icon?.UpdateIcon();
            OnGameUpdate();
        }

        // The model and the bars show what the step left, and in a pause they follow the pause and the settings.
        if (ani != null && ani.IsRunning)
            ani.Feed();
        if (hpbar != null && hpbar.IsRunning)
            hpbar.Refresh();
    }

    private void UpdateSide()
    {
        last_fraction = fraction;
        Object.Layer = PhysicsLayers.Named(
            fraction switch
            {
                Fraction.MONSTER => "MONSTER",
                Fraction.PLAYER => "PLAYER",
                Fraction.CORPSE_P => "CORPSE_P",
                Fraction.CORPSE_M => "CORPSE_M",
                _ => "OTHER",
            }
        );
        STG.self.unit_manager.UpdateFraction(this);
    }
}
