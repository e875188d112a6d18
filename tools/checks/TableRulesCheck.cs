using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Tools.Checks;

/// <summary>Holds every table to the rules of its "#validate" line.</summary>
internal static class TableRulesCheck
{
    /// <summary>The findings are the errors that loading and validating log.</summary>
    [ContentCheck("table-rules")]
    private static IEnumerable<string> Check()
    {
        GlobalSD.self.Touch();
        SDValidateHelper.ValidateLoadedTables();
        return [];
    }
}
