/*
 * Lays out models on pages, each turned through its facings and then caught in each animation.
 * Take fills a page from a queue while HeightOf says the next model fits, and AddModel places one
 * model's views and returns where the next begins. Both work out the columns from CellOf and have
 * to agree, or models would overlap.
 */
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;

namespace Corewatch.Tools.Shots;

/// <summary>Each model at eight facings and in each animation, as the game draws it.</summary>
internal static class ModelShots
{
    private const float Gap = 0.3f;

    /// <summary>
    /// Each act gets a fresh view, so none carries over to the next. The entry without a caption is
    /// a later moment of the walk.
    /// </summary>
    private static readonly (string Caption, Action<ModelRenderer> Act, float Seconds)[] Animations =
    [
        ("walk", view => view.IsWalking = true, 0.3f),
        ("", view => view.IsWalking = true, 0.5f),
        ("aim", view => (view.IsWalking, view.IsReady, view.Aim) = (true, true, 50), 0.4f),
        ("wind up", view => view.WindUp(), 0.3f),
        ("strike", view => view.Strike(), 0.02f),
        ("produce", view => view.IsWorking = true, 0.6f),
        ("build", view => view.Built = 0.5f, 0),
        ("hit", view => view.HitFlash(), 0.02f),
        ("die", view => view.IsDying = true, 0.22f),
    ];

    [Shots("models")]
    private static void Take(Studio studio)
    {
        foreach (var file in Sheet.ByFile(ModelLibrary.All))
        {
            var waiting = new Queue<Model>(file.Select(name => ModelLibrary.Find(name)!));
            for (var page = 1; waiting.Count > 0; page++)
            {
                using var run = Sheet.Start(studio, out var view);
                var top = 0f;
                // The first model goes in unchecked, so even one taller than the page uses up the
                // queue. top runs downwards from 0: at -8, a model 4 high needs 12 of the 12.67
                // units.
                do top = AddModel(waiting.Dequeue(), top, view.X);
                while (waiting.TryPeek(out var next) && HeightOf(next, view.X) - top <= view.Y);
                studio.Save($"models-{file.Key}-{page}");
            }
        }
    }

    private static Vector2 CellOf(Model model) => new(MathF.Max(model.Size.X * 1.2f, 1.2f), model.Size.Y * 1.1f + Gap);

    private static int FacingsOf(Model model) => model.Turns || model.HasAimingParts ? 8 : 1;

    /// <summary>
    /// With cells 3 wide, a view of 22.2 holds 7 columns, so 8 facings and 9 animations take 3
    /// rows.
    /// </summary>
    private static float HeightOf(Model model, float width) =>
        CellOf(model).Y
        * MathF.Ceiling((FacingsOf(model) + Animations.Length) / MathF.Max(1, MathF.Floor(width / CellOf(model).X)));

    /// <summary>Gives the y below what it added.</summary>
    private static float AddModel(Model model, float top, float width)
    {
        var cell = CellOf(model);
        var columns = Math.Max(1, (int)(width / cell.X));
        var count = 0;
        for (var i = 0; i < FacingsOf(model); i++)
            Add(i == 0 ? model.Name : "", i * -45).Advance(0);
        foreach (var (caption, act, seconds) in Animations)
        {
            var view = Add(caption, -20);
            view.Advance(0);
            act(view);
            // Ten small steps play the animation through instead of jumping to its end.
            for (var step = 0; step < 10; step++)
                view.Advance(seconds / 10);
        }
        return top - HeightOf(model, width);

        ModelRenderer Add(string caption, float facing)
        {
            var corner = new Vector2(count % columns * cell.X, top - count / columns * cell.Y);
            count++;
            if (caption != "")
                Sheet.Caption(caption, corner);
            // Centres the model in its cell, lowered by a quarter of Gap to leave room for the
            // caption.
            var item = new SceneObject(model.Name)
            {
                Position2D = corner + new Vector2(cell.X, -cell.Y - Gap / 2) / 2 - model.Center,
            };
            return item.Add<ModelRenderer>(view => (view.Model, view.Facing) = (model, facing));
        }
    }
}
