using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.UI;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Tools.Shots;

/// <summary>
/// A contact sheet of one side's units at battle zoom, each over its name, in rows from the smallest to the largest, on as
/// many pages as the screen needs. It is the picture in which every unit must be told from the others.
/// </summary>
internal static class Roster
{
    /// <summary>The battle's own zoom: half the view's height, in cells.</summary>
    private const float BattleZoom = 5.5f;
    private const float Margin = 0.15f;
    private const float Padding = 0.12f;
    private const float LabelGap = 0.15f;
    private const float LabelSize = 22;
    private const float LabelHeight = LabelSize / 100;
    private const float SettleSeconds = 1.5f;
    private const float RingDepth = 0.4f;
    private const float ReachShare = 1.2f;
    private const float EnergyHeadroom = 1.4f;

    private static readonly Vector2 Approach = new(0.4f, -0.25f);

    /// <summary>Draws the units of these rows, on the ground of a planet, into NAME_1.png, NAME_2.png ...</summary>
    public static void Take(Studio studio, string name, IReadOnlyList<SD_UNIT> rows, Fraction side, string ground = "G_PLAIN")
    {
        var ordered = rows.OrderBy(row => row.unit_type == UNIT_TYPE.TROOP).ThenBy(row => Body(row).Height).ToList();
        var page = 0;
        foreach (var lines in Pages(Lines(ordered, studio.Options.DisplaySize)))
        {
            using var game = Start(studio, ground);
            var top = lines.Sum(line => line.Max(cell => cell.Height)) / 2;
            foreach (var line in lines)
            {
                var height = line.Max(cell => cell.Height);
                var x = -line.Sum(cell => cell.Width) / 2;
                foreach (var cell in line)
                {
                    var body = Body(cell.Row);
                    var foot = top - (height - cell.Height) / 2 - Padding - Headroom(cell.Row) - body.Top;
                    Stand(game, cell.Row, new Vector2(x + cell.Width / 2, foot), side);
                    Label(cell.Row, new Vector2(x + cell.Width / 2, foot + body.Bottom - LabelGap - LabelHeight / 2));
                    x += cell.Width;
                }
                top -= height;
            }
            game.Run(SettleSeconds);
            studio.Save($"{name}_{++page}");
        }
    }

    /// <summary>Puts a unit down; one that walks comes in from up and left, so that it shows three quarters of its front.</summary>
    private static void Stand(Harness game, SD_UNIT row, Vector2 place, Fraction side)
    {
        var walks = row.unit_type == UNIT_TYPE.TROOP && row.mov_speed > 0;
        var unit = game.Spawn(row.name, place.X - (walks ? Approach.X : 0), place.Y - (walks ? Approach.Y : 0), side);
        if (walks)
            unit.unit_ai?.OnCmdMove(place.WithZ(), false);
    }

    private sealed record Cell(SD_UNIT Row, float Width, float Height);

    /// <summary>Fills lines as wide as the view, in order.</summary>
    private static List<List<Cell>> Lines(List<SD_UNIT> rows, (int Width, int Height) display)
    {
        var width = 2 * (BattleZoom * display.Width / display.Height - Margin);
        var lines = new List<List<Cell>>();
        var used = float.MaxValue;
        foreach (var row in rows)
        {
            var body = Body(row);
            var name = NameOf(row).Length * LabelHeight * (IsWide(NameOf(row)) ? 1 : 0.55f);
            var cell = new Cell(
                row,
                MathF.Max(body.Width, name) + 2 * Padding,
                Headroom(row) + body.Top - body.Bottom + LabelGap + LabelHeight + 2 * Padding
            );
            if (used + cell.Width > width)
            {
                lines.Add([]);
                used = 0;
            }
            lines[^1].Add(cell);
            used += cell.Width;
        }
        return lines;
    }

    /// <summary>Groups the lines into pages as tall as the view.</summary>
    private static IEnumerable<List<List<Cell>>> Pages(List<List<Cell>> lines)
    {
        var page = new List<List<Cell>>();
        var used = 0f;
        foreach (var line in lines)
        {
            var height = line.Max(cell => cell.Height);
            if (page.Count > 0 && used + height > 2 * (BattleZoom - Margin))
            {
                yield return page;
                (page, used) = ([], 0);
            }
            page.Add(line);
            used += height;
        }
        if (page.Count > 0)
            yield return page;
    }

    /// <summary>Where a unit's body stands on the screen, in cells from the point where it stands.</summary>
    private static (float Width, float Height, float Top, float Bottom) Body(SD_UNIT row)
    {
        if (SD_UNIT.FindModel(row.name) is not { } model)
            return (0.7f, 0.7f, 0.7f, 0);
        // A troop stands in a ring as wide as its body, which its name goes under.
        // The wings and barrels of a troop turn with it, and reach past its mean width.
        var (size, scale, troop) = (model.Size, row.model_scale, row.unit_type == UNIT_TYPE.TROOP);
        var ring = troop ? -RingDepth * size.X : 0;
        var width = troop ? MathF.Max(size.X, ReachShare * model.Reach) : size.X;
        return (scale * width, scale * size.Y, scale * model.Top, scale * MathF.Min(ring, model.Center.Y - size.Y / 2));
    }

    private static Harness Start(Studio studio, string ground)
    {
        var (x, y) = (24, 16);
        var game = Harness.StartBattle(
            new()
            {
                Run = studio.Options,
                Scenery = true,
                HalfSize = (x, y),
                Level = level => level.Paint(ground, new Inctor2(-x, -y), new Inctor2(x, y)),
            }
        );
        game.Run(1);
        STG.self.ui.SetCommonElements(false);
        STG.self.cam.SetOrth(BattleZoom, 0);
        STG.self.cam.LookAt(Vector3.Zero);
        return game;
    }

    /// <summary>
    /// Room over a unit for what floats above it: a core's hit points, a building's bar, a hero's rank, and the energy
    /// figure that a hero who spends energy carries high over its head.
    /// </summary>
    private static float Headroom(SD_UNIT row) =>
        row.effects.Any(effect => effect.EndsWith("SHOW_ENG", StringComparison.Ordinal)) ? EnergyHeadroom
        : row.unit_type == UNIT_TYPE.TROOP ? 0.15f
        : 0.35f;

    private static bool IsWide(string text) => text.Any(letter => letter > '\u2e80');

    private static void Label(SD_UNIT row, Vector2 place) =>
        new SceneObject("Name") { Position2D = place }.WorldText(NameOf(row), LabelSize, Theme.Text, order: 10);

    private static string NameOf(SD_UNIT row) => row.shown_name;
}
