using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The rules screen: a tabbed page for each the catalogue carries (six in the standard one), the open one kept between visits.
public sealed partial class MainScript
{
    public const string RULES_PARENT_PATH = RulesPaths.PARENT + "/";
    public const int T_RULES_SCR = 6;

    public SceneObject[] rulesGroupsArray = [];
    public Transform[] rulesTabBtnsTransArray = [];
    public Transform? rulesSelectedTabArrowTrans;

    private void RulesUIInit()
    {
        int pages = Catalog.RulePages.Count;
        rulesGroupsArray = new SceneObject[pages];
        rulesTabBtnsTransArray = new Transform[pages];
        for (int i = 0; i < pages; i++)
        {
            int page = i;
            rulesGroupsArray[i] = SceneObject.Require(RulesPaths.Page(i));
            rulesTabBtnsTransArray[i] = SceneObject.Require(RulesPaths.Tab(i)).Transform;
            rulesTabBtnsTransArray[i].SceneObject.Require<Button>().OnClick.AddListener(() => SwitchRulesGroup(page));
        }
        rulesSelectedTabArrowTrans = rulesTabBtnsTransArray[0].Require(ScenePath.SELECTED_ARROW);
        SceneObject.Require(RulesPaths.BACK_BTN).Require<Button>().OnClick.AddListener(BackButtonFunctions);
        SwitchRulesGroup(0);
    }

    public void SwitchRulesGroup(int v) => MenuControls.ShowTab(rulesGroupsArray, rulesTabBtnsTransArray, rulesSelectedTabArrowTrans!, v);
}
