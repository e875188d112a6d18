using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

// The real battle scene on a proving ground, and the rows, units and taps that a scenario needs.
public sealed partial class Harness
{
    /// <summary>The longest frame that the engine allows gets through the scene's opening waits in the fewest steps.</summary>
    private const float HurriedFrame = 0.1f;

    /// <summary>The level of <see cref="StartBattle"/>.</summary>
    public ProvingGround Ground => (ProvingGround)STG.level_data;

    /// <summary>Opens the battle scene and steps until the battle has started, with the camera on the origin.</summary>
    public static Harness StartBattle(BattleOptions? options = null)
    {
        var game = OpenBattle(options);
        var frame = game.FrameSeconds;
        game.FrameSeconds = HurriedFrame;
        game.RunUntil(() => STG.self.game_state == GameState.START);
        game.FrameSeconds = frame;
        return game;
    }

    /// <summary>As <see cref="StartBattle"/>, but before the scene's first frame.</summary>
    public static Harness OpenBattle(BattleOptions? options = null)
    {
        options ??= new BattleOptions();
        var game = StartGame(null, options.Run);
        GlobalObject.self.Touch();
        game.AddRow<SD_Hero>(ProvingGround.Hero, "po_values=V(metal=1000@eng=100@pop=40@builder=5)");
        options.Setup?.Invoke(game);
        if (options.Base)
            game.AddBaseRows();
        GlobalObject.self.StartWithConfig(
            new GameStartConfig { mode = GameStartConfig.StartMode.NEW1, channel = LaunchOptions.Current.Channel }
        );

        var level = new ProvingGround(options);
        options.Level?.Invoke(level);
        GlobalObject.self.cur_compaign = level.cpscript;
        STG.level_data = level;
        STG_Debug.use_fow = options.Fog;
        SceneHost.LoadNow(STG.SceneName);
        return game;
    }

    /// <summary>Adds a row, or replaces the row of that name. Each cell is "column=text"; a later one wins, and the rest are empty.</summary>
    public T AddRow<T>(string name, params string[] cells)
        where T : SDBase<T>, new()
    {
        GlobalSD.self.Touch();
        var columns = SDBase<T>.validate_name;
        var line = new string[columns.Count];
        foreach (var cell in cells.Select(cell => cell.Split('=', 2)))
        {
            var index = columns.IndexOf(cell[0]);
            if (index < 0 || cell.Length < 2)
                throw new HarnessException(
                    $"\"{cell[0]}\" is not column=text. {typeof(T).Name} has {string.Join(", ", columns)}."
                );
            line[index] = $"\"{cell[1]}\"";
        }
        SDBase<T>.dic.Remove(name);
        SDManager.LoadFile2<T>($"{name},{string.Join(',', line)}\n");
        return SDBase<T>.dic[name];
    }

    /// <summary>Adds the row of an unarmed troop with 100 hit points and a speed of 3, but for the given cells.
    /// It follows orders only with a weapon, whose row names its behaviour.</summary>
    public SD_UNIT AddUnitRow(string name, params string[] cells) =>
        AddRow<SD_UNIT>(name, ["unit_type=T", "hp=100", "mov_speed=3", "model_scale=1", "size=0.3", .. cells]);

    /// <summary>Makes a unit of a row. A troop of the player's joins the army.</summary>
    public STG_Unit Spawn(string row, float x = 0, float y = 0, Fraction side = Fraction.PLAYER)
    {
        var unit =
            STG.self.CreateUnitFromSD(row, new Vector3(x, y, 0), side)
            ?? throw new HarnessException($"No unit was made of {row}.{Describe(Errors)}");
        if (side == Fraction.PLAYER && unit.sd.unit_type == UNIT_TYPE.TROOP)
            STG.self.command.RegUnit(unit);
        return unit;
    }

    public STG_Unit SpawnMonster(string row, float x = 0, float y = 0) => Spawn(row, x, y, Fraction.MONSTER);

    /// <summary>Clicks on a point of the battlefield, after centring the camera on it so that the HUD is not in the way.</summary>
    public void Tap(float x, float y, float holdSeconds = 0)
    {
        STG.self.cam.LookAt(new Vector3(x, y, 0));
        STG.self.input.OnDragChange(Vector2.Zero);
        ClickAt(Camera.Main!.WorldToScreen(new Vector2(x, y)), holdSeconds: holdSeconds);
    }

    private void AddBaseRows()
    {
        const string CounterWeapon = "GHP_CUNTER_ATTACK";
        if (!SD_Weapon.Has(CounterWeapon))
            AddRow<SD_Weapon>(CounterWeapon, "target=MONSTER");
        if (!SD_UNIT.Has(ProvingGround.BaseRow))
            AddUnitRow(
                ProvingGround.BaseRow,
                "unit_type=B",
                "model=BASE",
                "main=BD_PlayerBase",
                "mov_speed=0",
                "size=1.2",
                "bd_size=3"
            );
    }
}
