using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;

namespace Corewatch.Engine.UI;

/// <summary>The parts of a window made by <see cref="Windows.Window"/>.</summary>
/// <param name="Panel">The whole framed window: what a show animation scales or slides.</param>
/// <param name="Header">The title bar, a row; hidden when the window has no title.</param>
/// <param name="Body">A padded column for the content.</param>
public sealed record WindowFrame(SceneObject Panel, SceneObject Header, Label Title, SceneObject Body, Button Close)
{
    /// <summary>A centred row for the window's buttons, below the body. It is made when first asked for.</summary>
    public SceneObject Footer =>
        field ??= Panel.Row(24, new Insets(Theme.Padding, 0, Theme.Padding, Theme.Padding)).Named("Footer");
}

/// <summary>Template helpers for whole windows.</summary>
public static class Windows
{
    private const float EdgeWidth = 3;
    private const float CloseSize = 48;

    extension(SceneElement root)
    {
        /// <summary>Darkens and blocks everything behind the parent's later children.</summary>
        public Button Backdrop(Action? onClick = null) =>
            root.HitArea(onClick).Named("Backdrop").With(backdrop => backdrop.Image.Color = Theme.Dim);

        /// <summary>
        /// Stretches the root over its canvas, gives it a canvas group and a backdrop, and adds a window. The close button, and
        /// with <paramref name="closeOutside"/> a click on the backdrop, call <paramref name="onClose"/>.
        /// </summary>
        public WindowFrame Modal(
            string? title,
            float width,
            float? height = null,
            Action? onClose = null,
            bool closeOutside = false
        )
        {
            root.Fill().Owner.GetOrAdd<CanvasGroup>();
            root.Backdrop(closeOutside ? onClose : null);
            return root.Window(title, width, height, onClose);
        }

        /// <summary>A centred, framed window. Without a height it is as tall as its content; without <paramref name="onClose"/> it has no close button.</summary>
        public WindowFrame Window(string? title, float width, float? height = null, Action? onClose = null)
        {
            var panel = root.Node("Window").Width(width).AsColumn(0);
            panel.Halo(Theme.Shadow);
            panel.Panel(Skin.Window).Named("Frame").Fill();

            var header = panel
                .Row(padding: new Insets(Theme.Padding + 4, EdgeWidth, 22, 0), align: Anchor.Left)
                .Named("Header")
                .Height(Theme.TitleBarHeight);
            header.Image(Skin.TitleBar).Fill(new Insets(EdgeWidth + 1, EdgeWidth + 1, EdgeWidth - 1, 0));
            var caption = header.Title(title ?? "").OneLine().Grow();
            header.SetActive(title != null);

            var body = panel.Column(padding: Theme.Padding).Named("Body");
            var close = (title != null ? header : panel).IconButton(Symbols.Close, onClose, CloseSize).Named("Close");
            close.Object.SetActive(onClose != null);
            if (title == null)
                close.At(Anchor.TopRight, -Theme.Gap, -Theme.Gap);
            if (height is { } fixedHeight)
            {
                panel.Height(fixedHeight);
                body.Grow();
            }
            return new WindowFrame(panel, header, caption, body, close);
        }
    }
}
