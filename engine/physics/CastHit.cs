namespace Corewatch.Engine.Physics;

/// <summary>A collider that a ray or a moving circle met.</summary>
/// <param name="Distance">How far the cast had gone; 0 when it began in touch with the collider.</param>
/// <param name="Point">Where the ray's tip or the circle's centre then was.</param>
public readonly record struct CastHit(Collider Collider, float Distance, Vector2 Point);
