using System.Numerics;

namespace Ombrekko;

/// <summary>
/// One game: its rack and looks, what the computer asks of it, and its judgement of a shot — pure steps from the table
/// before the shot and the shot's moments to a verdict, which read no controller field and show nothing. Each game is
/// one subclass that owns its own state; the controller keeps what all games share (the turn, the table).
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

    /// <summary>The balls of a full rack, all of which a cleared table has pocketed.</summary>
    public virtual int RackBalls(TableState table) => MainScript.T_POOL_GOLA_COUNT;

    /// <summary>A rack starts: the game's own state goes back to its opening values.</summary>
    public virtual void OnRackStart() { }

    public virtual void OnReRack() { }

    /// <summary>The game's own part of the table as it stands, for the judgement of the next shot.</summary>
    public virtual TableState Snapshot(TableState table) => table;

    /// <summary>Takes the game's own part of the table the verdict left.</summary>
    public virtual void Adopt(TableState after) { }

    /// <summary>Follows the shot's account while the balls run, so the HUD and the pause menu tell the table as it is.</summary>
    public virtual void Follow(ShotTally live) { }

    /// <summary>The strike's effect on the table itself (snooker's opening top spin).</summary>
    public virtual void OnStrike(float power) { }

    // Judging. Each of these reads only the table before the shot, the shot's account so far and its arguments, so a
    // shot is judged the same while it runs and from its record at rest, and the rules are tested with no game.

    /// <summary>The strike: snooker nominates the colour aimed at.</summary>
    public virtual ShotTally Struck(TableState before, ShotTally tally, ShotStrike strike) => tally;

    /// <summary>Ball <paramref name="n"/> was the first object ball the cue ball touched; a wrong one is a foul.</summary>
    public abstract ShotTally Touched(TableState before, ShotTally tally, int n);

    /// <summary>Whether ball <paramref name="n"/> may be the first ball touched, for the player to move.</summary>
    public abstract bool IsLegalFirstBall(int n);

    /// <summary>Ball <paramref name="n"/> dropped in a game between two players.</summary>
    public abstract ShotTally Potted(TableState before, ShotTally tally, int n);

    /// <summary>Ball <paramref name="n"/> dropped in practice, where no pot is judged.</summary>
    public virtual ShotTally PottedInPractice(TableState before, ShotTally tally, int n) => tally;

    /// <summary>The game's own rules at rest in a game between two players; a verdict that ends the rack stops there.</summary>
    public abstract void JudgeRest(VerdictDraft d);

    /// <summary>At rest, after the break: groups given during the shot are fixed, unless it was a foul.</summary>
    public virtual void AssignBalls(VerdictDraft d) { }

    /// <summary>Just before the turn may pass, once the shot's fouls are known.</summary>
    public virtual void BeforeTurn(VerdictDraft d) { }

    /// <summary>The shooter stays at the table even without a pot (a free visit).</summary>
    public virtual bool KeepsTable(TableState after) => false;

    /// <summary>The table once the turn has passed.</summary>
    public virtual TableState TurnPassed(TableState after) => after;

    /// <summary>Just after the turn passed or stayed.</summary>
    public virtual void AfterTurn(VerdictDraft d) { }

    /// <summary>The pocketed strip shows each ball potted while the table is open.</summary>
    public virtual bool ShowsPottedStrip => false;

    /// <summary>What the target images show once a ball has dropped; nothing changes by default.</summary>
    public virtual BallDisplay PotDisplay(ShotTally tally) => default;

    /// <summary>What the target images show after the shot; nothing changes by default.</summary>
    public virtual BallDisplay TargetDisplay(Verdict verdict) => default;

    /// <summary>Against the computer, before the human's turn: the computer offers to give up the rack.</summary>
    public virtual bool ComputerOffersConcede(TableState after) => false;

    /// <summary>Where the cue ball in hand may be put after a foul.</summary>
    public BallInHandArea BallInHandArea(WayToPlay way, TableState after) =>
        BallInHandInTheD && way is not Practice ? Ombrekko.BallInHandArea.InTheD
        : way is Practice || (BallInHandAnywhereAfterBreak && after.StrikeCount > 0) ? Ombrekko.BallInHandArea.Anywhere
        : Ombrekko.BallInHandArea.BehindTheLine;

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
        float halfWidth = BallInHandInTheD ? Content.Table.TableGeometry.DRadius : ComputerHand.AI_PLACE_HALF_SPAN;
        float x = OBUtils.Range(-halfWidth, halfWidth);
        float z = BallInHandAnywhereAfterBreak && M.legalBreakDone
            ? OBUtils.Range(-ComputerHand.AI_PLACE_HALF_SPAN, ComputerHand.AI_PLACE_HALF_SPAN)
            : OBUtils.Range(start.Z - ComputerHand.AI_PLACE_BAND_DEPTH, start.Z);
        return new Vector3(x, start.Y, z);
    }

    /// <summary>The ball index auto-target turns a player's cue to.</summary>
    public abstract int AutoTargetIndex();
}
