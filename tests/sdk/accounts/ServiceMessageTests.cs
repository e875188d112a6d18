/*
 * Pins the JSON form of the service messages in both directions, using the settings the service
 * itself builds from Message.NewSettings and its essential converters. Requests are serialized and
 * compared as exact text, so key order and left-out nulls count; replies are read from literals
 * and checked by value or by whether decoding throws.
 */
using Fennick.Config;
using Generated.VellmarkSdkClient;
using Newtonsoft.Json;
using Vellmark.Services.Core;
using Vellmark.Services.UserAuthService;

namespace Vellmark.Tests.Accounts;

public class ServiceMessageTests
{
    private static readonly JsonSerializerSettings Settings = Build();

    /// <summary>
    /// UniversalSdkType goes out by name, while VerificationKind goes out as a number, 2 for Phone.
    /// An unset verificationBy is still written as 0, because it is a value and not a null.
    /// </summary>
    [Theory]
    [InlineData("guest login", """{"loginType":"Guest","credential":"{}"}""")]
    [InlineData("second check", """{"password":"p","verificationBy":0}""")]
    [InlineData("phone code", """{"type":2,"account":"13800000000"}""")]
    [InlineData("grant types", """{"grantTypes":["Phone","Email"]}""")]
    [InlineData("no grant types", "{}")]
    public void Requests_leave_out_nulls_and_write_the_sdk_kind_by_name(string request, string expected)
    {
        Message message = request switch
        {
            "guest login" => new LoginArgs { LoginType = UniversalSdkType.Guest, Credential = "{}" },
            "second check" => new DoubleCheckOption { Password = "p" },
            "phone code" => new SendVerificationCodeArgs { Type = VerificationKind.Phone, Account = "13800000000" },
            "grant types" => new GetUserProfileWhereInput { GrantTypes = [UniversalSdkType.Phone, UniversalSdkType.Email] },
            _ => new GetUserProfileWhereInput(),
        };

        Assert.Equal(expected, JsonConvert.SerializeObject(message, Settings));
    }

    [Fact]
    public void Replies_take_numbers_or_digit_strings_and_names_or_numbers_and_ignore_unknown_keys()
    {
        // The same reply in two spellings: expire as a number or as a digit string, and the kind
        // as "GooglePlay" or 16. The extra "region" key must be skipped.
        var asNumber = Read<LoginReply>("""{"session":{"expire":1700000000},"nativeUser":{"type":"GooglePlay"},"region":"eu"}""");
        var asText = Read<LoginReply>("""{"session":{"expire":"1700000000"},"nativeUser":{"type":16}}""");

        Assert.Equal((1700000000L, UniversalSdkType.GooglePlay), (asNumber.Session!.Expire, asNumber.NativeUser!.Type));
        Assert.Equal((1700000000L, UniversalSdkType.GooglePlay), (asText.Session!.Expire, asText.NativeUser!.Type));
        Assert.False(asNumber.IsNewUser);
    }

    /// <summary>
    /// What counts is an explicit null, not an absent key: playerId set to null fails, while a
    /// record without playerId decodes. A null for the whole record is accepted too.
    /// </summary>
    [Theory]
    [InlineData("""{"isNewUser":null}""", false)]
    [InlineData("""{"user":{"id":1}}""", true)]
    [InlineData("""{"user":{"appleGameCenter":null}}""", true)]
    [InlineData("""{"user":{"appleGameCenter":{"playerId":null}}}""", false)]
    [InlineData("""{"user":{"appleGameCenter":{"teamPlayId":"t"}}}""", true)]
    public void A_null_fails_a_reply_only_where_a_value_cannot_be_missing(string json, bool decodes)
    {
        var reply = Record.Exception(() => Read<LoginReply>(json));

        Assert.Equal(decodes, reply == null);
    }

    [Fact]
    public void The_game_center_record_reads_its_team_key()
    {
        var user = Read<UserProfile>("""{"appleGameCenter":{"playerId":"p","teamPlayId":"t"}}""");

        // The JSON key is teamPlayId although the property is TeamPlayerId, so the mapping can't
        // rest on the property's name.
        Assert.Equal(("p", "t"), (user.AppleGameCenter.PlayerId, user.AppleGameCenter.TeamPlayerId));
        // Without its key the record still exists, with a null PlayerId; a null record would throw
        // here.
        Assert.Null(Read<UserProfile>("{}").AppleGameCenter.PlayerId);
    }

    private static T Read<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings)!;

    private static JsonSerializerSettings Build()
    {
        var settings = Message.NewSettings();
        VellmarkService.AddEssentialConverters(settings);
        return settings;
    }
}
