using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// The rules screen: six tabbed pages, the open one kept between visits.
public sealed partial class MainScript
{
    public const string RULES_PARENT_PATH = RulesPaths.PARENT + "/";
    public const int T_RULES_SCR = 6;

    public SceneObject[] rulesGroupsArray = new SceneObject[T_RULES_SCR];
    public Transform[] rulesTabBtnsTransArray = new Transform[T_RULES_SCR];
    public Transform? rulesSelectedTabArrowTrans;

    private void RulesUIInit()
    {
        for (int i = 0; i < T_RULES_SCR; i++)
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

    public void SwitchRulesGroup(int v) => ShowTab(rulesGroupsArray, rulesTabBtnsTransArray, rulesSelectedTabArrowTrans!, v);
}
