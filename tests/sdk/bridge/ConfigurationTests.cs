/*
 * Checks how the configuration and the saved records are read and written as JSON: which defaults
 * are filled in, what a missing or undecipherable file gives, how numbered slots stay apart and
 * which type names a text may carry. The first test restarts with its own document; the second
 * changes SdkSettings.Current and clears gameConfig, so that the next read loads from the new
 * place.
 */
using Fennick.Config;
using Fennick.Util;
using Newtonsoft.Json;
using Vellmark.Common;

namespace Vellmark.Tests.Bridge;

public class ConfigurationTests : BridgeTest
{
    [Fact]
    public void A_partial_document_keeps_its_defaults_and_survives_writing()
    {
        StartWith(
            "'grantTypes':[{'type':'Password','allowLogin':1},{'type':'Google'},{'type':'Sms'},{'type':'password'},{'type':'7'},{}],"
                + "'profiles':{'logout':{'required':true}},'buildConfig':{'channelType':1200,'tags':['ShowDebugLog']}"
        );
        // The assertions look at a copy that was written and read back, so the defaults must
        // survive both ways.
        var text = JsonUtil.ToJson(SdkConfigManager.gameConfig);
        var config = JsonUtil.ParseJson<GameConfig>(text)!;
        // Names must match in case: Password reads as Phone, but password, the numeric text 7 and
        // a missing type all become Unknown.
        Assert.Equal("Phone Google Unknown Unknown Unknown Unknown", string.Join(' ', config.GetAllGrantTypeKey()!));
        Assert.True(
            config.Distro
                is {
                    Profiles: { LogOut: { Editable: EditableKind.Always, Required: true, ChannelAllowed: true }, Phone: null },
                    BuildConfig.targetSdkVersion: 29
                }
        );
        Assert.True(
            config.Distro.BuildConfig.HasTag("polymerize") && !config.Distro.BuildConfig.HasTag(BaseChannelTag.International)
        );
        // The number 1200 is written back as a name, while allowLogin stays a number.
        Assert.Contains("\"channelType\": \"ShangYou\"", text);
        Assert.Contains("\"allowLogin\": 1", text);
    }

    [Fact]
    public void An_absent_document_raises_and_an_undecipherable_one_is_none()
    {
        var shipped = SdkSettings.Current;
        // Null clears the kept configuration, so the next read goes to the folder, which holds no
        // document.
        SdkConfigManager.gameConfig = null;
        SdkSettings.Current = shipped with { PackagedFolder = Run.DataFolder };
        Assert.StartsWith("没有配置游戏配置", Assert.Throws<ArgumentNullException>(() => SdkConfigManager.gameConfig).Message);
        // A wrong key gives null and one logged error instead of an exception, and the null is not
        // kept: the read after the settings are restored succeeds.
        SdkSettings.Current = shipped with { DistroKey = "other" };
        Assert.Null(SdkConfigManager.gameConfig);
        Assert.Single(Run.Errors);
        Run.AllowErrors("");
        SdkSettings.Current = shipped;
        Assert.Equal("corewatch", SdkConfigManager.gameConfig!.Id);
    }

    [Fact]
    public void A_failed_slot_keeps_no_other_slots_record_and_an_unmarked_value_writes_the_empty_text()
    {
        SerializedData<AdConfig>.Load(1).adName = "one";
        SerializedData<AdConfig>.Save();
        // Slot 2 has no file and must give a blank record, not the one from slot 1. The count of
        // two includes the first load of slot 1, made before anything was saved.
        Assert.Equal("", SerializedData<AdConfig>.Load(2).adName);
        Assert.Equal((2, 2), (Run.ExpectError("Load Data AdConfig Fail"), Run.ExpectError("Could not find")));
        Assert.Equal("one", SerializedData<AdConfig>.Load(1).adName);
        // The test class is not marked serializable, so empty text is written. Its encrypted form
        // still has 12 characters and shows itself as empty only after decryption.
        JsonUtil.SaveJson(this, SerializedData<AdConfig>.GetPath(3));
        JsonUtil.SaveJsonWithCrypt(this, SerializedData<AdConfig>.GetPath(4), "key");
        Assert.Equal(2, Run.ExpectError("should be serializable: ConfigurationTests"));
        Assert.Equal("", File.ReadAllText(SerializedData<AdConfig>.GetPath(3)));
        var cipher = File.ReadAllText(SerializedData<AdConfig>.GetPath(4));
        Assert.Equal((12, ""), (cipher.Length, EncryptHandler.Decrypt(cipher, "key")));
    }

    [Fact]
    public void A_text_may_name_the_class_of_a_record_but_no_other()
    {
        Assert.IsType<AdAgentConfig>(
            JsonUtil.ParseJson<AgentConfig[]>("[{'$type':'Fennick.Config.AdAgentConfig, Vellmark.Sdk'}]")![0]
        );
        // Only record classes may be named by a text; any other type is refused before an object
        // is made.
        Assert.Throws<JsonSerializationException>(() =>
            JsonUtil.ParseJson<object[]>("[{'$type':'System.Version, System.Runtime'}]")
        );
    }
}
