/*
 * Turns the text of a sketch into a stored map. The constructor takes size, palette and wild land
 * from the "map" line; Draw then runs the other statements in order, and Run picks the handler for
 * each verb. The handlers share _land for terrain, _design for what is placed, and _places and
 * _points for names, so a name must be given before it is used. At the end Draw writes the land
 * into the design, checks the points and saves.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Map;

namespace Corewatch.Tools.Maps;

/// <summary>Draws a stored map from a sketch, statement by statement. The notation is in docs/maps.md.</summary>
internal sealed partial class MapSketch
{
    private const float DefaultSize = 85;
    /// <summary>
    /// Taken off both sides of the map size when "cam" is absent: the default 85 by 85 gives a
    /// camera area of 71 by 71.
    /// </summary>
    private const float CameraInset = 14;
    private const float DefaultRagged = 1.3f;
    /// <summary>
    /// A full width; AddLinks halves it to get the radius for Open.
    /// </summary>
    private const float CorridorWidth = 6;
    private const float RoadShare = 0.45f;

    private readonly MapDesignObject _stored;
    private readonly MapDesign _design = new();
    private readonly SketchLand _land;
    /// <summary>
    /// Used by each stroke whose statement has no "ragged" of its own.
    /// </summary>
    private readonly float _ragged;
    /// <summary>
    /// Holds the names from both "at" and "point", so the two cannot share one. _points holds the
    /// latter alone, as links can only join points.
    /// </summary>
    private readonly Dictionary<string, Vector2> _places = [];
    private readonly Dictionary<string, MapDesignPos> _points = [];
    /// <summary>
    /// CheckPoints asks for no way to these points.
    /// </summary>
    private readonly HashSet<MapDesignPos> _islands = [];

    private MapSketch(string name, SketchLine head)
    {
        var (stage, type) = (head.Word("the stage"), head.Word("the map type"));
        var planet =
            SD_Planet_Env.dic.Values.FirstOrDefault(row => row.stage == stage)
            ?? throw head.Fault($"sd/planet_env has no stage \"{stage}\"");
        var size = head.Option("size") is { } sizeText ? head.Pair(sizeText) : new Vector2(DefaultSize);
        var camera = head.Option("cam") is { } cameraText ? head.Pair(cameraText) : size - new Vector2(CameraInset);
        // A code in the sketch goes before the planet's own. Both pass through Terrain, so an
        // unknown code in the planet's row is a fault as well.
        var palette = new SketchPalette(
            Code("ground", planet.ground),
            Code("road", planet.road),
            Code("rock", planet.moutain),
            Code("void", planet.deep)
        );
        _stored = new MapDesignObject
        {
            name = name,
            stage = stage,
            map_type = type,
            map_size_x = size.X,
            map_size_y = size.Y,
            cam_size_x = camera.X,
            cam_size_y = camera.Y,
            empty_tile_name = palette.Void,
            default_visual = head.Option("visual") ?? "",
            data_version = 2,
        };
        _ragged = head.Option("ragged", DefaultRagged);
        _land = new SketchLand(size, palette, (int)head.Option("seed", 0));
        // Must come before the statements, which cut and paint over this first cover of rock and
        // void.
        _land.FillWilds(head.Option("wilds", 0.4f));
        // Refuses the options not yet taken, so a new option of the "map" line has to be read
        // above this.
        head.Finish();

        string Code(string key, string fallback) => Terrain(head, head.Option(key) ?? fallback);
    }

    /// <exception cref="FormatException">The sketch has a mistake, or a point that cannot be reached.</exception>
    public static MapDesignObject Draw(string name, string text)
    {
        if (SketchLine.ReadAll(text) is not [{ Verb: "map" } head, .. var lines])
            throw new FormatException("a sketch starts with \"map STAGE TYPE\".");
        var sketch = new MapSketch(name, head);
        foreach (var line in lines)
        {
            sketch.Run(line);
            // Each handler takes only what it knows, so a misspelt option is caught here.
            line.Finish();
        }
        // The tiles must be in the design before Save_V2 turns it into data. CheckPoints throws
        // ahead of the save, so a sketch with a lost point gives no map.
        sketch._land.WriteTo(sketch._design);
        sketch.CheckPoints();
        sketch._stored.data = sketch._design.Save_V2();
        return sketch._stored;
    }

    private void Run(SketchLine line)
    {
        // An unknown verb is not refused here: Brush takes it for a terrain code, and Terrain
        // throws if there is none.
        Action<SketchLine> statement = line.Verb switch
        {
            "at" => line => NamePlace(line, line.Word("the name")),
            "point" => AddPoint,
            "link" => AddLinks,
            "region" => AddRegion,
            "actor" => AddActors,
            "scatter" => Scatter,
            "group" => AddGroup,
            "unit" => AddUnits,
            _ => Brush,
        };
        statement(line);
    }

    private void Brush(SketchLine line)
    {
        var code = line.Verb switch
        {
            "ground" => _land.Palette.Ground,
            "road" => _land.Palette.Road,
            "rock" => _land.Palette.Rock,
            "void" => _land.Palette.Void,
            _ => Terrain(line, line.Verb),
        };
        var shape = line.Word("the radius or \"box\"");
        // A box takes two opposite corners, in either order, since Box sorts them. Otherwise the
        // word is a radius, and all the places left form the chain of the stroke.
        var cells =
            shape == "box"
                ? _land.Box(Place(line), Place(line))
                : _land.Stroke(Places(line), line.Number(shape), line.Option("ragged", _ragged));
        var share = line.Option("share", 1);
        // Hashes run from 0 to 1, so a share of 1 keeps every cell and 0.3 about three in ten. The
        // salt gives codes with different letter sums different patterns.
        foreach (var cell in cells.Where(cell => _land.Hash(cell, SaltOf(code)) <= share))
            _land.Paint(cell, code);
    }

    private void AddPoint(SketchLine line)
    {
        var id = line.Word("the name");
        // The initialisers run from top to bottom, so the type is taken from the line before the
        // place; swapping them would change the notation. Without a "name" option, an id such as
        // "A1" becomes the name, while one with a small letter, such as "gate", leaves it empty.
        var point = new MapDesignPos
        {
            type = line.Member<MapEdPointType>(line.Word("the point type")),
            pos = NamePlace(line, id),
            name = line.Option("name") ?? (id.Any(char.IsLower) ? "" : id),
            radius = line.Option("r", 5),
        };
        // One object goes into both, so the links that AddLinks makes later through _points reach
        // the design.
        _design.points.Add(_points[id] = point);
        if (line.Option("island", false))
            _islands.Add(point);
        // The radius is 0 unless "clear" is given, and Open then leaves the land alone.
        Open(line, [point.pos], line.Option("clear", 0));
    }

    private void AddLinks(SketchLine line)
    {
        var chain = line.Words("a point")
            .ConvertAll(id => _points.GetValueOrDefault(id) ?? throw line.Fault($"there is no point \"{id}\" above"));
        var oneWay = line.Option("oneway", false);
        // Joins each point to the next: A B C gives A to B and B to C. A lone point gives no link,
        // only the clearing below.
        foreach (var (from, to) in chain.Zip(chain.Skip(1)))
        {
            Link(from, to);
            if (!oneWay)
                Link(to, from);
        }
        Open(line, chain.ConvertAll(point => point.pos), line.Option("w", CorridorWidth) / 2);

        static void Link(MapDesignPos from, MapDesignPos to)
        {
            // Keeps a link single when two statements name the same pair.
            if (!from.next_pos.Contains(to))
                from.next_pos.Add(to);
        }
    }

    /// <summary>Cuts a clearing or corridor, with a road along its middle.</summary>
    private void Open(SketchLine line, List<Vector2> chain, float radius)
    {
        // Both options are taken before the early return; left in the line, they would be refused
        // by Finish whenever the radius is 0.
        var (ragged, paved) = (line.Option("ragged", _ragged), line.Option("road", true));
        if (radius <= 0)
            return;
        // Clearing comes first because Paint lays a road code only on open ground, unless that
        // code is itself base ground, hollow or wall.
        foreach (var cell in _land.Stroke(chain, radius, ragged))
            _land.Clear(cell);
        // Radius and raggedness shrink by the same share and meet the same noise, so the road
        // follows the corridor's outline and stays inside it: radius 3 gives a road of radius
        // 1.35.
        foreach (var cell in paved ? _land.Stroke(chain, radius * RoadShare, ragged * RoadShare) : [])
            _land.Paint(cell, _land.Palette.Road);
    }

    private Vector2 NamePlace(SketchLine line, string id)
    {
        // The place is read before the name is added, so it can build on earlier names but not on
        // itself.
        var place = Place(line);
        return _places.TryAdd(id, place) ? place : throw line.Fault($"\"{id}\" is named twice");
    }

    private Vector2 Place(SketchLine line) => Place(line, line.Word("a place"));

    private List<Vector2> Places(SketchLine line) => line.Words("a place").ConvertAll(word => Place(line, word));

    /// <summary>Reads "x,y", "name" or "name+x,y".</summary>
    private Vector2 Place(SketchLine line, string word)
    {
        var parts = word.Split('+', 2);
        // With "gate" at 10,5, the word "gate+2,-1" gives 12,4. A word that starts with no known
        // name is read as x,y, so a misspelt name ends in a fault from Pair or Number.
        if (!_places.TryGetValue(parts[0], out var place))
            return line.Pair(word);
        return parts.Length == 1 ? place : place + line.Pair(parts[1]);
    }

    private static string Terrain(SketchLine line, string code) =>
        GlobalTerrain.Find(code) != null ? code : throw line.Fault($"\"{code}\" is not a statement or a terrain code");

    /// <summary>Stands in for the string's hash code, which differs from run to run.</summary>
    private static int SaltOf(string code) => code.Sum(letter => letter);
}
