using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Map;

/// <summary>Marks the object that carries the battle's colour grading.</summary>
public class LUT_MANAGER : Component;
