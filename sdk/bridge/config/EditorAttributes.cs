using Fennick.Util;
using Vellmark.Common;

namespace Fennick.Config;

// Marks for a configuration editor. Only DefaultTag is read at run time.

/// <summary>An attribute that can write its own declaration.</summary>
public interface IGetDeclareCode
{
    string GetDeclareCode();
}

/// <summary>An editor mark that carries values.</summary>
public abstract class ValuesAttribute<T>(params T[] values) : Attribute, IGetDeclareCode
{
    public T[] Values => values;

    public string GetDeclareCode() => $"[{GetType().Name}({string.Join(", ", values.Select(Literal))})]";

    private static string Literal(T value) =>
        value switch
        {
            string text => $"\"{text}\"",
            Enum member => $"{member.GetType().Name}.{member}",
            Type type => $"typeof({type.Name})",
            _ => $"{value}",
        };
}

/// <summary>The "appParams" keys that an SDK needs.</summary>
public sealed class RequireAppParamAttribute(params string[] keys) : ValuesAttribute<string>(keys);

/// <summary>Keys and values, in turn, that go into "appParams" when the switch is turned on.</summary>
public sealed class ToggleDefaultAppParamAttribute(params string[] pairs) : ValuesAttribute<string>(pairs)
{
    /// <summary>A value declared empty comes from the settings, so that no account key is built into the program.</summary>
    public Dictionary<string, string> Pairs =>
        Values
            .Chunk(2)
            .ToDictionary(
                pair => pair[0],
                pair => pair[1] != "" ? pair[1] : SdkSettings.Current.DnsAccount.GetValueOrDefault(pair[0], "")
            );
}

/// <summary>The "sdkParams" keys that an agent needs.</summary>
public sealed class RequireSdkParamAttribute(params string[] keys) : ValuesAttribute<string>(keys);

/// <summary>Keys whose values the build writes into the Android manifest.</summary>
public sealed class ManifestValueAttribute(params string[] keys) : ValuesAttribute<string>(keys);

public sealed class ManifestPlaceholdersAttribute(params string[] keys) : ValuesAttribute<string>(keys);

/// <summary>The Java agents that an agent accepts.</summary>
public sealed class RequireAndroidAttribute(params AndroidAgentType[] agents) : ValuesAttribute<AndroidAgentType>(agents);

public sealed class RequireAccountAttribute(params EngineAccountAgent[] agents) : ValuesAttribute<EngineAccountAgent>(agents);

public sealed class RequireAdAttribute(params EngineAdAgent[] agents) : ValuesAttribute<EngineAdAgent>(agents);

public sealed class RequireSpecialAttribute(params EngineSpecialAgent[] agents) : ValuesAttribute<EngineSpecialAgent>(agents);

public sealed class RequireEngineSdkAttribute(params EngineSdkType[] sdks) : ValuesAttribute<EngineSdkType>(sdks);

/// <summary>The tags that every build for a kind of channel has.</summary>
public sealed class DefaultTagAttribute(params BaseChannelTag[] tags) : ValuesAttribute<BaseChannelTag>(tags);

public sealed class ResourceFieldAttribute(Type resourceType) : ValuesAttribute<Type>(resourceType);

public sealed class ConfigLabelTextAttribute(string text) : ValuesAttribute<string>(text);

public sealed class ConfigPropertyOrderAttribute(int order) : ValuesAttribute<int>(order);

/// <summary>An enumeration whose member names are tag texts.</summary>
public sealed class ChannelTagAttribute : Attribute;

/// <summary>A list of tags, edited with a picker of all known ones.</summary>
public sealed class ChannelTagsGUIAttribute : Attribute
{
    public static string[] Tags =>
        field ??= [.. ReflectionUtil.GetAllTypesWithAttribute<ChannelTagAttribute>().SelectMany(Enum.GetNames)];

    public static int GetTagIndex(string tag) =>
        Array.FindIndex(Tags, name => name.Equals(tag, StringComparison.OrdinalIgnoreCase));
}

public sealed class ChannelNameGUIAttribute : Attribute;

public sealed class ActivateAttribute : Attribute;

public sealed class LimitChangeTextAttribute : Attribute;

public sealed class SdkParamAttribute : Attribute;

public sealed class AppParamAttribute : Attribute;

public sealed class EngineSdkInfosGUIAttribute : Attribute;
