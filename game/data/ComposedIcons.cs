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
            "monster" or "boss" => SD_UNIT.FindModel(name),
            "cmd" => SD_UNIT.FindModel(SD_Cmd.Has(name) ? SD_Cmd.dic[name].linked_unit : name),
            _ => null,
        };
}
