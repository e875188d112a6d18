/*
 * Spaces out important notes in a column at the top of the screen. Callers only enqueue through
 * Show; Update takes one note at a time, copies the hidden template panel into the column and
 * starts its animation. The busy flag and timer hold back the next note, while each copy runs its
 * own tweens and destroys itself. Build must have set the template before the first note is taken.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Engine.UI;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.UI;

/// <summary>Queues important notes and shows them a few seconds apart.</summary>
public class UI_STG_IMP_NOTE : Component
{
    /// <summary>
    /// Shorter than the panel's LifeSeconds of 5, so with notes waiting, the old one is still up
    /// for about a second when the next appears below it.
    /// </summary>
    private const float SpacingSeconds = 4;

    public readonly Queue<(string title, string content, bool is_danger)> list = [];
    public UI_STG_IMP_NOTE_PANEL tp_panel = null!;
    public bool busy;
    public float timer;

    public void Show(string title, string content, bool is_danger) => list.Enqueue((title, content, is_danger));

    /// <summary>Whether a note that is shown lies under a screen point; the notes catch no pointer, so a raycast misses them.</summary>
    public bool Covers(Vector2 screen)
    {
        // The children include the template as well as the copies; the template is hidden, so the
        // IsActive test leaves it out.
        var notes = Object.Children;
        for (var i = 0; i < notes.Count; i++)
        {
            if (notes[i].IsActive && notes[i].Get<UI_STG_IMP_NOTE_PANEL>() is { } note && note.Rect.ContainsScreenPoint(screen))
                return true;
        }
        return false;
    }

    internal static UI_STG_IMP_NOTE Build(SceneObject parent)
    {
        var notes = parent.Column(gap: 8).Named("Notes").Width(780).At(Anchor.Top, 0, -208).Add<UI_STG_IMP_NOTE>();
        notes.tp_panel = UI_STG_IMP_NOTE_PANEL.Build(notes.Object).Hidden();
        return notes;
    }

    protected override void Update()
    {
        if (busy)
        {
            timer -= Clock.DeltaTime;
            // The frame that ends the wait does not dequeue; the next note comes one Update later.
            // With 0.01 left and a frame of 0.02, the timer ends at -0.01, and that overshoot is
            // dropped when the timer is set to 4 again.
            busy = timer > 0;
        }
        else if (list.TryDequeue(out var note))
        {
            (busy, timer) = (true, SpacingSeconds);
            // In capture mode the note is still taken from the queue and still costs its four
            // seconds, but no banner is made, so notes do not pile up and appear later.
            if (!STG_Debug.is_capture_mod)
                tp_panel.Dulplicate(Object).Show(note.title, note.content, note.is_danger);
        }
    }
}

/// <summary>The banner of one note, plain or in the colours of danger.</summary>
public class UI_STG_IMP_NOTE_PANEL : Component
{
    private const float StartScale = 2;
    private const float ShowSeconds = 0.5f;
    private const float LifeSeconds = 5;
    private const float HideSeconds = 0.3f;

    public Label txt_des = null!;
    public CanvasGroup cg = null!;
    public MulColor mc_text = null!;
    public MulColor mc_text2 = null!;
    public MulSp msp = null!;
    public MulSp msp_sign = null!;

    /// <param name="title">Not shown.</param>
    public void Show(string title, string content, bool is_danger)
    {
        // The banner starts at double size and shrinks to normal while it fades in.
        Object.LocalScale = new Vector3(StartScale);
        Object.TweenScale(1, ShowSeconds);
        cg.FadeIn(ShowSeconds);
        Object.TweenScale(0, HideSeconds).WithDelay(LifeSeconds);
        cg.TweenAlpha(0, HideSeconds).WithDelay(LifeSeconds);
        Object.Destroy(LifeSeconds);

        // Index into the pairs given in Build, where the plain look comes first and the danger
        // look second. All four switches must keep that order.
        var look = is_danger ? 1 : 0;
        txt_des.Text = content;
        mc_text.setColor(look);
        mc_text2.setColor(look);
        msp.setSprite(look);
        msp_sign.setSprite(look);
    }

    internal static UI_STG_IMP_NOTE_PANEL Build(SceneObject parent)
    {
        var banner = parent.Image().Named("Note").AsRow(gap: 14, padding: (70, 14));
        var panel = banner.Object.Add<UI_STG_IMP_NOTE_PANEL>();
        panel.cg = banner.Object.Add<CanvasGroup>();
        panel.msp = banner.Switching(HudArt.Load("note"), HudArt.Load("note_danger"));
        var sign = banner.Icon(size: 40);
        panel.msp_sign = sign.Switching(Symbols.Info, Symbols.Warning);
        panel.mc_text2 = sign.Coloring(Theme.Selected, Theme.Bad);
        panel.txt_des = banner.Text(size: Theme.HeadingSize).Strong().Centered().Outlined(1.5f);
        panel.mc_text = panel.txt_des.Coloring(Theme.Text, Color.FromHex("#ffd9d2"));
        return panel;
    }
}
