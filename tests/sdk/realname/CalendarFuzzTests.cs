/*
 * Writes calendar texts to the cache path that RealNameConfigManager reads and has it load them. A
 * good calendar goes first, so that there are rules to keep when a damaged one follows. After
 * that, mutated copies are loaded one by one, just to see that loading does not throw.
 */
using Corewatch.Testing;
using Vellmark.Data;
using Vellmark.RealName.Config;
using Vellmark.Utils;

namespace Vellmark.Tests.RealName;

/// <summary>A damaged download of the holiday calendar leaves the rules as they were, and never stops the layer.</summary>
public class CalendarFuzzTests : RealNameTest
{
    [Fact]
    public void A_damaged_calendar_is_skipped_and_the_rules_stand()
    {
        Launch();
        var path = Path.Combine(
            DataHelper.Instance.InternalPersistentPath,
            RealNameConfigManager.REALNAMECONFIGFOLDERNAME,
            RealNameConfigManager.VACATIONFOLDERNAME,
            RealNameConfigManager.VACATIONCONFIG
        );
        var good = JsonHelper.Instance.ToJson(
            new VacationAndWorkdayConfig { VacationDays = [(1704067200, 3), (1707696000, 8)], WorkingDays = [1707609600] }
        );
        DataHelper.Instance.WriteFile(path, good);
        // The last holiday has 8 days; this is the value that must outlast the damaged file.
        Assert.Equal(8, RealNameConfigManager.SetNetConfigFromCache(afterFetch: false).VocationDays[^1].Days);
        // A date past the end of the calendar once stopped the layer's start.
        DataHelper.Instance.WriteFile(path, good.Replace("1707696000", "1707696000000000"));
        // Both texts give the last holiday 8 days, so it is the log line checked next that tells
        // the damaged file was skipped.
        Assert.Equal(8, RealNameConfigManager.SetNetConfigFromCache(afterFetch: false).VocationDays[^1].Days);
        Assert.Contains(
            Log.LogHelper.Instance.GetAllLog()!,
            line => line.Contains($"{RealNameConfigManager.VACATIONCONFIG} cannot be read")
        );

        foreach (var text in Mutations.Of(good, Mutations.Count(1000), 1))
        {
            DataHelper.Instance.WriteFile(path, text);
            var thrown = Record.Exception(() => RealNameConfigManager.SetNetConfigFromCache(afterFetch: false));
            // The message carries the text itself, so a failing case can be repeated by hand.
            Assert.True(thrown == null, $"{text} gave {thrown}");
        }
    }
}
