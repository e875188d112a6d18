/*
 * Update passes mouse presses and releases to cur_tool, then handles two keys itself. Releasing
 * Delete removes the selected views through RemoveObject, and releasing P logs the terrain codes
 * of the cell under the mouse. Presses over the UI are dropped before they reach the tool.
 */
using System.Text;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Input;
using Corewatch.Engine.UI;

namespace Corewatch.Game.DevTools;

// The pointer and the keys go to the current tool.
public partial class MapEd
{
    public static bool IsPointerOverUI() => Pointer.HitAt(Mouse.Position) != null;

    protected override void Update()
    {
        if (cur_tool != null)
        {
            if (Mouse.WasPressed(MouseButton.Left) && !IsPointerOverUI())
            {
                cur_tool.OnClick();
                cur_tool.OnMouseDown();
            }
            if (Mouse.WasPressed(MouseButton.Middle) && !IsPointerOverUI())
                cur_tool.OnPickBtnDown();
            // There is no UI test here, so a stroke begun on the map still ends when the button is
            // let go over a panel.
            if (Mouse.WasReleased(MouseButton.Left))
                cur_tool.OnMouseUp();
            cur_tool.OnUpdate();
        }
        if (Keyboard.WasReleased(Key.Delete))
        {
            for (var i = selected_obj.Count - 1; i >= 0; i--)
            {
                // Walking backwards keeps the lower indexes valid; this check covers a removal
                // that takes more than one entry out of the selection.
                if (i < selected_obj.Count)
                    RemoveObject(selected_obj[i]);
            }
        }
        if (Keyboard.WasReleased(Key.P))
            Log.Info(DescribeCell(ISLED_Tool.MouseINC()));
    }

    public string DescribeCell(Foundation.Inctor2 cell)
    {
        // A cell with codes a and b gives "a-b-", and a tile without codes gives an empty text.
        if (!cur_mapDesign.tiles.TryGetValue(cell, out var tile))
            return "NONE";
        var text = new StringBuilder();
        foreach (var code in tile.data.Keys)
            text.Append(code).Append('-');
        return text.ToString();
    }
}
