namespace Corewatch.Game.Foundation;

/// <summary>How urgent a <see cref="HelpBoxAttribute"/> is.</summary>
public enum HelpBoxMessageType
{
    None,
    Info,
    Warning,
    Error,
}

/// <summary>A note on a component's field for whoever wires it. It has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HelpBoxAttribute(string text, HelpBoxMessageType messageType = HelpBoxMessageType.None) : Attribute
{
    public readonly string text = text;
    public readonly HelpBoxMessageType messageType = messageType;
}
