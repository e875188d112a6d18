using Corewatch.Testing;
using Vellmark.RealName.Records;

namespace Vellmark.Tests.RealName;

/// <summary>Damaged local records of identities and play time never stop the layer: it starts, counts and decides as before.</summary>
public class RecordFuzzTests : RealNameTest
{
    [Fact]
    public void A_damaged_record_file_lets_the_layer_start_and_keep_counting()
    {
        Launch();
        Assert.True(Verify(Adult).Ok);
        for (var minute = 1; minute <= 3; minute++)
            TickAt(Friday.AddMinutes(minute));
        PlayTimePurchaseData.Save();
        var files = (string[])[PlayerBirthNameData.AllDataPath, PlayTimePurchaseData.AllDataPath];
        var goods = files.Select(File.ReadAllText).ToList();
        Launch();
        Assert.True(PlayerBirthNameData.IsVerified, "A restart did not read the stored identity back.");
        // A birth past the end of the calendar once threw from every tick; the identity is now asked for again.
        File.WriteAllText(files[0], goods[0].Replace($"{PlayerBirthNameData.Data.BirthUnix}", "63123214748364800"));
        Launch();
        TickAt(Friday.AddMinutes(10));
        Assert.False(PlayerBirthNameData.IsVerified);

        // A file that cannot be read is logged and started afresh, as the store says.
        Run.AllowErrors("");

        foreach (var (file, index) in files.Select((file, index) => (file, index)))
        foreach (var text in Mutations.Of(goods[index], Mutations.Count(150), index))
        {
            File.WriteAllText(file, text);
            File.WriteAllText(files[1 - index], goods[1 - index]);
            var logged = Run.Logged.Count;
            var thrown = Record.Exception(() =>
            {
                Launch();
                TickAt(Friday.AddMinutes(10));
                TickAt(Friday.AddMinutes(11));
            });
            Assert.True(thrown == null, $"{Path.GetFileName(file)} {text} gave {thrown}");
            var fault = Run.Logged.Skip(logged).FirstOrDefault(entry => entry.Exception != null).Exception;
            Assert.True(fault == null, $"{Path.GetFileName(file)} {text} broke the layer: {fault}");
        }
    }
}
