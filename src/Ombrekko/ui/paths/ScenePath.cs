using System.Globalization;

namespace Ombrekko;

/// <summary>
/// The scene paths the code looks up are constants of one class per screen (the <c>…Paths</c> classes beside this
/// one). The builder names each node with <see cref="Name"/> of its path and every user looks it up by the whole path,
/// so a node is renamed in one place, and a path that the built scene lacks fails a test that names it.
/// </summary>
public static class ScenePath
{
    public const string CANVAS = "Canvas";

    /// <summary>The parent of every screen panel: a screen's panel is this followed by "/" and its <see cref="MainScript.SCREENS"/> name.</summary>
    public const string SCREENS = CANVAS + "/A";

    // Children that the shared widgets make under the node they build.
    public const string TITLE = "Title";
    public const string TEXT = "Text";
    public const string IMAGE = "Image";
    public const string BACK_BTN = "BackBtn";
    public const string BTN = "Btn";
    public const string TAB_GROUP = "TabGroup";
    public const string TAB_BTN = "TabBtn";
    public const string PAGE = "Group";
    public const string SELECTED_ARROW = "SelectedArrow";
    public const string TOGGLE_BACKGROUND = "Background";
    public const string SLIDER_ROW = "Row";
    public const string SLIDER = "Slider";
    public const string FILL = "Fill";
    public const string MESH = "mesh";
    public const string PIECE = "piece";

    /// <summary>The last step of <paramref name="path"/>: the name its builder gives the node.</summary>
    public static string Name(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary><paramref name="path"/> as seen from <paramref name="root"/>, one of its parents: for a component that looks below itself.</summary>
    public static string Under(string root, string path) =>
        path.StartsWith(root + "/", StringComparison.Ordinal) ? path[(root.Length + 1)..] : throw new ArgumentException(path + " is not under " + root);

    /// <summary>The panel of <paramref name="screen"/>.</summary>
    public static string Screen(MainScript.SCREENS screen) => SCREENS + "/" + screen;

    /// <summary>A number as it stands in a path.</summary>
    public static string Num(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Tab <paramref name="i"/> of the tabs under <paramref name="parent"/>.</summary>
    public static string Tab(string parent, int i) => parent + "/" + TAB_GROUP + "/" + TAB_BTN + Num(i);

    /// <summary>Page <paramref name="i"/> of the tabbed pages under <paramref name="parent"/>.</summary>
    public static string Page(string parent, int i) => parent + "/" + PAGE + Num(i);
}
