/*
 * Runs the set-up card: it keeps the choices made and turns them into seats for TournamentFlow.
 * Init has to run once the card's nodes exist; it wires the buttons, fills the seat rows and makes
 * the first choices. Enter runs on each visit and refreshes only what depends on the kept
 * tournament, so earlier choices stay. The Choose methods store a value and recolour their row,
 * and OnClickStart reads it all back and hands it to the flow.
 */
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The tournament's card: the game, 4 or 8 players, the match length, and for each seat a name (typed on the game's
/// keyboard or the computer's) or a computer level. START draws a new tournament; CONTINUE goes back to a kept one.
/// </summary>
public sealed class TournamentSetupScreen(MainScript main, TournamentFlow flow)
{
    public const string DAMAGED_NOTICE = "The kept tournament could not be read; it was put aside. Start a new one.";
    public const string PERSON = "PERSON";

    private static readonly Color Chosen = MenuWidgets.Accent;
    private static readonly Color NotChosen = GameOverBuilder.SecondButtonColour;

    /// <summary>
    /// The person's name for each seat, put by while a computer sits there. It is brought up to
    /// date only when the seat leaves PERSON; until then the current name is the one in names.
    /// </summary>
    private readonly string[] typed = new string[TournamentPaths.MAX_SEATS];
    /// <summary>
    /// Null means a person sits there.
    /// </summary>
    private readonly AI_DIFFICULTY?[] levels = new AI_DIFFICULTY?[TournamentPaths.MAX_SEATS];
    private readonly Text[] names = new Text[TournamentPaths.MAX_SEATS];
    private readonly Text[] levelCaptions = new Text[TournamentPaths.MAX_SEATS];
    private IReadOnlyList<GameType> games = [];

    public int GameIndex { get; private set; }

    public int Size { get; private set; } = Bracket.Sizes[0];

    /// <summary>
    /// An index into RackCaptions, not a number of racks: 1 stands for BEST OF 3.
    /// </summary>
    public int RacksSelected { get; private set; }

    public void Init()
    {
        games = main.Catalog.Games;
        for (int i = 0; i < games.Count; i++)
        {
            // The loop variable is shared by all the lambdas and would have its final value by the
            // time of a click, so each takes its own copy.
            int game = i;
            MenuControls.Wire(TournamentPaths.GameBtn(i), () => ChooseGame(game), games[i].IsBuilt);
        }
        foreach (int size in Bracket.Sizes)
            MenuControls.Wire(TournamentPaths.SizeBtn(size), () => ChooseSize(size));
        for (int i = 0; i < TournamentBuilder.RackCaptions.Length; i++)
        {
            int racks = i;
            MenuControls.Wire(TournamentPaths.RacksBtn(i), () => ChooseRacks(racks));
        }
        var stored = main.saveData.playerNames;
        for (int i = 0; i < TournamentPaths.MAX_SEATS; i++)
        {
            int seat = i;
            // The first seats take the names the save holds; an empty or absent one gets a
            // default, so seat 2 becomes "Player 3".
            typed[i] = i < stored.Length && stored[i].Length > 0 ? stored[i] : "Player " + ScenePath.Num(i + 1);
            names[i] = SceneObject.Require(TournamentPaths.SeatNameText(i)).Require<Text>();
            levelCaptions[i] = SceneObject.Require(TournamentPaths.SeatLevelText(i)).Require<Text>();
            MenuControls.Wire(TournamentPaths.SeatNameBtn(i), () => TypeName(seat));
            MenuControls.Wire(TournamentPaths.SeatLevelBtn(i), () => NextLevel(seat));
            ShowSeat(i);
        }
        MenuControls.Wire(TournamentPaths.START_BTN, OnClickStart);
        MenuControls.Wire(TournamentPaths.CONTINUE_BTN, flow.ShowBracket);
        MenuControls.Wire(TournamentPaths.SETUP_BACK_BTN, main.BackButtonFunctions);
        ChooseGame(0);
        ChooseSize(Size);
        ChooseRacks(0);
    }

    /// <summary>Each visit: CONTINUE only with a kept tournament, and a word when a kept one was damaged.</summary>
    public void Enter()
    {
        main.gameNameTargetPos = 1;
        // A tournament already won does not count as kept, so CONTINUE goes away after the final.
        bool kept = flow.Unfinished != null;
        SceneObject.Require(TournamentPaths.CONTINUE_BTN).SetActive(kept);
        var start = SceneObject.Require(TournamentPaths.START_BTN).Require<RectTransform>();
        start.AnchoredPosition = start.AnchoredPosition with { X = kept ? TournamentBuilder.START_X : 0 };
        SceneObject.Require(TournamentPaths.ERROR).SetActive(false);
        // FoundDamaged stays true until the file is loaded again, so Current is checked too: once
        // a new tournament is started, the notice no longer shows.
        SceneObject.Require(TournamentPaths.NOTICE).Require<Text>().Value = flow.FoundDamaged && flow.Current == null ? DAMAGED_NOTICE : "";
    }

    public void ChooseGame(int i)
    {
        GameIndex = i;
        for (int k = 0; k < games.Count; k++)
            Colour(TournamentPaths.GameBtn(k), k == i);
    }

    public void ChooseSize(int size)
    {
        // A name being typed in a seat that goes away would be typed into nothing.
        main.keyboard?.Hide();
        Size = size;
        foreach (int s in Bracket.Sizes)
            Colour(TournamentPaths.SizeBtn(s), s == size);
        // Rows beyond the size are only hidden. Their names and levels remain, so going from 8 to
        // 4 and back loses nothing.
        for (int i = 0; i < TournamentPaths.MAX_SEATS; i++)
            SceneObject.Require(TournamentPaths.Seat(i)).SetActive(i < size);
    }

    public void ChooseRacks(int selected)
    {
        RacksSelected = selected;
        for (int i = 0; i < TournamentBuilder.RackCaptions.Length; i++)
            Colour(TournamentPaths.RacksBtn(i), i == selected);
    }

    /// <summary>Person, then the computer at easy, medium and hard, then a person again, who keeps the name typed before.</summary>
    public void NextLevel(int seat)
    {
        main.keyboard?.Hide();
        // Only a person's name is put by. With a computer in the seat the text reads like "CPU 3
        // EASY" and would overwrite the name to come back to.
        if (levels[seat] == null)
            typed[seat] = names[seat].Value;
        // Adding 1 relies on EASY, MEDIUM and HARD being consecutive in the enum; HARD is caught
        // first and wraps to a person.
        levels[seat] = levels[seat] switch
        {
            null => AI_DIFFICULTY.EASY,
            AI_DIFFICULTY.HARD => null,
            { } level => level + 1,
        };
        ShowSeat(seat);
    }

    public void OnClickStart()
    {
        main.keyboard?.Hide();
        var seats = new List<TournamentSeat>();
        for (int i = 0; i < Size; i++)
        {
            // The cleaned name goes into the seat because TournamentJson refuses a name that
            // PlayerName.Clean would change.
            string name = PlayerName.Clean(names[i].Value);
            if (levels[i] is { } level)
                seats.Add(TournamentSeat.Computer(i, level));
            else if (name.Length == 0)
            {
                // The first nameless person stops the start before the flow is called, so a kept
                // tournament is not replaced.
                SceneObject.Require(TournamentPaths.ERROR).SetActive(true);
                return;
            }
            else
                seats.Add(new TournamentSeat(name));
        }
        flow.StartNew(games[GameIndex].Game, RacksSelected, seats);
    }

    /// <summary>
    /// A click on a computer's name does nothing, since that name is made from its seat and level.
    /// </summary>
    private void TypeName(int seat)
    {
        if (levels[seat] == null)
            main.keyboard?.Show(names[seat], SceneObject.Require(TournamentPaths.ERROR), PlayerName.MAX_LENGTH);
    }

    /// <summary>
    /// Rewrites the whole row from levels and typed, so a person's edited name must be in typed
    /// before this is called. Seat 2 at medium shows the name "CPU 3 MEDIUM" and the caption "CPU
    /// MEDIUM".
    /// </summary>
    private void ShowSeat(int seat)
    {
        var level = levels[seat];
        names[seat].Value = level is { } l ? TournamentSeat.Computer(seat, l).Name : typed[seat];
        names[seat].Color = level == null ? MenuWidgets.Ink : MenuWidgets.Faint;
        levelCaptions[seat].Value = level is { } shown ? "CPU " + TournamentSeat.LevelName(shown).ToUpperInvariant() : PERSON;
        SceneObject.Require(TournamentPaths.SeatLevelBtn(seat)).Require<Image>().Color = level == null ? NotChosen : Chosen;
    }

    private static void Colour(string path, bool chosen) => SceneObject.Require(path).Require<Image>().Color = chosen ? Chosen : NotChosen;
}
