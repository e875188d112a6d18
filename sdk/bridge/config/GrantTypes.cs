using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fennick.Config;

/// <summary>One login method of a distribution.</summary>
public interface IGrantType
{
    string? Type { get; set; }
}

public enum PasswordAuthAccountType
{
    Email,
    Phone,
    PhoneAndEmail,
}

/// <summary>A login through the channel or the device; its type is a name of <see cref="LoginType"/>.</summary>
[Serializable]
public class NativeAuthGrantType : IGrantType
{
    [JsonProperty("type")]
    public string? Type { get; set; }
}

/// <summary>The login by account and password.</summary>
[Serializable]
public class PasswordAuthGrantType : IGrantType
{
    public const string TypeName = "Password";

    [JsonProperty("type", Order = -2)]
    public string? Type { get; set; } = TypeName;

    [JsonProperty("allowLogin")]
    public PasswordAuthAccountType AllowLogin;

    /// <summary>The login view cannot be closed.</summary>
    [JsonProperty("forceLogin")]
    public bool ForceLogin;

    [JsonProperty("allowRegister")]
    public AllowRegister? AllowRegister;
}

/// <summary>Who may register, and what a refused player is told.</summary>
[Serializable]
public class AllowRegister
{
    [JsonProperty("accountType")]
    public PasswordAuthAccountType AccountType;

    [JsonProperty("disabled")]
    public bool Disabled;

    [JsonProperty("disabledWarning")]
    public string? DisabledWarning;
}

public static class GrantTypesExtension
{
    public static bool IsPasswordAuth(this IGrantType? grantType) => grantType?.Type == PasswordAuthGrantType.TypeName;

    public static PasswordAuthGrantType? GetPasswordAuth(this IEnumerable<IGrantType>? grantTypes) =>
        grantTypes?.FirstOrDefault(IsPasswordAuth) as PasswordAuthGrantType;
}

/// <summary>Chooses a grant's class by its "type".</summary>
public class GrantTypeConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(IGrantType);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var element = JObject.Load(reader);
        IGrantType grant =
            (string?)element["type"] == PasswordAuthGrantType.TypeName ? new PasswordAuthGrantType() : new NativeAuthGrantType();
        serializer.Populate(element.CreateReader(), grant);
        return grant;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("A grant is written as its own class.");
}
