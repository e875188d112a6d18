using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Models;

/// <summary>
/// The pictures of one model in one team colour: each part, and the shadow, at each facing. A picture that is needed before
/// <see cref="Prepare"/> has got to it is painted on the spot. Only those that get drawn take room in the atlas.
/// </summary>
public sealed class ModelPictures
{
    /// <summary>Pixels per model unit at 1080 lines.</summary>
    private const float UsualDensity = 2;
    private const float ShadowDensity = 0.75f;

    /// <summary>Large, so that a whole battle is drawn from one or two textures.</summary>
    private const int PageSize = 4096;

    /// <summary>More than a battle of a few kinds of unit holds; a second page is a whole one.</summary>
    private const int FirstPageHeight = 2048;

    private static readonly Dictionary<(Model, Color?, float), ModelPictures> Sets = [];
    private static Atlas atlas = NewAtlas();

    private readonly Model model;
    private readonly Color? team;
    private readonly float density;

    // One row of facings for each distinct part, then one for the shadow.
    private readonly IReadOnlyList<Piece>[] rows;
    private readonly int[] rowOfPart;
    private readonly Picture?[] pictures;
    private readonly Sprite?[] sprites;
    private Task? preparing;

    private ModelPictures(Model model, Color? team, float density)
    {
        (this.model, this.team, this.density) = (model, team, density);
        var hover = Matrix4x4.CreateTranslation(0, 0, model.Hover);
        var shadow = model.Parts.Where(part => model.Turns || !part.Aims).SelectMany(part => part.RestingPieces);
        rows = [.. model.Parts.Select(part => part.Pieces).Distinct(), [.. shadow.Select(piece => piece.Moved(hover))]];
        rowOfPart = Array.ConvertAll(model.Parts, part => Array.IndexOf(rows, part.Pieces));
        pictures = new Picture?[rows.Length * Facings.Count];
        sprites = new Sprite?[pictures.Length];
    }

    /// <summary>True once <see cref="Clear"/> has dropped it; ask <see cref="Of"/> again.</summary>
    public bool IsDropped { get; private set; }

    private int ShadowRow => rows.Length - 1;

    /// <param name="detail">Multiplies the resolution, for a model that is shown larger than in battle.</param>
    public static ModelPictures Of(Model model, Color? team = null, float detail = 1)
    {
        var density = Math.Clamp(MathF.Round(UsualDensity * Display.Height / 1080 * 2) / 2, 1.5f, 3) * detail;
        var key = (model, Array.Exists(model.Parts, part => part.UsesTeam) ? team : null, density);
        if (!Sets.TryGetValue(key, out var set))
            Sets[key] = set = new ModelPictures(model, key.Item2, density);
        return set;
    }

    /// <summary>Frees every model's pictures, as between levels.</summary>
    [StateReset]
    public static void Clear()
    {
        foreach (var set in Sets.Values)
            set.IsDropped = true;
        Sets.Clear();
        atlas.Dispose();
        atlas = NewAtlas();
    }

    /// <summary>
    /// Waits until no picture is being painted or written to the cache, so that the data folder can be removed. A failed
    /// painting is not thrown here: whoever awaited it has seen it.
    /// </summary>
    public static void WaitForPainting()
    {
        foreach (var set in Sets.Values)
            if (set.preparing is { } task)
                ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
    }

    /// <summary>Reads or paints, on other threads, every picture that the model's motions need. Does nothing in a headless run.</summary>
    public Task Prepare()
    {
        if (preparing != null || Rendering.Device == null)
            return preparing ?? Task.CompletedTask;
        var folder = Path.Combine(App.CacheFolder, "models");
        return preparing = Task.Run(() =>
            PaintAll(new PictureCache(folder, $"{model.Name}-{team?.ToHex()}-{density * 10:0}", model.Digest))
        );
    }

    /// <summary>
    /// Paints at once, on every core, the pictures that were found missing, so that a first frame that shows many models does
    /// not paint them one after another as it draws them.
    /// </summary>
    public static void PaintMissing(List<(ModelPictures Set, int Slot)> missing)
    {
        if (missing.Count == 0)
            return;
        // Two figures of one model in one colour want the same pictures.
        (ModelPictures Set, int Slot)[] distinct = [.. missing.Distinct()];
        Parallel.ForEach(distinct, want => Volatile.Write(ref want.Set.pictures[want.Slot], want.Set.Paint(want.Slot)));
    }

    /// <summary>Adds to the list each picture that the pose shows and that is neither in the atlas nor painted.</summary>
    public void FindMissing(in ModelPose pose, bool withShadow, List<(ModelPictures Set, int Slot)> missing)
    {
        Span<PartPose> poses = stackalloc PartPose[model.Parts.Length];
        pose.Solve(model, poses);
        for (var part = 0; part < poses.Length; part++)
            if (model.Parts[part].Pieces.Count > 0)
                Want(rowOfPart[part] * Facings.Count + Facings.IndexOf(poses[part].Angle));
        if (withShadow)
            Want(ShadowRow * Facings.Count + Facings.IndexOf(model.Turns ? pose.Facing : model.RestAngle));

        void Want(int slot)
        {
            if (sprites[slot] == null && Volatile.Read(ref pictures[slot]) == null)
                missing.Add((this, slot));
        }
    }

    public Sprite Part(int part, int facing) => SpriteAt(rowOfPart[part] * Facings.Count + facing);

    public Sprite Shadow(int facing) => SpriteAt(ShadowRow * Facings.Count + facing);

    /// <summary>Gives the count of pixels that it holds.</summary>
    public long PaintAll(PictureCache? cache = null)
    {
        int[] slots = [.. NeededSlots().Distinct()];
        var all = cache?.Read(slots.Length);
        if (all == null)
        {
            // One core is left to the game.
            all =
            [
                .. slots
                    .AsParallel()
                    .AsOrdered()
                    .WithDegreeOfParallelism(Math.Max(1, Environment.ProcessorCount - 1))
                    .Select(Paint),
            ];
            cache?.Write(all);
        }
        for (var i = 0; i < slots.Length; i++)
            if (sprites[slots[i]] == null)
                Volatile.Write(ref pictures[slots[i]], all[i]);
        return all.Sum(picture => (long)picture.Pixels.Length);
    }

    private IEnumerable<int> NeededSlots()
    {
        var turns = new bool[model.Parts.Length];
        for (var i = 0; i < turns.Length; i++)
        {
            var part = model.Parts[i];
            var carried = part.Mount != Mount.Fixed && (part.Parent < 0 ? model.Turns : turns[part.Parent]);
            turns[i] = carried || part.Aims || part.Motions.Any(motion => motion.Turns);
        }
        return model
            .Parts.SelectMany((part, i) => part.Pieces.Count == 0 ? [] : Slots(rowOfPart[i], turns[i], part.Angle))
            .Concat(Slots(ShadowRow, model.Turns, 0));

        IEnumerable<int> Slots(int row, bool all, float angle) =>
            all
                ? Enumerable.Range(row * Facings.Count, Facings.Count)
                : [row * Facings.Count + Facings.IndexOf(model.RestAngle + angle)];
    }

    private Picture Paint(int slot)
    {
        var (row, degrees) = (slot / Facings.Count, Facings.DegreesOf(slot % Facings.Count));
        return row == ShadowRow
            ? ModelPainter.PaintShadow(rows[row], degrees, ShadowDensity)
            : ModelPainter.Paint(rows[row], degrees, density, team);
    }

    private Sprite SpriteAt(int slot) => sprites[slot] ??= AddToAtlas(slot);

    private Sprite AddToAtlas(int slot)
    {
        var picture = Interlocked.Exchange(ref pictures[slot], null) ?? Paint(slot);
        var pivot = new Vector2(picture.Origin.X / picture.Width, 1 - picture.Origin.Y / picture.Height);
        var pixelsPerUnit = (slot / Facings.Count == ShadowRow ? ShadowDensity : density) * Model.UnitsPerCell;
        return atlas.Add(picture.Width, picture.Height, picture.Pixels, pivot, pixelsPerUnit);
    }

    private static Atlas NewAtlas() => new(PageSize, TextureFilter.Linear, FirstPageHeight);
}
