/*
 * Draws three indexes, of glyphs, composed icons and models, onto captioned contact sheets, one
 * for each defining file. The local Save turns each entry into an IconDesign, so that SaveSheet
 * can paint all three kinds alike.
 */
using Corewatch.Engine.Assets;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Icons;
using Corewatch.Engine.Models;

namespace Corewatch.Tools.Shots;

/// <summary>Every glyph, composed icon and model icon.</summary>
internal static class IconShots
{
    private const int Columns = 15;
    private const int Cell = 128;
    private const float IconSize = 92;

    [Shots("icons")]
    private static void Take(Studio studio)
    {
        using var run = studio.StartEngine();
        Save("glyphs", Glyph.All, glyph => new IconDesign { Glyph = glyph, Color = Palette.Get("metal") });
        Save("icons", IconLibrary.All, design => design);
        Save("icons-of", ModelLibrary.All, model => new IconDesign { Model = model });

        void Save<T>(string prefix, NotationIndex<T> index, Func<T, IconDesign> toDesign)
            where T : class
        {
            foreach (var file in Sheet.ByFile(index))
                SaveSheet(studio, $"{prefix}-{file.Key}", [.. file.Select(name => (name, toDesign(index.Find(name)!)))]);
        }
    }

    /// <summary>
    /// The row count rounds up: 31 icons give (31 + 14) / 15 = 3 rows, 384 pixels high.
    /// </summary>
    private static void SaveSheet(Studio studio, string name, (string Name, IconDesign Design)[] icons) =>
        studio.Save(
            name,
            Columns * Cell,
            (icons.Length + Columns - 1) / Columns * Cell,
            canvas =>
            {
                canvas.Clear(Palette.Get("panel").ToSkia());
                foreach (var (index, (caption, design)) in icons.Index())
                {
                    // Restore undoes this cell's shift and scale, so that the next starts from the
                    // sheet's corner. Index 17 lands at (256, 128).
                    canvas.Save();
                    canvas.Translate(index % Columns * Cell, index / Columns * Cell);
                    // Only the part after the last slash is written, shrunk to fit the cell.
                    Sheet.Write(canvas, caption.Split('/')[^1], 4, Cell - 14, 13, Cell - 8);
                    canvas.Translate(8, 6);
                    // The longer side becomes 92 pixels: a design 184 wide is halved.
                    canvas.Scale(IconSize / Math.Max(design.Width, design.Height));
                    IconPainter.Draw(canvas, design);
                    canvas.Restore();
                }
            }
        );
}
