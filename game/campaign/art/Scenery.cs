/*
 * Places backdrops and models on a scene object. Sky, globe and land go through AddBackdrop, which
 * sizes a sprite and puts it in the background layer, where the order decides what covers what:
 * sky 0, globes 1 unless told otherwise, land 5. Figures are set apart by depth instead, taken
 * from their height on the screen. Everything becomes a child of the given object, so moving that
 * object carries its scenery along.
 */
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Campaign;

/// <summary>Template helpers that set skies, globes, land and models among the sprites. Lengths are world units.</summary>
internal static class Scenery
{
    private const float FigureDetail = 1.25f;

    extension(SceneObject parent)
    {
        /// <summary>A sky as high as given, and wide enough for a display twice as wide as high.</summary>
        public SpriteRenderer AddSky(WorldLook look, float height, float spin = 0) =>
            parent.AddBackdrop("Sky", look.Sky, WorldLook.SkyMaterial(spin), Vector2.Zero, new Vector2(2, 1) * height, 0);

        public SpriteRenderer AddGlobe(WorldLook look, Vector2 centre, float radius, float spin = 0, int order = 1)
        {
            // The radius is the globe's own; HaloShare turns its diameter into the size of the
            // sprite, halo included.
            var size = new Vector2(2 * radius * WorldLook.HaloShare);
            return parent.AddBackdrop("Globe", look.Surface, look.GlobeMaterial(spin), centre, size, order);
        }

        /// <summary>Three lengths of land side by side, standing on a line.</summary>
        public void AddLand(WorldLook look, float bottom, float height)
        {
            var size = new Vector2(WorldLook.LandAspect, 1) * height;
            // Positions are centres, so the line given as bottom is raised by half the height:
            // -4.2 with a height of 6.4 puts them at -1. The outer two lie one full width to each
            // side.
            for (var i = -1; i <= 1; i++)
                parent.AddBackdrop("Land", look.Land, null, new Vector2(i * size.X, bottom + height / 2), size, 5);
        }

        /// <summary>A model standing at a point; the lower on the screen, the nearer.</summary>
        public ModelRenderer AddFigure(string model, float x, float y, float scale = 1, float facing = -90)
        {
            var figure = parent.AddChild(model);
            // Depth repeats y, so a figure at -3.45 stands nearer than one at -1.3.
            figure.LocalPosition = new Vector3(x, y, y);
            figure.LocalScale = new Vector3(scale);
            return figure.Add<ModelRenderer>(view =>
                (view.Model, view.Facing, view.Detail) = (ModelLibrary.Find(model), facing, FigureDetail)
            );
        }

        /// <summary>Specks that drift across an area: dust, embers.</summary>
        public void AddMotes(Color color, Vector2 area, float direction, float speed) =>
            parent
                .AddChild("Motes")
                .Add<ParticleEmitter>(motes =>
                {
                    motes.Shape = EmitterShape.Box;
                    motes.ShapeSize = area;
                    motes.Direction = direction;
                    motes.Spread = 30;
                    motes.Rate = 16;
                    motes.Lifetime = (2, 4);
                    // Has specks in the air from the start, where the area would otherwise begin
                    // empty.
                    motes.Prewarms = true;
                    motes.Speed = (speed / 2, speed);
                    motes.Size = (0.04f, 0.12f);
                    motes.Color = color;
                    motes.Blend = BlendMode.Additive;
                    motes.SortingLayer = SortingLayer.Weather;
                    // Starts and ends fully clear, so that specks fade in and out rather than
                    // popping.
                    motes.ColorOverLife = new Gradient(Color.White.WithAlpha(0), Color.White, Color.White.WithAlpha(0));
                });

        private SpriteRenderer AddBackdrop(
            string name,
            Sprite sprite,
            Material? material,
            Vector2 centre,
            Vector2 size,
            int order
        )
        {
            var backdrop = parent.AddChild(name);
            backdrop.LocalPosition = centre.WithZ();
            // The scale is relative to the sprite's own size: covering 22 by 11 with a sprite of 4
            // by 2 takes a scale of 5.5.
            backdrop.LocalScale = (size / sprite.Size).WithZ(1);
            return backdrop.Add<SpriteRenderer>(view =>
                (view.Sprite, view.Material, view.SortingLayer, view.SortingOrder) = (
                    sprite,
                    material,
                    SortingLayer.Background,
                    order
                )
            );
        }
    }
}
