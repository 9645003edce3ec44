/*
 * Passes the rules screen's pages, tabs and page changes to one RulesScreen.
 */
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The rules screen's names on the controller; the screen owns them.
public sealed partial class MainScript
{
    public const string RULES_PARENT_PATH = RulesPaths.PARENT + "/";
    public const int T_RULES_SCR = 6;

    /// <summary>
    /// Null until RulesUIInit has run, so the properties and SwitchRulesGroup can't be used
    /// earlier; Catalog must be ready by then.
    /// </summary>
    private RulesScreen rulesScreen = null!;
    public SceneObject[] rulesGroupsArray => rulesScreen.Pages;
    public Transform[] rulesTabBtnsTransArray => rulesScreen.Tabs;
    public Transform? rulesSelectedTabArrowTrans => rulesScreen.TabArrow;

    private void RulesUIInit()
    {
        rulesScreen = new RulesScreen(Catalog, BackButtonFunctions);
        rulesScreen.Init();
    }

    public void SwitchRulesGroup(int v) => rulesScreen.SwitchRulesGroup(v);
}
