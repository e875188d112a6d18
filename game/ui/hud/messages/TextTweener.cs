/*
 * Types a text into a UI label, a world label or both. DoText starts the Type coroutine, which
 * advances only when the owner calls Update with its elapsed time.
 */
using System.Collections;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.UI;

/// <summary>Reveals a text letter by letter, on the clock that its owner passes in.</summary>
public class TextTweener : CoroutineObject
{
    public Label? txt_ui;
    public WorldLabel? txt;
    public float speed_char = 0.02f;
    public string content = "";
    public int char_count;

    /// <summary>Reveals the rest at the next step.</summary>
    public bool skip;

    public void DoText(string _content)
    {
        content = _content;
        char_count = 0;
        skip = false;
        Show();
        // An older Type would otherwise keep advancing the same char_count.
        StopAllCoroutines();
        StartCoroutine(Type());
        SFX.self.Play(SFX.lib.ui_text_talking);
    }

    private IEnumerator Type()
    {
        while (char_count < content.Length)
        {
            // With skip set, the count jumps to the full length and the loop ends after one last
            // wait.
            char_count = skip ? content.Length : char_count + 1;
            Show();
            yield return speed_char;
        }
    }

    private void Show()
    {
        if (txt_ui != null)
        {
            txt_ui.Text = content;
            txt_ui.VisibleCharacters = char_count;
        }
        if (txt != null)
        {
            txt.Text = content;
            txt.VisibleCharacters = char_count;
        }
    }
}
