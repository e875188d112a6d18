/*
 * Defines the JSON bodies that IdcheckClient posts to the identity service and the replies it
 * reads back. The attributes fix the wire names, so changing their text changes the protocol,
 * while renaming a property does not. Both enumerations travel as text. The replies that carry a
 * person share UserIdentity, whose birthday is a Timestamp.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Vellmark.Services.Core;

namespace Vellmark.Idcheck.V1;

/// <summary>
/// A word that matches no member fails the read, but a number passes even without one, and
/// IdcheckClient.ConvertToString gives such a value back as its number. UNKNOWN is zero, so a
/// ValidateResponse without a status reads as UNKNOWN.
/// </summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum ValidateStatus
{
    [EnumMember(Value = "UNKNOWN")]
    UNKNOWN,

    [EnumMember(Value = "PASS")]
    PASS,

    [EnumMember(Value = "REJECT")]
    REJECT,

    [EnumMember(Value = "PENDING")]
    PENDING,

    [EnumMember(Value = "PERMISSIVE")]
    PERMISSIVE,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum EventType
{
    [EnumMember(Value = "UNKNOWN")]
    UNKNOWN,

    [EnumMember(Value = "SessionBegin")]
    SessionBegin,

    [EnumMember(Value = "SessionEnd")]
    SessionEnd,
}

public class ValidateRequest : Message
{
    /// <summary>
    /// DisallowNull lets a member be absent from JSON but not null: Json.NET throws rather than
    /// write a null here, so set this and Name before sending.
    /// </summary>
    [JsonProperty("idcard", Required = Required.DisallowNull)]
    public string? Idcard { get; set; }

    [JsonProperty("name", Required = Required.DisallowNull)]
    public string? Name { get; set; }

    /// <summary>In milliseconds.</summary>
    [JsonProperty("waitms")]
    public int Waitms { get; set; }
}

public class ValidateResponse : Message
{
    [JsonProperty("status")]
    public ValidateStatus Status { get; set; }

    /// <summary>
    /// Stays null when the reply leaves it out; when present, one missing member marked
    /// Required.Always fails the whole reply.
    /// </summary>
    [JsonProperty("user")]
    public UserIdentity? User { get; set; }
}

public class GetIdentityResponse : Message
{
    [JsonProperty("user")]
    public UserIdentity? User { get; set; }
}

public class NotifyUserSessionRequest : Message
{
    [JsonProperty("sessionid", Required = Required.DisallowNull)]
    public string? Sessionid { get; set; }

    [JsonProperty("type")]
    public EventType Type { get; set; }

    [JsonProperty("deviceid", Required = Required.DisallowNull)]
    public string? Deviceid { get; set; }
}

public class SessionHeartBeatRequest : Message
{
    [JsonProperty("sessionid", Required = Required.DisallowNull)]
    public string? Sessionid { get; set; }

    [JsonProperty("deviceid", Required = Required.DisallowNull)]
    public string? Deviceid { get; set; }
}

/// <summary>The reply of the purchased-amount operation, in yuan, named like a request.</summary>
public class GetPurchasedAmountRequest : Message
{
    [JsonProperty("amount")]
    public float Amount { get; set; }
}

/// <summary>An identity on record. Members that the client does not know are kept and written back.</summary>
public class UserIdentity : Message
{
    private IDictionary<string, object?>? _additionalProperties;

    [JsonProperty("name", Required = Required.Always)]
    public string Name { get; set; } = "";

    [JsonProperty("gender", Required = Required.Always)]
    public string Gender { get; set; } = "";

    /// <summary>
    /// Must be present, yet its own members may be missing: an empty object is accepted and gives
    /// Seconds 0.
    /// </summary>
    [JsonProperty("birthday", Required = Required.Always)]
    public Timestamp Birthday { get; set; } = new();

    [JsonProperty("province", Required = Required.Always)]
    public string Province { get; set; } = "";

    [JsonProperty("city", Required = Required.Always)]
    public string City { get; set; } = "";

    /// <summary>
    /// Unlike the status of ValidateResponse, a missing one throws here instead of reading as
    /// UNKNOWN.
    /// </summary>
    [JsonProperty("status", Required = Required.Always)]
    public ValidateStatus Status { get; set; }

    [JsonProperty("changes", Required = Required.Always)]
    public int Changes { get; set; }

    [JsonExtensionData]
    public IDictionary<string, object?> AdditionalProperties
    {
        get => _additionalProperties ??= new Dictionary<string, object?>();
        set => _additionalProperties = value;
    }
}

public class Timestamp : Message
{
    private IDictionary<string, object?>? _additionalProperties;

    [JsonProperty("seconds")]
    public long Seconds { get; set; }

    [JsonProperty("nacos")]
    public long Nacos { get; set; }

    /// <summary>
    /// Collects members other than seconds and nacos, so that they survive being read and written
    /// again.
    /// </summary>
    [JsonExtensionData]
    public IDictionary<string, object?> AdditionalProperties
    {
        get => _additionalProperties ??= new Dictionary<string, object?>();
        set => _additionalProperties = value;
    }
}
