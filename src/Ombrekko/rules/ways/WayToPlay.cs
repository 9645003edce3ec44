namespace Ombrekko;

/// <summary>
/// One way to play (against a person, against the computer, practice, time trial, matrix): who plays, which rules
/// judge a shot, what a pot and a rest are worth, how the toss and the end go. Each way is one subclass with its own state.
/// </summary>
public abstract class WayToPlay(MainScript m)
{
    protected MainScript M { get; } = m;

    public abstract MODE_TYPE Way { get; }

    /// <summary>Two players, and the game's rules judge every shot: fouls, groups, the break, the turn.</summary>
    public virtual bool JudgesRules => false;

    /// <summary>The computer plays for <paramref name="turn"/>.</summary>
    public virtual bool IsComputer(TURN turn) => false;

    /// <summary>The breaker and the banner of the toss.</summary>
    public abstract (TURN Breaker, string Banner) Toss();

    public virtual void OnHudStart() { }

    public virtual void OnStrike() { }

    // Judging, as the game's rules do: from the table before the shot and the shot's account so far, nothing else.

    /// <summary>Ball <paramref name="n"/> dropped: the game's rules judge it, unless the way scores pots itself.</summary>
    public virtual ShotTally Potted(GameRules rules, TableState before, ShotTally tally, int n) => rules.Potted(before, tally, n);

    /// <summary>The cue ball dropped: a foul.</summary>
    public virtual ShotTally CueBallPotted(TableState before, ShotTally tally) => tally.WithFoul(MainScript.SCRATCH_MESSAGE);

    /// <summary>The way's own rules at rest, after the game's.</summary>
    public virtual void JudgeRest(GameRules rules, VerdictDraft d) { }

    /// <summary>The way's own part of the table as it stands, for the judgement of the next shot.</summary>
    public virtual TableState Snapshot(TableState table) => table;

    /// <summary>Takes the way's own part of the table a shot left, while it runs and at rest.</summary>
    public virtual void Adopt(TableState after) { }

    /// <summary>Follows the shot's account while the balls run.</summary>
    public virtual void Follow(ShotTally live) { }

    /// <summary>Ball <paramref name="n"/> dropped: what the way shows and scores at once.</summary>
    public virtual void OnPot(int n, ShotTally tally) { }

    public virtual void OnCueBallPotted() { }

    /// <summary>What the way shows once a shot is judged.</summary>
    public virtual void ShowVerdict(Verdict verdict) { }

    /// <summary>After every rest, once the next player is known.</summary>
    public virtual void AfterRest(Verdict verdict) { }

    /// <summary>Every in-game frame while the game runs.</summary>
    public virtual void Update() { }

    public virtual void OnReRack() { }

    /// <summary>The computer takes the table; only a way with a computer player is ever asked.</summary>
    public virtual void StartComputerTurn() => throw new InvalidOperationException(GetType().Name + " has no computer player.");

    /// <summary>Fills and opens the way's result screen and counts its statistics.</summary>
    public abstract void OnGameComplete();

    /// <summary>Played in racks: the result screen's first button goes on with the next rack until the match is over.</summary>
    public virtual bool PlaysRacks => false;

    /// <summary>The level the computer plays <paramref name="turn"/> at; null for the level chosen on the name screen.</summary>
    public virtual AI_DIFFICULTY? ComputerLevel(TURN turn) => null;

    /// <summary>The game is being left for the menus.</summary>
    public virtual void OnQuit() { }

    /// <summary>The result screen's first button once the match or run is over: by default a new one.</summary>
    public virtual void PlayAgain() => M.StartNewGame();

    /// <summary>The name screen asks for the computer's level.</summary>
    public virtual bool AsksComputerLevel => false;

    /// <summary>The name screen's title.</summary>
    public virtual string OptionsTitle => "GAME OPTIONS";

    /// <summary>What the pause menu says about the game played this way; by default the rules say it.</summary>
    public virtual string PauseGameLine => M.Rules.PauseGameLine;
}
