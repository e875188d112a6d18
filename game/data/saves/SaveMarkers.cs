namespace Corewatch.Game.Data;

/// <summary>Tells the reader that a field is left out of its record on purpose. No code reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DontSaveAttribute : Attribute;

/// <summary>Tells the reader that a field has to be in its record. No code reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MustSaveAttribute : Attribute;
