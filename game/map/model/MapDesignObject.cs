using System.Globalization;

namespace Corewatch.Game.Map;

/// <summary>A stored map. Its file holds one "key: value" line per setting, a blank line, and then the map text.</summary>
public class MapDesignObject
{
    public const string Folder = "map";
    public const string Extension = ".map";

    /// <summary>The file's name without its extension; levels find the map again by it.</summary>
    public string name = "";
    public string stage = "";
    public string map_type = "";

    /// <summary>Keeps an unfinished map out of the game.</summary>
    public bool work_in_progress;
    public float map_size_x = 85;
    public float map_size_y = 85;
    public float cam_size_x = 80;
    public float cam_size_y = 80;
    public string empty_tile_name = MapDesign.DefaultEmptyTile;
    public string default_visual = "";

    /// <summary>For information only: the reader goes by the version inside the text.</summary>
    public float data_version = 1;
    public string data = "";

    /// <exception cref="MapFormatException">A setting is unknown or has a bad value.</exception>
    public static MapDesignObject Parse(string name, string fileText)
    {
        var map = new MapDesignObject { name = name };
        using var reader = new StringReader(fileText);
        while (reader.ReadLine() is { } line && !string.IsNullOrWhiteSpace(line))
        {
            try
            {
                if (line.Split(':', 2, StringSplitOptions.TrimEntries) is not [var key, var value])
                    throw new FormatException("A setting is written as \"key: value\".");
                map.Set(key, value);
            }
            catch (FormatException error)
            {
                throw new MapFormatException($"{Folder}/{name}{Extension}, line \"{line}\": {error.Message}", error);
            }
        }
        map.data = reader.ReadToEnd().TrimEnd();
        return map;
    }

    /// <summary>The text that <see cref="Parse"/> reads.</summary>
    public string ToFileText() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"""
            stage: {stage}
            map_type: {map_type}
            work_in_progress: {work_in_progress}
            map_size_x: {map_size_x}
            map_size_y: {map_size_y}
            cam_size_x: {cam_size_x}
            cam_size_y: {cam_size_y}
            empty_tile_name: {empty_tile_name}
            default_visual: {default_visual}
            data_version: {data_version}

            {data}

            """
        );

    /// <summary>A fresh model with this map's content and settings.</summary>
    /// <exception cref="MapFormatException">The map text is damaged.</exception>
    public MapDesign CreateDesign()
    {
        var design = new MapDesign
        {
            map_size_x = map_size_x,
            map_size_y = map_size_y,
            cam_size_x = cam_size_x,
            cam_size_y = cam_size_y,
            map_type = map_type,
            map_stage = stage,
            empty_tile_name = empty_tile_name,
            default_visual = default_visual,
        };
        design.Load(data);
        return design;
    }

    private void Set(string key, string value)
    {
        switch (key)
        {
            case nameof(stage):
                stage = value;
                break;
            case nameof(map_type):
                map_type = value;
                break;
            case nameof(work_in_progress):
                work_in_progress = bool.Parse(value);
                break;
            case nameof(map_size_x):
                map_size_x = Number(value);
                break;
            case nameof(map_size_y):
                map_size_y = Number(value);
                break;
            case nameof(cam_size_x):
                cam_size_x = Number(value);
                break;
            case nameof(cam_size_y):
                cam_size_y = Number(value);
                break;
            case nameof(empty_tile_name):
                empty_tile_name = value;
                break;
            case nameof(default_visual):
                default_visual = value;
                break;
            case nameof(data_version):
                data_version = Number(value);
                break;
            default:
                throw new FormatException("There is no such setting.");
        }
    }

    private static float Number(string value) => float.Parse(value, CultureInfo.InvariantCulture);
}
