/*
 * Turns the settings of a projectile shot into a pooled PJT_RES: a scaled body that carries the
 * trail and head players and, if a colour is set, a band. ReadOptions runs once for each line of
 * the lineage, bases first, so later lines override earlier ones. The flight keys take another
 * path: Build ignores them, and ShotLibrary merges them into a weapon's cell item, where the
 * cell's own values win.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Audio;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Vfx;

namespace Corewatch.Game.Units;

/// <summary>A projectile's template: a looping effect whose held layers are its head and whose others are its trail.</summary>
public sealed class ProjectileDesign : ShotDesign
{
    private static readonly string[] FlightKeyNames =
    [
        "speed",
        "arc",
        "col_rad",
        "len",
        "rd_angle",
        "base_wait_time",
        "max_height",
        "height",
        "time",
        "bounc",
        "range",
        "max_rise",
        "max_speed",
        "init_angle",
        "init_angle_rd",
    ];

    private const float TrailSeconds = 0.18f;
    private const float TrailSpacing = 0.08f;
    private const float TrailWidth = 0.12f;

    /// <summary>
    /// Values stay as text because they are merged with the text values of a cell item.
    /// </summary>
    private readonly Dictionary<string, string> flightKeys = [];
    private string look = "";
    private string muzzle = "";
    private string hit = "";
    private string sound = "";
    private float scale = 1;
    private float spin;
    private Color? trail;

    /// <summary>The cell keys that a weapon may leave out.</summary>
    public IReadOnlyDictionary<string, string> FlightKeys => flightKeys;

    /// <summary>
    /// ShotDesign.Read refuses a design without a look, and EffectName has checked that a given one
    /// exists; Build relies on both when it looks up the effect.
    /// </summary>
    protected override bool IsComplete => look != "";

    public override void Build(SceneObject root)
    {
        var effect = VfxLibrary.Find(look)!;
        var (head, trail) = effect.Split();
        var res = root.Add<PJT_RES>();
        (res.vfx_muzzle, res.vfx_hit, res.sfx_hit) = (muzzle, hit, sound);
        res.release_delay = effect.Linger;
        res.auto_rotate_speed = spin;
        // Only a positive spin turns facing off.
        res.face_enemy = spin <= 0;

        // An effect points along x, and a projectile along y.
        res.body = root.AddChild("Body");
        res.body.LocalRotation = 90;
        res.body.LocalScale = new Vector3(scale);
        res.PS_TRAIL = AddPlayer(res.body, "Trail", trail, order: 0);
        res.HEAD = AddPlayer(res.body, "Head", head, order: 1).Object;
        // The field needs "this" here, since the local trail is the split-off part of the effect.
        if (this.trail is { } color)
            res.TRAIL = AddBand(res.body, color);
    }

    protected override void ReadOptions(NotationLine line)
    {
        look = EffectName(line, "look", loops: true) ?? look;
        muzzle = EffectName(line, "muzzle", loops: false) ?? muzzle;
        hit = EffectName(line, "hit", loops: false) ?? hit;
        sound = line.Text("sound") ?? sound;
        // An empty sound stands for none and skips the check.
        if (sound != "" && !SoundLibrary.Recipes.Has(sound))
            throw line.Error($"There is no sound \"{sound}\".");
        scale = line.Number("scale", scale);
        spin = line.Number("spin", spin);
        // A missing option keeps the inherited trail, an empty one removes it, and other text is
        // read as a colour.
        trail = line.Text("trail") is { } text ? (text == "" ? null : line.ToColor(text)) : trail;
        foreach (var key in FlightKeyNames)
        {
            if (line.Text(key) is not { } value)
                continue;
            // Called for its check alone; the number is dropped and the text is stored.
            line.ToNumber(value);
            flightKeys[key] = value;
        }
    }

    /// <summary>A band that narrows and fades behind the head.</summary>
    private TrailRenderer AddBand(SceneObject parent, Color color)
    {
        // The band's width follows the shot's scale: a scale of 2 starts it at 0.24.
        var band = parent.AddChild("Band").Add<TrailRenderer>();
        (band.Color, band.Lifetime, band.Spacing) = (color, TrailSeconds, TrailSpacing);
        (band.StartWidth, band.EndWidth) = (TrailWidth * scale, 0);
        band.SortingLayer = SortingLayer.Effects;
        band.SortingOrder = -1;
        return band;
    }

    /// <summary>
    /// The player starts when it is enabled, so Build need not play it. Orders put the band at -1,
    /// the trail at 0 and the head at 1.
    /// </summary>
    private static VfxPlayer AddPlayer(SceneObject parent, string name, VisualEffect effect, int order)
    {
        var player = parent.AddChild(name).Add<VfxPlayer>();
        (player.Effect, player.PlaysOnEnable, player.SortingOrder) = (effect, true, order);
        return player;
    }
}
