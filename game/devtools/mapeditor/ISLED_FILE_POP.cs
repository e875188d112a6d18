/*
 * Lets the user choose a map name by walking a folder tree or by typing it. Show splits the
 * slash-separated names into a new FileNodeSimple tree and lists its root; clicking a folder row
 * lists that folder, and clicking a file row only copies its full name into the input. Both
 * closing buttons go through Close, which stores the input in file_name and then runs the confirm
 * or the cancel callback. The callbacks take no argument, so file_name is where they find the
 * result.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Text;
using Corewatch.Engine.UI;

namespace Corewatch.Game.DevTools;

/// <summary>One node of the file pop-up's tree: a node with children is a folder.</summary>
public class FileNodeSimple
{
    public FileNodeSimple? parent;
    public string short_name = "";
    public string full_name = "";
    public List<FileNodeSimple> children = [];

    /// <summary>
    /// Derived from the children rather than stored, so a node turns into a folder as soon as it
    /// gains its first child.
    /// </summary>
    public bool Is_Folder() => children.Count > 0;

    public FileNodeSimple AcquireChild(string name)
    {
        // Reusing a child of the same name is what merges paths: "a/b" and "a/c" give one node "a"
        // with two children. The match is exact, including case.
        var child = children.Find(each => each.short_name == name);
        if (child == null)
            children.Add(child = new FileNodeSimple { parent = this, short_name = name });
        return child;
    }

    /// <summary>
    /// Walks down from this node, making what is missing, and returns the last node. Only that one
    /// receives the full name; folders made on the way keep an empty one. An empty list changes
    /// nothing and returns this node.
    /// </summary>
    public FileNodeSimple CreateSubChild(IReadOnlyList<string> segments, string full)
    {
        if (segments.Count == 0)
            return this;
        var node = this;
        foreach (var segment in segments)
            node = node.AcquireChild(segment);
        node.full_name = full;
        return node;
    }
}

/// <summary>One row of the file pop-up, standing for a folder or a file.</summary>
public class MapEd_FileItem : Component
{
    public Label txt = null!;
    public FileNodeSimple node = null!;
    public ISLED_FILE_POP pop = null!;

    public void OnClick() => pop.OnItemClick(node);
}

/// <summary>Picks or types a map's name from slash-separated paths shown as folders.</summary>
public class ISLED_FILE_POP : Component
{
    public Label txt_title = null!;
    public InputField input_file_name = null!;
    public Action? cb_pov;
    public Action? cb_pas;
    public SceneObject con_items = null!;
    public MapEd_FileItem temp_file = null!;
    public MapEd_FileItem temp_folder = null!;
    public List<MapEd_FileItem> items = [];
    public string file_name = "";
    public FileNodeSimple simple_tree = new();

    public void Show(string title, IEnumerable<string> names, Action? confirm, Action? cancel)
    {
        Object.SetActive(true);
        txt_title.Text = title;
        cb_pov = confirm;
        cb_pas = cancel;
        // Holds a placeholder while the pop-up is open; Close replaces it with the text of the
        // input.
        file_name = "---";
        simple_tree = new FileNodeSimple { short_name = "HOME" };
        foreach (var name in names)
            simple_tree.CreateSubChild(name.Split('/'), name);
        input_file_name.SetWithoutEvent(MapEd.self != null ? MapEd.self.cur_file_name : "");
        // The root is listed directly rather than through OnItemClick, which would treat a root
        // without children as a file.
        ShowFolder(simple_tree);
    }

    public void ShowFolder(FileNodeSimple folder)
    {
        // The old rows are destroyed and the list rebuilt for each folder: first the way up, which
        // the root lacks, then folders, then files, each group in the order the names arrived.
        foreach (var item in items)
            item.Object.DestroyNow();
        items.Clear();
        if (folder.parent != null)
            Row(CreateFileItem(true), "上一级:" + folder.parent.short_name, folder.parent);
        foreach (var child in folder.children.Where(child => child.Is_Folder()))
            Row(CreateFileItem(true), child.short_name, child);
        foreach (var child in folder.children.Where(child => !child.Is_Folder()))
            Row(CreateFileItem(false), child.short_name, child);
    }

    public MapEd_FileItem CreateFileItem(bool is_folder)
    {
        var made = (is_folder ? temp_folder : temp_file).Object.Clone(con_items).Require<MapEd_FileItem>();
        // The templates are hidden, and a copy needs switching on to be seen. Adding it to items
        // is what lets the next ShowFolder remove it.
        made.Object.SetActive(true);
        made.pop = this;
        items.Add(made);
        return made;
    }

    public void OnItemClick(FileNodeSimple node)
    {
        if (node.Is_Folder())
            ShowFolder(node);
        else
            input_file_name.Text = node.full_name;
    }

    public void OnClk_Pov() => Close(cb_pov);

    public void OnClk_Pas() => Close(cb_pas);

    private void Close(Action? callback)
    {
        // Must precede the callback, which reads the name from here. Cancelling stores the name as
        // well, so only the callback that runs tells the two outcomes apart.
        file_name = input_file_name.Text;
        Object.SetActive(false);
        callback?.Invoke();
    }

    private static void Row(MapEd_FileItem item, string caption, FileNodeSimple node)
    {
        item.txt.Text = caption;
        item.node = node;
    }

    public static ISLED_FILE_POP Build(SceneObject canvas)
    {
        var frame = canvas.Node("FilePop").Fill().Hidden();
        frame.Image(null, Theme.Dim).Fill().Blocking();
        var window = frame.Window("", 760, 820);
        var pop = frame.Add<ISLED_FILE_POP>();
        pop.txt_title = window.Title;
        // The window's own close button counts as a cancel, so cb_pas runs for it too.
        window.Close.Clicked.Bind(pop.OnClk_Pas);
        var list = window.Body.Scroll().Height(520);
        pop.con_items = list.Content.AsColumn(6);
        // The templates hang under the frame, not in the scrolled list, and are not in items, so
        // clearing a folder's rows leaves them alone.
        pop.temp_folder = RowTemplate(frame, "Folder", Theme.Metal);
        pop.temp_file = RowTemplate(frame, "File", Theme.Text);
        pop.input_file_name = window.Body.FormRow("文件名").Input().Grow();
        window.Footer.Button("取消", pop.OnClk_Pas).Named("Cancel");
        window.Footer.PrimaryButton("确定", pop.OnClk_Pov).Named("Confirm");
        return pop;
    }

    private static MapEd_FileItem RowTemplate(SceneObject parent, string name, Engine.Maths.Color colour)
    {
        var plate = parent.Panel(Skin.Card).Named(name).Height(56).Hidden();
        var item = plate.Object.Add<MapEd_FileItem>();
        item.txt = plate.Text("", Theme.BodySize, colour).OneLine().Aligned(Anchor.Left).Fill((16, 4));
        plate.AsButton(item.OnClick);
        return item;
    }
}
