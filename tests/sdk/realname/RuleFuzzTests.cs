/*
 * Feeds damaged rule files to the real-name layer and checks that it still launches and ticks. The
 * test first plants a valid file with one changed rule to prove that a launch reads it. It then
 * writes one mutation at a time to the same path, relaunches, and looks for a thrown or logged
 * exception.
 */
using Corewatch.Testing;
using Vellmark.Common;
using Vellmark.Data;
using Vellmark.RealName.Config;
using Vellmark.Utils;

namespace Vellmark.Tests.RealName;

/// <summary>Damaged downloaded rules never stop the layer: it starts and ticks on them or on the shipped rules.</summary>
public class RuleFuzzTests : RealNameTest
{
    [Fact]
    public void Damaged_downloaded_rules_let_the_layer_start_and_tick()
    {
        Launch();
        var path = Path.Combine(
            DataHelper.Instance.InternalPersistentPath,
            RealNameConfigManager.REALNAMECONFIGFOLDERNAME,
            RealNameConfigManager.REALNAMEFOLDERNAME,
            RealNameConfigManager.REALNAMECONFIGERNAME
        );
        var good = JsonHelper.Instance.ToJson(
            new ExportRealNameConfigData { Channel2RealNameConfig = { [CommonConfig.Config.ChannelName] = Rules } }
        );
        var key = SdkSettings.Current.RealNameKey;
        // An adult age of 19 tells this file from the rules in force before; without that proof
        // the loop could pass on files nobody reads.
        DataHelper.Instance.WriteFile(
            path,
            DESCrypt.Instance.Encrypt(good.Replace("\"AgeOfAdult\":18", "\"AgeOfAdult\":19"), key)
        );
        Launch();
        Assert.Equal(19, Rules.AgeOfAdult);
        Run.AllowErrors("");

        foreach (var text in Mutations.Of(good, Mutations.Count(200), 1))
        {
            // Damage is done before encryption, so it reaches the JSON reader instead of stopping
            // at decryption.
            DataHelper.Instance.WriteFile(path, DESCrypt.Instance.Encrypt(text, key));
            var logged = Run.Logged.Count;
            var thrown = Record.Exception(() =>
            {
                Launch();
                TickAt(Friday.AddMinutes(10));
                TickAt(Friday.AddHours(3));
            });
            Assert.True(thrown == null, $"{text} gave {thrown}");
            var fault = Run.Logged.Skip(logged).FirstOrDefault(entry => entry.Exception != null).Exception;
            Assert.True(fault == null, $"{text} broke the layer: {fault}");
        }
    }
}
