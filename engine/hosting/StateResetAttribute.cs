namespace Corewatch.Engine.Hosting;

/// <summary>
/// Marks a static method without parameters that puts its type's process-wide state back as it was at launch. They all run, in
/// no promised order, whenever the runtime starts, so that one process can run the game many times.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StateResetAttribute : Attribute;
