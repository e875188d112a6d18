using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Vellmark.Services.Core;

/// <summary>
/// A JSON message of the maker's services: keys are the property names in camel case unless one names its own, nulls are left
/// out, and a null under a property that cannot hold one fails the decoding.
/// </summary>
[JsonObject(NamingStrategyType = typeof(CamelCaseNamingStrategy))]
public abstract class Message
{
    /// <summary>Applies the rules on nulls to every message that passes through these settings.</summary>
    public static JsonSerializerSettings NewSettings() => new() { ContractResolver = NullRules.Shared };

    private sealed class NullRules : DefaultContractResolver
    {
        public static readonly NullRules Shared = new();

        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
        {
            var properties = base.CreateProperties(type, memberSerialization);
            foreach (var property in properties.Where(_ => type.IsAssignableTo(typeof(Message))))
            {
                property.NullValueHandling ??= NullValueHandling.Ignore;
                if (
                    !property.IsRequiredSpecified
                    && property.PropertyType is { IsValueType: true } kind
                    && Nullable.GetUnderlyingType(kind) == null
                )
                    property.Required = Required.DisallowNull;
            }
            return properties;
        }
    }
}
