using System.Numerics;

namespace Ombrekko;

/// <summary>
/// One game's rules, told the moments of a rack and a shot by the controller: the rack laid out, the strike, the first
/// ball touched, each pot, the rest of every ball. Each game is one subclass that owns its own state; the controller
/// keeps what all games share (the turn, the shot's flags, the table).
/// </summary>
public abstract class GameRules(MainScript m)
{
    protected MainScript M { get; } = m;

    public abstract GAME_MODE Game { get; }

    /// <summary>Puts the game's balls on their rack slots and shows the ball the HUD starts with.</summary>
    public abstract void LayOutRack();

    /// <summary>Shows each ball in the game's look.</summary>
    public abstract void SetUpBallLooks();

    /// <summary>The table shows the baulk line and the D.</summary>
    public virtual bool ShowsBaulkMarkings => false;

    /// <summary>The balls the break's first contact sets moving as a rack spreading; none where no break is played.</summary>
    public virtual int[]? BreakSpread => null;

    /// <summary>Where the cue ball starts a rack and returns after a scratch.</summary>
    public virtual Vector3 CueBallStart => MainScript.CUEBALL_START_POS;

    /// <summary>Which of the two cue-ball looks the game uses.</summary>
    public virtual int CueBallLook => 0;

    /// <summary>A rack opens with a break that must be legal, and a shot that pots nothing must touch a ball and a cushion.</summary>
    public virtual bool HasBreakAndCommonFouls => true;

    /// <summary>After a foul the next player has the cue ball in hand only when the cue ball went down.</summary>
    public virtual bool BallInHandOnlyAfterScratch => false;

    /// <summary>The shooter keeps the table even without a pot (a free visit).</summary>
    public virtual bool ShooterKeepsTable => false;

    /// <summary>The cue ball in hand is kept inside the D (outside practice).</summary>
    public virtual bool BallInHandInTheD => false;

    /// <summary>After the break the cue ball in hand may go anywhere on the bed; otherwise only behind the line.</summary>
    public virtual bool BallInHandAnywhereAfterBreak => true;

    /// <summary>The line the cue ball in hand stays behind where it may not go anywhere.</summary>
    public virtual float BallInHandLineZ => MainScript.CUEBALL_START_POS.Z;

    /// <summary>The ball the camera turns toward at the start of a rack.</summary>
    public virtual int OpeningTargetIndex(Vector3 cueBall) => 0;

    /// <summary>The players' panels show points.</summary>
    public virtual bool KeepsScore => false;

    /// <summary>The player to move may give up the rack from the pause menu.</summary>
    public virtual bool CanBeConceded => false;

    /// <summary>The picture of ball <paramref name="n"/> in the pocketed strip.</summary>
    public virtual int BallIcon(int n) => n;

    /// <summary>The HUD shows the ball after the target beside it.</summary>
    public virtual bool ShowsNextTargetImage => false;

    /// <summary>A rack starts: the game's own state goes back to its opening values.</summary>
    public virtual void OnRackStart() { }

    public virtual void OnReRack() { }

    public virtual void OnStrike(float power) { }

    /// <summary>Judges ball <paramref name="n"/>, the first object ball the cue ball touched; a wrong one is a foul.</summary>
    public abstract void JudgeFirstTouch(int n);

    /// <summary>Whether ball <paramref name="n"/> may be the first ball touched, for the player to move.</summary>
    public abstract bool IsLegalFirstBall(int n);

    /// <summary>Books ball <paramref name="n"/> pocketed in a two-player game.</summary>
    public abstract void BookPot(int n);

    /// <summary>Books ball <paramref name="n"/> pocketed in practice, where no pot is judged.</summary>
    public virtual void BookPracticePot(int n) { }

    /// <summary>The game's own at-rest rules of a two-player game; true when they end the shot's handling (re-rack, end of rack).</summary>
    public abstract bool OnRest();

    /// <summary>Just before the turn may pass, after the shot's fouls are known.</summary>
    public virtual void BeforeTurnSwitch() { }

    /// <summary>Just after the turn passed or stayed.</summary>
    public virtual void AfterTurnSwitch() { }

    public virtual void OnTurnPassed() { }

    /// <summary>Every rest after which the human is to play against the computer.</summary>
    public virtual void OnHumanToPlayAgainstComputer() { }

    /// <summary>Player <paramref name="player"/>'s score on the match result panel.</summary>
    public virtual string ResultScore(int player) => "";

    /// <summary>What the pause menu says about the game in a match between players: the target or the score to chase.</summary>
    public virtual string PauseGameLine => "";

    /// <summary>How the pause menu names practice of this game.</summary>
    public virtual string PracticeTitle => "Practice Mode";

    /// <summary>The name screen asks how many reds to rack.</summary>
    public virtual bool AsksRedCount => false;

    /// <summary>Practised alone, the name screen offers to re-spot the potted colours.</summary>
    public virtual bool OffersPracticeReSpot => false;

    public virtual void OnMatchResult() { }

    // What the computer opponent and auto-target ask of the game.

    /// <summary>The computer's decision before each of its shots, run as a delayed call under its own name.</summary>
    public abstract Action ComputerStep { get; }

    /// <summary>The ball indices, from <c>Start</c> up to but not including <c>End</c>, among which the computer looks for its best pot.</summary>
    public virtual (int Start, int End) ComputerCandidates() => (0, 0);

    /// <summary>Whether the computer's aim may meet ball <paramref name="b"/> first.</summary>
    public virtual bool ComputerMayHitFirst(int b) => IsLegalFirstBall(b);

    /// <summary>The ball index the computer banks at when it finds no clear pot; <paramref name="target"/> is its target so far.</summary>
    public virtual int ComputerBankTarget(int target) => target;

    /// <summary>Whether ball <paramref name="b"/>, met by the cue ball after a cushion, is one the computer's bank shot may play.</summary>
    public virtual bool ComputerBankAccepts(int b) => b == M.aiBallNum + 1;

    /// <summary>
    /// A spot drawn for the cue ball the computer takes in hand: across the table (the D's width where the cue ball stays
    /// in the D), in a band one ball deep behind the start until the break stood, anywhere in the middle after it.
    /// </summary>
    public virtual Vector3 ComputerCueBallSpot()
    {
        var start = MainScript.CUEBALL_START_POS;
        float halfWidth = BallInHandInTheD ? Content.Table.TableGeometry.DRadius : MainScript.AI_PLACE_HALF_SPAN;
        float x = OBUtils.Range(-halfWidth, halfWidth);
        float z = BallInHandAnywhereAfterBreak && M.legalBreakDone
            ? OBUtils.Range(-MainScript.AI_PLACE_HALF_SPAN, MainScript.AI_PLACE_HALF_SPAN)
            : OBUtils.Range(start.Z - MainScript.AI_PLACE_BAND_DEPTH, start.Z);
        return new Vector3(x, start.Y, z);
    }

    /// <summary>The ball index auto-target turns a player's cue to.</summary>
    public abstract int AutoTargetIndex();
}
