/*
 * Builds the tournament flow and its screens, then ties them to the screen switcher.
 * TournamentInit has to run before RegisterTournamentScreens, which takes delegates from the
 * screen objects and would throw while they are null.
 */
namespace Ombrekko;

// The tournament: its flow, its three screens and the main menu's button to its card.
public sealed partial class MainScript
{
    private TournamentSetupScreen tournamentSetup = null!;
    private BracketScreen bracket = null!;
    private ChampionScreen champion = null!;

    /// <summary>The tournament in progress and its way from match to match.</summary>
    public TournamentFlow Tournaments { get; private set; } = null!;
    public TournamentSetupScreen TournamentSetup => tournamentSetup;

    private void TournamentInit()
    {
        // Loading comes before the bracket screen subscribes, so a change raised by it is not
        // painted there; the screen fills itself on entry instead.
        Tournaments = new TournamentFlow(this, session, new TournamentFile(Engine));
        Tournaments.Load();
        tournamentSetup = new TournamentSetupScreen(this, Tournaments);
        tournamentSetup.Init();
        bracket = new BracketScreen(this, Tournaments);
        bracket.Init();
        champion = new ChampionScreen(this, Tournaments);
        champion.Init();
        MenuControls.Wire(MainMenuPaths.TOURNAMENT_BTN, () => SwitchScreen(SCREENS.Tournament));
    }

    /// <summary>
    /// The flow is still null if the object is destroyed before TournamentInit has run.
    /// </summary>
    protected internal override void OnDestroy() => Tournaments?.Dispose();

    private void RegisterTournamentScreens()
    {
        Register(SCREENS.Tournament, back: ToMainMenuWithTitle, enter: tournamentSetup.Enter);
        Register(SCREENS.Bracket, back: bracket.Back, enter: bracket.Fill);
        Register(SCREENS.Champion, back: ToMainMenuWithTitle, enter: champion.Enter, leave: champion.Leave);
    }
}
