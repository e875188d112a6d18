using Corewatch.Engine.Graphics;
using Corewatch.Engine.Icons;
using Corewatch.Engine.Models;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Data;

/// <summary>Supplies the icons that have no picture file: those of the .icons files, and else a unit's own model.</summary>
internal static class ComposedIcons
{
    [IconSource]
    private static Sprite? Find(string cate, string name) =>
        IconLibrary.Find($"{cate}/{name}") ?? (ModelFor(cate, name) is { } model ? IconLibrary.OfModel(model) : null);

    private static Model? ModelFor(string cate, string name) =>
        cate switch
        {
            "model" => ModelLibrary.Find(name),
            "monster" or "boss" => ModelOfUnit(name),
            "cmd" => ModelOfUnit(SD_Cmd.Has(name) ? SD_Cmd.dic[name].linked_unit : name),
            _ => null,
        };

    private static Model? ModelOfUnit(string unit)
    {
        if (!SD_UNIT.Has(unit))
            return null;
        var name = SD_UNIT.dic[unit].model;
        if (!SD_Model.Has(name))
            return ModelLibrary.Find(name);
        var row = SD_Model.dic[name];
        return ModelLibrary.Find(row.model_path) ?? ModelLibrary.Find(row.model_path_2);
    }
}
