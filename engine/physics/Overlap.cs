using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Physics;

/// <summary>A collider that overlaps a circle.</summary>
/// <param name="Owner">The collider's <see cref="Collider.Owner"/>.</param>
/// <param name="Distance">From the circle's centre to the collider's, by which results are ordered.</param>
public readonly record struct Overlap(Collider Collider, Component? Owner, float Distance);
