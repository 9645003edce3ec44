using System.Globalization;
using System.Numerics;
using Ombrekko.Hosting;
using Ombrekko.Platform;
using Queries = Ombrekko.Platform.Physics.Physics;

namespace Ombrekko.Bench.Computer;

/// <summary>
/// What one rack came to, counted for the second player, who is always the computer. <c>Ending</c> says how the rack
/// was decided, from the computer's side: "own black too early", "opponent potted the black", "on points" …
/// </summary>
public sealed record RackResult(
    TURN? Winner,
    string? Ending,
    int Shots,
    string? Stall,
    int ComputerShots,
    int ComputerVisits,
    int ComputerPots,
    int ComputerFouls,
    double ComputerSecondsToShoot,
    int ComputerShotsAfterTwoPots,
    int ComputerScratches,
    IReadOnlyList<string> LastShots);

/// <summary>
/// A headless game that plays whole racks against the computer on simulated time, as fast as the machine allows:
/// the computer plays the second player through its real turn; the first player is a scripted random-but-legal
/// player (a random ball it may hit first, a random cut on it, a random power) or the computer too, at its own level.
/// </summary>
public sealed class RackDriver : IDisposable
{
    /// <summary>A rack that reaches this many shots has stalled.</summary>
    public const int MaxShots = 300;

    /// <summary>Simulated seconds without a strike after which a turn has stalled.</summary>
    public const double MaxSecondsWithoutShot = 200;

    /// <summary>How many of a rack's last shots its result keeps, to show what a stalled rack kept doing.</summary>
    public const int ShotsKept = 40;

    private readonly HeadlessGame game;
    private readonly Random random;
    private readonly ScratchWatch scratch;

    public RackDriver(int seed, PhysicsModel physics = PhysicsModel.Classic)
    {
        random = new Random(seed);
        game = HeadlessGame.Start(new HeadlessOptions(FrameRate: 50, Seed: seed, Physics: physics));
        if (!game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 60))
            throw new InvalidOperationException("The game did not start.");
        using (game.Engine.Enter())
            scratch = game.Main.cueBallTransform.SceneObject.AddComponent<ScratchWatch>();
    }

    /// <summary>
    /// Plays one rack of <paramref name="mode"/> broken by <paramref name="breaker"/>, the computer at <paramref name="second"/>
    /// against the scripted player, or against the computer at <paramref name="first"/>, until it is decided or stalls.
    /// </summary>
    public RackResult PlayRack(GAME_MODE mode, TURN breaker, AI_DIFFICULTY second, AI_DIFFICULTY? first = null)
    {
        var m = game.Main;
        using (game.Engine.Enter())
        {
            m.gameMode = mode;
            m.modeType = MODE_TYPE.VS_CPU;
            m.snookerRedCountVal = m.snookerRedCountArray[0];
            m.racksSelected = 0;
            // The toss gives a later rack to the winner of the last: stand the breaker there, and the rack's count back.
            m.racksPlayed = 1;
            m.playersRackWonArray = [0, 0];
            m.gameWinner = breaker;
            m.StartGameFunc();
        }
        var tally = new Tally();
        var lastShots = new Queue<string>();
        string shot = "";
        bool wasStanding = false;
        bool firstActed = false;
        TURN shooter = TURN.PLAYER_1;
        int shots = 0, downAtStrike = 0;
        double lastShotAt = game.Seconds, readySince = double.NaN;
        while (true)
        {
            game.Frames(1);
            using var _ = game.Engine.Enter();
            if (m.bGameComplete)
            {
                Keep(lastShots, shot + DescribeRest(m));
                return tally.Result(m.gameWinner, DescribeEnding(m), shots, null, lastShots);
            }
            // The computer offered to concede (snooker): the first player takes it, as a person at the table would answer.
            if (m.curScreen == MainScript.SCREENS.MessageBox)
                m.MessageBoxOnClickBtn(1);
            // The level is read from the decision on, a second after a turn starts: each side plays at its own.
            m.saveData.aiDifficulty = (int)(MainScript.currentTurn == TURN.PLAYER_1 && first is { } own ? own : second);
            if (wasStanding && !m.bBallIsStanding)
            {
                shots++;
                shooter = MainScript.currentTurn;
                downAtStrike = BallsDown(m);
                scratch.Scratched = false;
                lastShotAt = game.Seconds;
                if (shooter == TURN.PLAYER_2)
                    tally.Shot(startsVisit: !tally.InVisit, game.Seconds - readySince, m.aiBallsPottedInThisTurn > MainScript.AI_MAX_POT_LIMIT_EASY);
                firstActed = false;
                shot = DescribeStrike(m, shots, shooter, first, second);
            }
            else if (!wasStanding && m.bBallIsStanding && shots > 0)
            {
                if (shooter == TURN.PLAYER_2)
                    tally.Rested(m.ballPottedInThisTurn && !m.foulInThisTurn ? BallsDown(m) - downAtStrike : 0, m.foulInThisTurn, scratch.Scratched, MainScript.currentTurn == TURN.PLAYER_2);
                readySince = game.Seconds;
                Keep(lastShots, shot + DescribeRest(m));
            }
            wasStanding = m.bBallIsStanding;
            if (shots >= MaxShots)
                return tally.Result(null, null, shots, $"{MaxShots} shots without a result", lastShots);
            if (game.Seconds - lastShotAt > MaxSecondsWithoutShot)
                return tally.Result(null, null, shots, $"no shot for {MaxSecondsWithoutShot} s, {Describe(m)}", lastShots);
            if (double.IsNaN(readySince) && m.bTossDone)
                readySince = game.Seconds;
            if (!firstActed && FirstPlayerMayPlay(m))
            {
                firstActed = true;
                if (first != null)
                {
                    // The first player's visit starts afresh when the turn has just come to it, as the second player's does.
                    if (shots == 0 || shooter != TURN.PLAYER_1)
                        m.aiBallsPottedInThisTurn = 0;
                    m.AIStart();
                }
                else
                    PlayRandomLegalShot(m);
            }
        }
    }

    /// <summary>
    /// The first player is to play a shot: the game does not start a turn for it, even after a re-rack (where it
    /// leaves the computer's flag set when the computer played for the first player), so the driver does.
    /// </summary>
    private static bool FirstPlayerMayPlay(MainScript m) =>
        MainScript.currentTurn == TURN.PLAYER_1 && m.bTossDone && m.bBallIsStanding && m.ballsReplaced;

    private void PlayRandomLegalShot(MainScript m)
    {
        if (m.bBallInHand)
            PlaceCueBallAtRandom(m);
        var cueBall = m.currentCueBallTrans.Position;
        var shown = Enumerable.Range(1, MainScript.T_SB_COUNT).Where(n => m.balls[n - 1].gObj.ActiveSelf).ToList();
        var legal = shown.Where(m.Rules.IsLegalFirstBall).ToList();
        var choices = legal.Count > 0 ? legal : shown;
        var target = m.balls[choices[random.Next(choices.Count)] - 1].trans.Position;
        float distance = Vector3.Distance(cueBall, target);
        // Anything from a full ball to a thin cut on either side, never quite missing the ball.
        float widest = MathF.Asin(MathF.Min(0.95f / distance, 1)) * 180 / MathF.PI;
        float yaw = MathF.Atan2(target.X - cueBall.X, target.Z - cueBall.Z) * 180 / MathF.PI + (float)(random.NextDouble() * 2 - 1) * widest;
        m.inputToRotTarget.X = m.inputToRotValue.X = m.cueRotValueX = yaw;
        m.cueParentObjTransform.Position = cueBall;
        m.cueParentObjTransform.Rotation = Euler.FromEuler(0, yaw, 0);
        m.UpdateGuide();
        m.HitTheBall(ComputerHand.AI_POWER_MIN + (float)random.NextDouble() * (ComputerHand.AI_POWER_MAX - ComputerHand.AI_POWER_MIN));
    }

    /// <summary>Pushes the cue ball in hand to a random spot, kept to the legal area as the player's control keeps it, clear of every ball.</summary>
    private void PlaceCueBallAtRandom(MainScript m)
    {
        for (int attempt = 0; attempt < 100; attempt++)
        {
            var limit = m.MAX_PLAY_AREA_LIMIT;
            m.currentCueBallTrans.Position = new Vector3(
                (float)(random.NextDouble() * 2 - 1) * limit.X, MainScript.CUEBALL_START_POS.Y, (float)(random.NextDouble() * 2 - 1) * limit.Z);
            m.LimitBallInHand();
            if (Queries.OverlapSphere(m.currentCueBallTrans.Position, MainScript.BALL_IN_HAND_NEAR, m.ballsLayerMask).Length == 0)
                break;
        }
        m.OnClickPlaceBallOkBtn();
    }

    private static int BallsDown(MainScript m) => m.balls.Count(b => !b.gObj.ActiveSelf);

    private static string Describe(MainScript m) =>
        $"turn {MainScript.currentTurn}, standing {m.bBallIsStanding}, in hand {m.bBallInHand}, computer playing {m.dmgKhelatHai}, racked {m.ballsReplaced}";

    private static void Keep(Queue<string> lastShots, string shot)
    {
        if (lastShots.Count == ShotsKept)
            lastShots.Dequeue();
        lastShots.Enqueue(shot);
    }

    /// <summary>
    /// How the rack just decided was decided, seen from the computer (the second player): the pool games by the shot on
    /// the black or the nine, which the shooter of that shot ("own") or the other side ("opponent") played.
    /// </summary>
    private static string DescribeEnding(MainScript m)
    {
        // The deciding rest leaves the turn with the player who shot and the cue ball's fall unreset.
        var shooter = MainScript.currentTurn;
        bool shooterWon = m.gameWinner == shooter;
        string how = m.Rules switch
        {
            // A frame ends on the black, or earlier when the computer's offer to concede is taken.
            Snooker => m.balls[Snooker.BLACK_INDEX].gObj.ActiveSelf ? "conceded" : "on points",
            NineBall when shooterWon => m.nineBallNextTarget == NineBall.NINE_INDEX ? "potted the nine" : "potted the nine early",
            NineBall => "scratch on the nine",
            _ when shooterWon => "potted the black",
            _ => m.cueBallPotted ? "black with the cue ball" : "black too early",
        };
        return m.Rules is Snooker ? how : (shooter == TURN.PLAYER_2 ? "own " : "opponent ") + how;
    }

    /// <summary>A strike in the shot log: who played at which level, the ball on, the computer's target and the ball aimed at.</summary>
    private static string DescribeStrike(MainScript m, int number, TURN shooter, AI_DIFFICULTY? first, AI_DIFFICULTY second)
    {
        string who = shooter == TURN.PLAYER_2 ? "P2 " + second : first is { } own ? "P1 " + own : "P1 scripted";
        string on = m.Rules switch
        {
            Snooker s => $"on {(s.snookerTargetBall == Snooker.ANY_COLOUR ? "colour" : s.snookerTargetBall == 1 ? "red" : "#" + (s.snookerTargetBall + 14))}",
            NineBall => $"on #{m.nineBallNextTarget + 1}",
            _ => m.bBallsAssigned ? $"group {m.ballsAssignment[(int)shooter]}" : "open",
        };
        string aimed = m.checkFixedUpdateBallTouch && m.firstTargetBallToHit is { } ball ? "#" + TableBalls.BallNumberOf(ball) : "no ball";
        var cueBall = m.cueBallPosOnHit;
        var aimedAt = m.balls[m.aiBallNum].trans.Position;
        string target = m.dmgKhelatHai
            ? string.Create(CultureInfo.InvariantCulture, $", target #{m.aiBallNum + 1} at ({aimedAt.X:0.0}, {aimedAt.Z:0.0}) for pocket {m.aisaTargetHole} from ({cueBall.X:0.0}, {cueBall.Z:0.0}), {m.aiBallsPottedInThisTurn} potted in the visit")
            : "";
        float power = m.currentCueBallRBody.Velocity.Length() / MainScript.FULL_POWER_SPEED;
        return string.Create(CultureInfo.InvariantCulture, $"{number,3} {who}: {on}{target}, aimed at {aimed}, power {power:0.00}");
    }

    /// <summary>A rest in the shot log: the first ball's value (snooker), the foul and its banner, what is left and the score.</summary>
    private static string DescribeRest(MainScript m)
    {
        string touched = m.Rules is Snooker ? $", first touched value {m.snookerFirstTouchedBallNum}" : "";
        string banner = NotificationScript.instance?.textVal.ReplaceLineEndings(" ") ?? "";
        string foul = m.foulInThisTurn ? $", foul '{banner}'" : "";
        string cueBall = m.bBallInHand ? ", ball in hand" : "";
        string score = m.Rules.KeepsScore ? $", score {m.Rules.ResultScore(0)} - {m.Rules.ResultScore(1)}"
            : m.Rules is EightBall ? $", groups down {m.ballsPottedArray[0]} and {m.ballsPottedArray[1]}" : "";
        return $"{touched}{foul}{cueBall}; {m.balls.Count(b => b.gObj.ActiveSelf)} balls up{score}";
    }

    public void Dispose() => game.Dispose();

    /// <summary>The computer's figures over one rack.</summary>
    private sealed class Tally
    {
        private int shots, visits, pots, fouls, scratches, shotsAfterTwoPots;
        private double secondsToShoot;

        public bool InVisit { get; private set; }

        /// <summary>A strike; <paramref name="afterTwoPots"/>: the visit has potted more than one ball, where an easy computer's aim loosens.</summary>
        public void Shot(bool startsVisit, double secondsSinceReady, bool afterTwoPots)
        {
            shots++;
            if (afterTwoPots)
                shotsAfterTwoPots++;
            if (startsVisit)
                visits++;
            InVisit = true;
            secondsToShoot += secondsSinceReady;
        }

        public void Rested(int potted, bool foul, bool scratched, bool keepsTable)
        {
            pots += potted;
            if (foul)
                fouls++;
            if (scratched)
                scratches++;
            InVisit = keepsTable;
        }

        public RackResult Result(TURN? winner, string? ending, int rackShots, string? stall, IEnumerable<string> lastShots) =>
            new(winner, ending, rackShots, stall, shots, visits, pots, fouls, secondsToShoot, shotsAfterTwoPots, scratches, [.. lastShots]);
    }
}
