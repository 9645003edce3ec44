/*
 * Builds the rules tabs from the catalogue's page count and lets one page be picked at a time
 * through MenuControls.ShowTab. Init must run before SwitchRulesGroup, which needs the filled
 * arrays and the arrow.
 */
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The rules screen: a tabbed page for each the catalogue carries, the open one kept between visits.</summary>
public sealed class RulesScreen(GameCatalog catalog, Action back)
{
    private SceneObject[] pages = [];
    private Transform[] tabs = [];

    public SceneObject[] Pages => pages;
    public Transform[] Tabs => tabs;
    public Transform? TabArrow { get; private set; }

    public void Init()
    {
        int count = catalog.RulePages.Count;
        pages = new SceneObject[count];
        tabs = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            // Each handler needs its own copy: capturing i would leave all of them with the final
            // count.
            int page = i;
            pages[i] = SceneObject.Require(RulesPaths.Page(i));
            tabs[i] = SceneObject.Require(RulesPaths.Tab(i)).Transform;
            tabs[i].SceneObject.Require<Button>().OnClick.AddListener(() => SwitchRulesGroup(page));
        }
        // The arrow is sought under the first tab, so the catalogue must carry at least one page.
        TabArrow = tabs[0].Require(ScenePath.SELECTED_ARROW);
        SceneObject.Require(RulesPaths.BACK_BTN).Require<Button>().OnClick.AddListener(back);
        SwitchRulesGroup(0);
    }

    public void SwitchRulesGroup(int v) => MenuControls.ShowTab(pages, tabs, TabArrow!, v);
}
