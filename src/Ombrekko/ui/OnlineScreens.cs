/*
 * Drives the screens for playing a friend online and passes the choices made there to NetPlay.
 * Init finds the texts and wires the buttons, and Screens gives the router each screen with its
 * back and enter actions. Host and Join start a request; Update then copies NetPlay's code, stage
 * and problem into the texts each frame, so the screens hold no connection state of their own.
 * Init must run before the other methods, which use the texts it finds.
 */
using Ombrekko.Online;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>
/// The three screens of a match against a friend elsewhere: picking the game, the racks and the name, then hosting
/// (the code shown while the friend is awaited; CANCEL gives it up) or joining (the code typed on the game's own
/// keyboard or the computer's). The match itself starts from <see cref="NetPlay"/> once both have sat down.
/// </summary>
public sealed class OnlineScreens(MainScript main, Func<KeyboardScript?> keyboard)
{
    public const string WAITING = "Waiting for your friend to join…";
    public const string ASKING = "Asking the match server…";

    private static readonly int[] Racks = [.. MatchLimits.RACKS];

    /// <summary>
    /// Only built games, in catalog order. The two fields below are positions in games and Racks,
    /// not a game or a number of racks.
    /// </summary>
    private GAME_MODE[] games = [];
    private int game;
    private int racks;
    private Text gameText = null!;
    private Text racksText = null!;
    private Text nameText = null!;
    private Text hostCode = null!;
    private Text hostStatus = null!;
    private Text joinCode = null!;
    private Text joinStatus = null!;
    private Text record = null!;

    private NetPlay Net => main.NetPlay;

    public const string DEFAULT_NAME = "PLAYER";

    /// <summary>
    /// The typed name after cleaning, or PLAYER when cleaning leaves nothing, so NetPlay is not
    /// handed an empty name.
    /// </summary>
    public string Name => PlayerName.Clean(nameText.Value) is { Length: > 0 } name ? name : DEFAULT_NAME;

    public void Init(GameCatalog catalog)
    {
        // At least one game must be built: the game button takes a remainder by this length, and
        // Show indexes the array.
        games = [.. catalog.Games.Where(g => g.IsBuilt).Select(g => g.Game)];
        gameText = SceneObject.Require(OnlinePaths.GAME_TEXT).Require<Text>();
        racksText = SceneObject.Require(OnlinePaths.RACKS_TEXT).Require<Text>();
        nameText = SceneObject.Require(OnlinePaths.NAME_TEXT).Require<Text>();
        hostCode = SceneObject.Require(OnlinePaths.HOST_CODE).Require<Text>();
        hostStatus = SceneObject.Require(OnlinePaths.HOST_STATUS).Require<Text>();
        joinCode = SceneObject.Require(OnlinePaths.JOIN_CODE).Require<Text>();
        joinStatus = SceneObject.Require(OnlinePaths.JOIN_STATUS).Require<Text>();
        record = SceneObject.Require(OnlinePaths.RECORD).Require<Text>();
        // The assignment inside the call moves the choice on and passes the new value to Show.
        // With three games it goes 0, 1, 2 and back to 0; the racks button below works the same
        // way.
        MenuControls.Wire(OnlinePaths.GAME_BTN, () => Show(game = (game + 1) % games.Length, racks));
        MenuControls.Wire(OnlinePaths.RACKS_BTN, () => Show(game, racks = (racks + 1) % Racks.Length));
        MenuControls.Wire(OnlinePaths.NAME_BTN, () => keyboard()?.Show(nameText, null, PlayerName.MAX_LENGTH));
        MenuControls.Wire(OnlinePaths.HOST_BTN, Host);
        MenuControls.Wire(OnlinePaths.JOIN_BTN, () => main.SwitchScreen(SCREENS.OnlineJoin));
        MenuControls.Wire(OnlinePaths.BACK_BTN, main.BackButtonFunctions);
        MenuControls.Wire(OnlinePaths.HOST_CANCEL, main.BackButtonFunctions);
        MenuControls.Wire(OnlinePaths.JOIN_CODE_BTN, () => keyboard()?.Show(joinCode, null, InviteCode.LENGTH));
        MenuControls.Wire(OnlinePaths.JOIN_GO, Join);
        MenuControls.Wire(OnlinePaths.JOIN_BACK_BTN, main.BackButtonFunctions);
    }

    /// <summary>The screens, registered once with the router.</summary>
    public IEnumerable<Screen> Screens =>
    [
        new Screen(SCREENS.PlayOnline, back: ToMainMenu, enter: Enter),
        new Screen(SCREENS.OnlineHost, back: CancelHost),
        new Screen(SCREENS.OnlineJoin, back: () => main.SwitchScreen(SCREENS.PlayOnline), enter: () => joinStatus.Value = ""),
    ];

    /// <summary>Every frame: the code once the server has answered, the answers and refusals, the match starting.</summary>
    public void Update()
    {
        switch (main.curScreen)
        {
            case SCREENS.OnlineHost:
                // Dots hold the place of the code until NetPlay has one.
                hostCode.Value = Net.Code ?? "······";
                // A problem comes before the stage, so a refusal is not hidden behind a waiting
                // text.
                hostStatus.Value = Net.Problem ?? (Net.At == NetPlay.Stage.Hosting ? WAITING : ASKING);
                break;
            case SCREENS.OnlineJoin:
                // When NetPlay is neither asking nor reporting a problem, the last text stays.
                if (Net.At == NetPlay.Stage.Asking)
                    joinStatus.Value = ASKING;
                else if (Net.Problem != null)
                    joinStatus.Value = Net.Problem;
                break;
        }
    }

    private void Enter()
    {
        // Stays at 1 through the online screens; ToMainMenu sets it back to 0.
        main.gameNameTargetPos = 1;
        // Filled only when empty, so a name typed earlier survives coming back from the host or
        // join screen. Otherwise the first player's saved name is used, or PLAYER if cleaning
        // leaves nothing of it.
        if (nameText.Value.Length == 0)
            nameText.Value = PlayerName.Clean(main.saveData.playerNames[0]) is { Length: > 0 } saved ? PlayerName.Shown(saved) : DEFAULT_NAME;
        Show(game, racks);
        var s = main.saveData;
        // Blank before the first online match, so it never reads "0 of 0"; three wins in five
        // matches read "3 of 5".
        record.Value = s.gamesPlayedOnline == 0 ? "" : $"Matches won online: {s.gamesWonOnline} of {s.gamesPlayedOnline}";
    }

    /// <summary>
    /// Takes positions, not values: r picks from Racks, where 1 gives "1 RACK" and 3 gives "3
    /// RACKS". Line breaks in a menu name become spaces to keep it on one line.
    /// </summary>
    private void Show(int g, int r)
    {
        gameText.Value = main.Catalog.Game(games[g]).MenuName.Replace('\n', ' ');
        racksText.Value = Racks[r] == 1 ? "1 RACK" : Racks[r] + " RACKS";
    }

    private void Host()
    {
        main.SwitchScreen(SCREENS.OnlineHost);
        // Turns the two positions into the real game and rack count; NetPlay knows nothing of the
        // positions.
        Net.Host(games[game], Racks[racks], Name);
    }

    private void Join()
    {
        Net.Join(joinCode.Value, Name);
        // Shows a refusal that is known as soon as Join returns; later answers come through
        // Update.
        if (Net.Problem != null)
            joinStatus.Value = Net.Problem;
    }

    private void CancelHost()
    {
        // Gives up the hosted match before leaving the screen, so backing out does not leave the
        // invitation open.
        Net.Leave();
        main.SwitchScreen(SCREENS.PlayOnline);
    }

    private void ToMainMenu()
    {
        main.SwitchScreen(SCREENS.MainMenu);
        main.gameNameTargetPos = 0;
    }
}
