/*
 * Lays out two screens under one parent: the name screen, made directly in Build with PlayerCard
 * and Options, and the avatar grid, made by SelectAvatar as the last step. Only structure and
 * starting text are set here; buttons get no press handler and the name fields start empty. Node
 * names are taken from EnterNamePaths and SelectAvatarPaths, so lookups by those paths depend on
 * them.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The name screen "Canvas/A/EnterName" (two player cards with name, avatar and cue buttons, the match options and
/// the start button) and the avatar grid "Canvas/A/SelectAvatar".
/// </summary>
public static class EnterNameBuilder
{
    public const float PLAYER_X = 260;
    /// <summary>
    /// Distance between neighbouring avatar centres, both across and down; with buttons 124 wide it
    /// leaves 26 between them.
    /// </summary>
    public const float GRID_STEP = 150;

    /// <summary>The match options, one group per slot, in the order they stand on the card when shown.</summary>
    public static readonly string[] OptionGroups =
        [ScenePath.Name(EnterNamePaths.SINGLE_PLAYER), ScenePath.Name(EnterNamePaths.COMMON), ScenePath.Name(EnterNamePaths.SNOOKER_PRACTICE), ScenePath.Name(EnterNamePaths.SNOOKER)];
    /// <summary>
    /// Width of one option slot, and also what each shown group adds to the card in
    /// OptionsCardSize, so the slots and the card change together.
    /// </summary>
    public const float OPTION_STEP = 340;
    public const float OPTIONS_PADDING = 80;
    public const float OPTIONS_HEIGHT = 130;
    public const float OPTIONS_Y = -182;

    public static void Build(SceneObject screens)
    {
        var panel = MenuWidgets.Panel(screens, ScenePath.Name(EnterNamePaths.SCREEN), shade: 0.45f);
        MenuWidgets.Title(panel, "GAME OPTIONS");
        MenuWidgets.BackButton(panel);
        PlayerCard(panel, 0, -PLAYER_X);
        PlayerCard(panel, 1, PLAYER_X);
        Options(panel);
        var start = MenuWidgets.Slides(MenuWidgets.Button(panel, ScenePath.Name(EnterNamePaths.START_BTN), "START", new Vector2(0, 62), new Vector2(300, 72), anchor: new Vector2(0.5f, 0)), scale: true);
        // The caption is a child that the button helper has to have made under the name
        // ScenePath.TEXT; this enlarges it after the fact.
        start.Transform.Require(ScenePath.TEXT).SceneObject.Require<Text>().FontSize = 34;
        // Parented to the start button, so it moves with it. Its centre is 330 to the right and it
        // is 320 wide, so it begins at 170, which is 20 past the button's edge at 150.
        var error = UiNodes.Node(start, ScenePath.Name(EnterNamePaths.NAME_ERROR), new Vector2(330, 0), new Vector2(320, 60));
        UiNodes.AddText(error, "PLEASE ENTER EVERY PLAYER'S NAME", 22, MenuWidgets.Error, bold: true);
        // Built hidden, so the message stays out of sight until something activates the node.
        error.SetActive(false);
        SelectAvatar(screens);
    }

    /// <summary>
    /// The zero-based player index picks the node names and the starting avatar; only the visible
    /// caption adds one, so index 0 reads "PLAYER 1".
    /// </summary>
    private static void PlayerCard(SceneObject panel, int player, float x)
    {
        var card = MenuWidgets.Slides(MenuWidgets.CardNode(panel, ScenePath.Name(EnterNamePaths.Player(player)), new Vector2(x, 70), new Vector2(460, 340)), scale: true);
        var avatar = UiNodes.Node(card, ScenePath.Name(EnterNamePaths.AvatarBtn(player)), new Vector2(0, 54), new Vector2(130));
        // The picture must accept pointer hits, because it is the surface of the Button added on
        // the next line.
        InGameHudBuilder.Picture(avatar, InGameAvatars.For(player)).RaycastTarget = true;
        avatar.AddComponent<Button>();
        UiNodes.AddText(UiNodes.Node(avatar, ScenePath.Name(EnterNamePaths.AvatarCaption(player)), new Vector2(0, 84), new Vector2(300, 30)), "PLAYER " + (player + 1), 24, MenuWidgets.Faint, bold: true);
        var edit = UiNodes.Node(avatar, "Edit", new Vector2(56, -56), new Vector2(34));
        UiNodes.AddImage(edit, MenuWidgets.Accent).Sprite = SpriteFactory.RoundedRect(17);
        UiNodes.AddText(UiNodes.Full(edit, "Text"), "+", 28, MenuWidgets.Ink, bold: true);

        var name = UiNodes.Node(card, ScenePath.Name(EnterNamePaths.NameBtn(player)), new Vector2(0, -52), new Vector2(380, 62));
        UiNodes.AddImage(name, new Color(1, 1, 1, 0.12f)).Sprite = SpriteFactory.RoundedRect(14);
        name.AddComponent<Button>();
        UiNodes.AddText(UiNodes.Full(name, ScenePath.Name(EnterNamePaths.NameText(player))), "", 30, MenuWidgets.Ink, bold: true);
        // Anchored to the right edge of the name field and 14 in from it. Unlike the error text by
        // the start button, it is not hidden here.
        var marker = UiNodes.Node(name, ScenePath.Name(EnterNamePaths.NameMarker(player)), new Vector2(-14, 0), new Vector2(12, 40), new Vector2(1, 0.5f));
        UiNodes.AddImage(marker, MenuWidgets.Error).Sprite = SpriteFactory.RoundedRect(6);
        UiNodes.AddText(UiNodes.Node(name, "Hint", new Vector2(0, -42), new Vector2(380, 22)), "TAP TO TYPE A NAME", 15, MenuWidgets.Faint);

        MenuWidgets.Button(card, ScenePath.Name(EnterNamePaths.CueBtn(player)), "CHOOSE CUE", new Vector2(0, -140), new Vector2(200, 46), GameOverBuilder.SecondButtonColour);
    }

    private static void Options(SceneObject panel)
    {
        // Sized for every group at once: 4 * 340 + 80 = 1440 wide and 130 high. The padding
        // therefore comes to 40 at each end.
        var options = MenuWidgets.Slides(MenuWidgets.CardNode(panel, ScenePath.Name(EnterNamePaths.OPTIONS), new Vector2(0, OPTIONS_Y), OptionsCardSize(OptionGroups.Length)), scale: true);
        var group = UiNodes.Full(options, ScenePath.Name(EnterNamePaths.OPTIONS_GROUP));
        MenuWidgets.Slider(OptionSlot(group, EnterNamePaths.SINGLE_PLAYER), ScenePath.Name(EnterNamePaths.AI_LEVEL_SLIDER), "COMPUTER LEVEL", ["EASY", "MEDIUM", "HARD"], Vector2.Zero, 240);
        MenuWidgets.Slider(OptionSlot(group, EnterNamePaths.COMMON), ScenePath.Name(EnterNamePaths.RACKS_SLIDER), "RACKS", ["1", "3", "5"], Vector2.Zero, 240);
        MenuWidgets.Slider(OptionSlot(group, EnterNamePaths.SNOOKER), ScenePath.Name(EnterNamePaths.RED_SLIDER), "REDS", ["15", "10", "6", "3"], Vector2.Zero, 240);
        MenuWidgets.Toggle(OptionSlot(group, EnterNamePaths.SNOOKER_PRACTICE), ScenePath.Name(EnterNamePaths.RE_SPOT_TOGGLE), "RE-SPOT POTTED COLOURS", Vector2.Zero, 400);
    }

    /// <summary>
    /// Every slot is created at the centre of the group, so the four lie on top of each other until
    /// they are hidden or spread out. OPTION_STEP is the spacing that matches the card's width.
    /// </summary>
    private static SceneObject OptionSlot(SceneObject group, string path) => UiNodes.Node(group, ScenePath.Name(path), Vector2.Zero, new Vector2(OPTION_STEP, OPTIONS_HEIGHT));

    /// <summary>The options card holding <paramref name="shown"/> option groups side by side.</summary>
    public static Vector2 OptionsCardSize(int shown) => new(shown * OPTION_STEP + OPTIONS_PADDING, OPTIONS_HEIGHT);

    private static void SelectAvatar(SceneObject screens)
    {
        var panel = MenuWidgets.Panel(screens, ScenePath.Name(SelectAvatarPaths.SCREEN), shade: 0.5f);
        MenuWidgets.Title(panel, "Choose Avatar");
        MenuWidgets.BackButton(panel);
        var grid = MenuWidgets.Slides(UiNodes.Node(panel, ScenePath.Name(SelectAvatarPaths.AVATARS), new Vector2(0, 20), new Vector2(6 * GRID_STEP, 2 * GRID_STEP)), scale: true);
        // The names live in their own node, 13 higher than the grid but of equal size, so one
        // position serves both. A name placed 72 below its avatar's position ends up 59 below the
        // avatar's centre.
        var names = MenuWidgets.Slides(UiNodes.Node(panel, ScenePath.Name(SelectAvatarPaths.NAMES), new Vector2(0, 33), new Vector2(6 * GRID_STEP, 2 * GRID_STEP)), scale: true);
        // MainScript.avatarNames needs at least InGameAvatars.Count entries, or the lookup below
        // runs out of range. The layout suits eleven: a twelfth would continue the lower row and
        // put it off centre.
        for (int i = 0; i < InGameAvatars.Count; i++)
        {
            // Index 0 gives (-2.5 * 150, 75) = (-375, 75), the top left. Index 6 gives (-300, -75)
            // and index 10 gives (300, -75), the two ends of the lower row.
            var at = GridPosition(i);
            var button = UiNodes.Node(grid, ScenePath.Name(SelectAvatarPaths.Avatar(i)), at, new Vector2(124));
            InGameHudBuilder.Picture(button, InGameAvatars.For(i)).RaycastTarget = true;
            button.AddComponent<Button>();
            UiNodes.AddText(UiNodes.Node(names, "Name" + i, at + new Vector2(0, -72), new Vector2(GRID_STEP, 24)), MainScript.avatarNames[i], 18, MenuWidgets.Ink);
        }
    }

    // Six on the top row and five centred under them.
    private static Vector2 GridPosition(int i) => i < 6
        ? new Vector2((i - 2.5f) * GRID_STEP, GRID_STEP / 2)
        : new Vector2((i - 6 - 2f) * GRID_STEP, -GRID_STEP / 2);
}
