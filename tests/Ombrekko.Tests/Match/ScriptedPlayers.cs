using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Tests.Rules;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Match;

/// <summary>
/// Two people who play a rack to its end the way a player at the table does: with the cue ball in hand they put it
/// where it has the easiest straight pot and press OK; otherwise they aim at the easiest straight pot of a ball they
/// may hit first (never the black before their colour is down), or, with none, drive such a ball firmly; then strike
/// and wait for the table to rest. Nothing on the table is moved for them.
/// </summary>
public sealed class ScriptedPlayers(RulesGame g)
{
    private const float Diameter = TableGeometry.BallDiameter;
    private const float BreakPower = 0.9f;
    private const float SafetyPower = 0.35f;

    private MainScript M => g.Main;

    /// <summary>Shots struck, the breaks included.</summary>
    public int Shots { get; private set; }

    /// <summary>Object balls that dropped, counted from the table.</summary>
    public int Pots { get; private set; }

    /// <summary>One line per shot: who struck, what went down, the banner and who plays next.</summary>
    public List<string> Trace { get; } = [];

    /// <summary>Shots after the break struck by player 1 and player 2.</summary>
    public int[] ShotsBy { get; } = [0, 0];

    // Neither is perfect: Ann's aim is 4 degrees out on every third shot of hers, Ben's 3 degrees the other way on every fourth.
    private static readonly int[] MissEvery = [3, 4];
    private static readonly float[] MissBy = [4f, -3f];

    /// <summary>Plays until a shot decides the rack; false when <paramref name="maxShots"/> did not.</summary>
    public bool PlayRack(int maxShots = 300)
    {
        while (!M.bGameComplete && Shots < maxShots)
        {
            Assert.True(g.T.RunUntil(ReadyToPlay, 30), "the table never became ready for the next shot");
            if (M.bGameComplete)
                break;
            if (M.bBallInHand)
                TakeBallInHand();
            PlayShot();
        }
        return M.bGameComplete;
    }

    private bool ReadyToPlay() => M.bGameComplete || (M.bTossDone && M.bBallIsStanding && M.ballsReplaced
        && !M.IsInvoking(nameof(MainScript.CheckNineBallPlacementCollision)));

    private void PlayShot()
    {
        var cue = Plan(g.T.CueBallPosition);
        float yaw, power;
        if (M.strikeCount == 0)
        {
            (yaw, power) = (TableGame.YawToward(g.T.CueBallPosition, g.T.Ball(1).trans.Position), BreakPower);
        }
        else if (BestPot(cue) is { } pot)
        {
            (yaw, power) = (Yaw(cue, pot.Ghost), pot.Power);
        }
        else
        {
            var ball = Playable().OrderBy(n => Clear(cue, Plan(n), n) ? 0 : 1).ThenBy(n => Vector2.Distance(cue, Plan(n))).First();
            (yaw, power) = (Yaw(cue, Plan(ball)), SafetyPower);
        }
        var shooter = MainScript.currentTurn;
        if (M.strikeCount > 0 && ++ShotsBy[(int)shooter] % MissEvery[(int)shooter] == 0)
            yaw += MissBy[(int)shooter];
        int before = M.ballsPottedCount;
        g.T.Aim(yaw);
        g.T.Strike(power);
        Shots++;
        Assert.True(g.T.RunUntilRest(), "the shot never came to rest");
        // A re-rack sets the count back only after a delay, so the count still holds this shot's pots.
        int down = M.ballsPottedCount - before;
        Pots += down;
        Trace.Add($"{shooter}: {down} down, foul {M.foulInThisTurn}, \"{NotificationScript.instance!.textVal}\", then {MainScript.currentTurn}");
    }

    /// <summary>Tries the legal area on a grid, as the placement itself limits it, and confirms the spot with the easiest pot.</summary>
    private void TakeBallInHand()
    {
        var best = g.T.CueBallPosition;
        float bestCost = float.MaxValue;
        for (float x = -10; x <= 10; x += 1.25f)
        {
            for (float z = -23; z <= 23; z += 1.25f)
            {
                var spot = Vector3.Zero;
                g.T.Do(m =>
                {
                    m.currentCueBallTrans.Position = new Vector3(x, MainScript.CUEBALL_START_POS.Y, z);
                    m.LimitBallInHand();
                    spot = m.currentCueBallTrans.Position;
                });
                if (OnTable().Any(n => Vector2.Distance(Plan(spot), Plan(n)) < Diameter + 0.1f))
                    continue;
                float cost = BestPot(Plan(spot))?.Cost ?? float.MaxValue / 2;
                if (cost < bestCost)
                    (best, bestCost) = (spot, cost);
            }
        }
        g.T.Do(m => m.currentCueBallTrans.Position = best);
        g.T.Game.Input.Click(InGamePaths.OK_BTN);
        g.T.Game.Frames(1);
        Assert.False(M.bBallInHand, "the OK button did not take the placement");
    }

    private sealed record Pot(Vector2 Ghost, float Power, float Cost);

    /// <summary>The straight pot with the thinnest cut and the shortest run, of a ball that may be hit first, in any pocket.</summary>
    private Pot? BestPot(Vector2 cue)
    {
        Pot? best = null;
        foreach (int n in Playable())
        {
            var ball = Plan(n);
            foreach (var pocket in TableGeometry.Pockets)
            {
                var toHole = pocket.HoleCentre - ball;
                var along = Vector2.Normalize(toHole);
                // Too steep into the mouth, the ball meets a jaw instead of the hole.
                if (Vector2.Dot(along, pocket.Axis) < MathF.Cos((pocket.IsCorner ? 50 : 35) * MathF.PI / 180))
                    continue;
                var ghost = ball - along * Diameter;
                if (MathF.Abs(ghost.X) > TableGeometry.PlayMax.X || MathF.Abs(ghost.Y) > TableGeometry.PlayMax.Y)
                    continue;
                var toGhost = ghost - cue;
                float run = toGhost.Length();
                if (run < 0.3f)
                    continue;
                float cut = MathF.Acos(Math.Clamp(Vector2.Dot(toGhost / run, along), -1, 1)) * 180 / MathF.PI;
                if (cut > 60 || !Clear(cue, ghost, n) || !Clear(ball, pocket.HoleCentre, n))
                    continue;
                float travel = toHole.Length();
                float power = Math.Clamp(0.12f + 0.008f * (run + travel / MathF.Max(0.25f, 1 - cut / 90)), 0.15f, 0.8f);
                float cost = cut + 0.5f * (run + travel);
                if (best == null || cost < best.Cost)
                    best = new Pot(ghost, power, cost);
            }
        }
        return best;
    }

    /// <summary>The balls this player may aim at: those the rules allow first, the black only once the own colour is down.</summary>
    private IEnumerable<int> Playable()
    {
        var balls = OnTable().Where(M.Rules.IsLegalFirstBall).ToList();
        if (M.Rules is EightBall)
        {
            var own = M.ballsAssignment[(int)MainScript.currentTurn];
            balls = M.Match.GroupComplete(M.Match.Turn)
                ? [.. balls.Where(n => n == EightBall.EIGHT_BALL_NUMBER)]
                : [.. balls.Where(n => n != EightBall.EIGHT_BALL_NUMBER && (!M.bBallsAssigned || EightBall.GroupOf(n) == own))];
        }
        return balls.Count > 0 ? balls : OnTable();
    }

    private IEnumerable<int> OnTable() => Enumerable.Range(1, MainScript.T_POOL_GOLA_COUNT).Where(g.Shown);

    /// <summary>Whether a ball can roll from <paramref name="from"/> to <paramref name="to"/> without meeting any ball but <paramref name="except"/>.</summary>
    private bool Clear(Vector2 from, Vector2 to, int except)
    {
        var line = to - from;
        float length = line.Length();
        foreach (int n in OnTable())
        {
            if (n == except)
                continue;
            var p = Plan(n);
            float t = Math.Clamp(Vector2.Dot(p - from, line) / (length * length), 0, 1);
            if (Vector2.Distance(from + line * t, p) < Diameter + 0.05f)
                return false;
        }
        return true;
    }

    private Vector2 Plan(int n) => Plan(g.T.Ball(n).trans.Position);

    private static Vector2 Plan(Vector3 world) => new(world.X, world.Z);

    private static float Yaw(Vector2 from, Vector2 to) => MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI;
}
