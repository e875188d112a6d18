/*
 * Lays out a grid with a row for each model and a column for each subclass of SpriteEffect, and
 * saves it as one picture, so a new effect gets its column without a change here.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Effects;

namespace Corewatch.Tools.Shots;

/// <summary>A few models, plain in the first column and then under each kind of sprite effect, in name order.</summary>
internal static class SpriteEffectShots
{
    private const float Spacing = 1.5f;

    private static readonly string[] Models = ["BUG", "TANK", "TROOPER", "TURRET"];

    [Shots("sprite-effects")]
    private static void Take(Studio studio)
    {
        using var run = studio.StartGame();
        // The leading null stands for the plain column, which gets no effect.
        Type?[] kinds = [null, .. TypeRegistry.Subclasses<SpriteEffect>().OrderBy(kind => kind.Name)];
        // Centres the camera on the grid: four rows at a spacing of 1.5 run from 0 to 4.5, so the
        // middle is 2.25.
        studio.AddCamera(4, Color.FromHex("#8d7256"), new Vector2(kinds.Length - 1, Models.Length - 1) * Spacing / 2);
        foreach (var (row, name) in Models.Index())
        {
            foreach (var (column, kind) in kinds.Index())
            {
                var model = new SceneObject(name) { Position2D = new Vector2(column, row) * Spacing }.Add<ModelRenderer>();
                (model.Model, model.Facing, model.Detail) = (ModelLibrary.Find(name), -30, 2);
                if (kind != null)
                    SpriteEffect.Acquire(model, kind);
            }
        }
        run.Run(1);
        studio.Save("sprite-effects");
    }
}
