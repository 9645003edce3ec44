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

    /// <summary>Books ball <paramref name="n"/> pocketed: the game's rules judge it, unless the way scores pots itself.</summary>
    public virtual void BookPot(int n) => M.Rules.BookPot(n);

    public virtual void OnCueBallPotted() => M.NotificationShow(MainScript.SCRATCH_MESSAGE, 3);

    /// <summary>The way's own at-rest step, after the game's rules.</summary>
    public virtual void OnRest() { }

    /// <summary>After every rest, once the next player is known.</summary>
    public virtual void AfterRest() { }

    /// <summary>Every in-game frame while the game runs.</summary>
    public virtual void Update() { }

    public virtual void OnReRack() { }

    /// <summary>The computer takes the table; only a way with a computer player is ever asked.</summary>
    public virtual void StartComputerTurn() => throw new InvalidOperationException(GetType().Name + " has no computer player.");

    /// <summary>Fills and opens the way's result screen and counts its statistics.</summary>
    public abstract void OnGameComplete();

    /// <summary>Played in racks: the result screen's first button goes on with the next rack until the match is over.</summary>
    public virtual bool PlaysRacks => false;

    /// <summary>The name screen asks for the computer's level.</summary>
    public virtual bool AsksComputerLevel => false;

    /// <summary>The name screen's title.</summary>
    public virtual string OptionsTitle => "GAME OPTIONS";

    /// <summary>What the pause menu says about the game played this way; by default the rules say it.</summary>
    public virtual string PauseGameLine => M.Rules.PauseGameLine;
}
