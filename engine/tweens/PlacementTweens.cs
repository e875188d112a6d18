using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;

namespace Corewatch.Engine.Tweens;

/// <summary>Tweens of an object's position, scale and rotation; the object is their target.</summary>
public static class PlacementTweens
{
    extension(SceneObject target)
    {
        public Tween TweenPosition(Vector3 to, float duration) =>
            Tween.Value(target, () => target.Position, value => target.Position = value, to, duration);

        public Tween TweenLocalPosition(Vector3 to, float duration) =>
            Tween.Value(target, () => target.LocalPosition, value => target.LocalPosition = value, to, duration);

        public Tween TweenLocalX(float to, float duration) =>
            Tween.Value(
                target,
                () => target.LocalPosition.X,
                x => target.LocalPosition = target.LocalPosition with { X = x },
                to,
                duration
            );

        public Tween TweenLocalY(float to, float duration) =>
            Tween.Value(
                target,
                () => target.LocalPosition.Y,
                y => target.LocalPosition = target.LocalPosition with { Y = y },
                to,
                duration
            );

        public Tween TweenScale(Vector3 to, float duration) =>
            Tween.Value(target, () => target.LocalScale, value => target.LocalScale = value, to, duration);

        public Tween TweenScale(float to, float duration) => target.TweenScale(new Vector3(to), duration);

        /// <summary>Turns through every degree between the local rotation and the end value, not by the shortest way.</summary>
        public Tween TweenRotation(float degrees, float duration) =>
            Tween.Value(target, () => target.LocalRotation, value => target.LocalRotation = value, degrees, duration);

        /// <summary>
        /// Shakes the local position with fading strength. <paramref name="vibrato"/> is in swings a second; each swing turns
        /// back, off by up to <paramref name="randomness"/> degrees. Shakes add up, and each ends where it began.
        /// </summary>
        public Tween Shake(float duration, float strength, int vibrato = 10, float randomness = 90)
        {
            var swings = Math.Max(2, (int)(vibrato * duration));
            var offsets = new Vector2[swings + 1];
            var angle = Rng.Cosmetic.Range(0f, 360f);
            for (var i = 1; i < swings; i++)
            {
                angle += 180 + Rng.Cosmetic.Range(-randomness, randomness);
                offsets[i] = MathUtil.Direction(angle) * strength * (1 - (i - 1f) / swings);
            }
            var applied = Vector2.Zero;
            return Tween.Run(target, duration, Apply).WithEase(Ease.Linear);

            void Apply(float t)
            {
                var swing = Math.Clamp((int)(t * swings), 0, swings - 1);
                var offset = Vector2.Lerp(offsets[swing], offsets[swing + 1], t * swings - swing);
                target.LocalPosition += (offset - applied).WithZ();
                applied = offset;
            }
        }
    }
}
