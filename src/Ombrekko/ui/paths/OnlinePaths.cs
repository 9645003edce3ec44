/*
 * Spells out, as compile-time constants, the slash-separated scene paths of three panels:
 * PlayOnline, OnlineHost and OnlineJoin. Each path is its parent's constant plus one step, so a
 * changed box or screen name carries through to what hangs below it. The panel names come from
 * nameof on the MainScript.SCREENS members and therefore follow a rename of the member.
 */
namespace Ombrekko;

/// <summary>The nodes of the screens that host and join a match against a friend elsewhere.</summary>
public static class OnlinePaths
{
    public const string SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.PlayOnline);
    public const string BACK_BTN = SCREEN + "/" + ScenePath.BACK_BTN;
    public const string BOX = SCREEN + "/Box";
    public const string GAME_BTN = BOX + "/GameBtn";
    public const string GAME_TEXT = GAME_BTN + "/" + ScenePath.TEXT;
    public const string RACKS_BTN = BOX + "/RacksBtn";
    public const string RACKS_TEXT = RACKS_BTN + "/" + ScenePath.TEXT;
    public const string NAME_BTN = BOX + "/NameBtn";
    public const string NAME_TEXT = NAME_BTN + "/" + ScenePath.TEXT;
    public const string HOST_BTN = BOX + "/HostBtn";
    public const string JOIN_BTN = BOX + "/JoinBtn";
    public const string RECORD = BOX + "/Record";

    public const string HOST_SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.OnlineHost);
    public const string HOST_BOX = HOST_SCREEN + "/Box";
    public const string HOST_CODE = HOST_BOX + "/Code";
    public const string HOST_STATUS = HOST_BOX + "/Status";
    public const string HOST_CANCEL = HOST_BOX + "/CancelBtn";

    public const string JOIN_SCREEN = ScenePath.SCREENS + "/" + nameof(MainScript.SCREENS.OnlineJoin);
    public const string JOIN_BACK_BTN = JOIN_SCREEN + "/" + ScenePath.BACK_BTN;
    public const string JOIN_BOX = JOIN_SCREEN + "/Box";
    public const string JOIN_CODE_BTN = JOIN_BOX + "/CodeBtn";
    /// <summary>
    /// Comes out as Canvas/A/OnlineJoin/Box/CodeBtn/Text.
    /// </summary>
    public const string JOIN_CODE = JOIN_CODE_BTN + "/" + ScenePath.TEXT;
    public const string JOIN_STATUS = JOIN_BOX + "/Status";
    /// <summary>
    /// Ends in the same node name as JOIN_BTN but lies under the OnlineJoin panel, so only the
    /// whole path tells the two apart.
    /// </summary>
    public const string JOIN_GO = JOIN_BOX + "/JoinBtn";
}
