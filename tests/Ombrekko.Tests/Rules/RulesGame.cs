using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Rules;

/// <summary>
/// A two-player table with named players whose banner messages are recorded, and shots described by intent: pot this ball in that
/// pocket, roll the cue ball into a pocket, push a ball gently. Every shot goes through the strike and the at-rest step.
/// </summary>
public sealed class RulesGame : IDisposable
{
    public const string P1 = "Ann";
    public const string P2 = "Ben";

    private readonly List<string> banner = [];
    private readonly Queue<string> following = [];
    private string seen = "";
    private double seenAt;
    private double restedAt;

    private RulesGame(TableGame table)
    {
        T = table;
        T.Do(m =>
        {
            m.saveData.playerNames[0] = P1;
            m.saveData.playerNames[1] = P2;
            m.cueBallTransform.SceneObject.AddComponent<BannerWatch>().Look = Record;
        });
    }

    public TableGame T { get; }
    public MainScript Main => T.Main;

    /// <summary>
    /// Every banner text shown since the last shot was struck, with its prefix, in order, and from its rest on the
    /// texts waiting to follow.
    /// </summary>
    public IReadOnlyList<string> Banner => banner;

    public string LastBanner => banner.Count > 0 ? banner[^1] : "";

    public static RulesGame Start(GAME_MODE mode = GAME_MODE.EIGHT_BALL, MODE_TYPE type = MODE_TYPE.VS_HUMAN, int seed = 1, Action<MainScript>? setUp = null, GameCatalog? catalog = null) =>
        new(TableGame.Start(mode, type, seed, setUp, catalog));

    /// <summary>
    /// Keeps only <paramref name="numbers"/> and the eight on the table, parked on the right half of the table, away
    /// from the lines the shots below use. A shot that needs a ball elsewhere moves it there.
    /// </summary>
    public void Table(params int[] numbers)
    {
        int[] kept = [.. numbers.Append(EightBall.EIGHT_BALL_NUMBER).Distinct()];
        T.KeepOnly(kept);
        for (int i = 0; i < kept.Length; i++)
            T.Place(kept[i], 3.5f + 2.5f * (i % 3), 9 - 3 * (i / 3) - (i >= 9 ? 3 : 0));
    }

    /// <summary>Pots ball <paramref name="n"/> in <paramref name="pocket"/> with a straight shot from close by.</summary>
    public void Pot(int n, int pocket = 0, float power = 0.2f)
    {
        var p = TableGeometry.Pockets[pocket];
        var ball = p.HoleCentre - p.Axis * 3.5f;
        T.Place(n, ball.X, ball.Y);
        ShootFrom(p.HoleCentre - p.Axis * 7f, T.Ball(n).trans.Position, power);
    }

    /// <summary>Pots every ball of <paramref name="numbers"/>, one shot each.</summary>
    public void PotEach(params int[] numbers)
    {
        foreach (int n in numbers)
        {
            Pot(n);
            Assert.False(Shown(n), $"ball {n} was not pocketed");
        }
    }

    /// <summary>Sends the cue ball straight into <paramref name="pocket"/>, touching nothing.</summary>
    public void Scratch(int pocket = 5, float power = 0.2f)
    {
        var p = TableGeometry.Pockets[pocket];
        ShootFrom(p.HoleCentre - p.Axis * 6f, p.AimPoint, power);
    }

    /// <summary>Rolls the cue ball softly into ball <paramref name="n"/> in the middle of the table: a touch, no cushion.</summary>
    public void Nudge(int n)
    {
        T.Place(n, 0, 2);
        ShootFrom(new Vector2(0, -1), T.Ball(n).trans.Position, 0.06f);
    }

    /// <summary>Drives ball <paramref name="n"/> up the middle of the table to the far cushion and back: a clean contact, no pot.</summary>
    public void Drive(int n)
    {
        T.Place(n, 0, 2);
        ShootFrom(new Vector2(0, -1), T.Ball(n).trans.Position, 0.3f);
    }

    /// <summary>Rolls the cue ball softly toward the middle of the table, away from every ball: nothing is touched.</summary>
    public void Miss()
    {
        foreach (var ball in Main.balls)
            if (ball.gObj.ActiveSelf && MathF.Abs(ball.trans.Position.X) < 2 && ball.trans.Position.Z < 8)
                throw new InvalidOperationException("A ball lies in the way of the miss.");
        ShootFrom(new Vector2(0, -14), new Vector3(0, MainScript.CUEBALL_START_POS.Y, 0), 0.05f);
    }

    /// <summary>Drives ball <paramref name="first"/> into ball <paramref name="second"/>, waiting in the jaws; both drop, the second first.</summary>
    public void Combination(int first, int second, int pocket = 3, float power = 0.3f)
    {
        // The potted ball waits in the jaws; the first ball, a little before it on the same line, is driven into it.
        var p = TableGeometry.Pockets[pocket];
        var lip = p.HoleCentre - p.Axis * 2.6f;
        var before = lip - p.Axis * 1.05f;
        T.Place(second, lip.X, lip.Y);
        T.Place(first, before.X, before.Y);
        ShootFrom(before - p.Axis * 4f, TableGeometry.ToWorld(lip, MainScript.CUEBALL_START_POS.Y), power);
    }

    /// <summary>
    /// A half-ball cut that pots ball <paramref name="n"/> in the near-left corner and sends the cue ball into the
    /// near-right one: the contact point lies on the circle through both holes, so the two paths leave it square.
    /// </summary>
    public void PotAndScratch(int n, float power = 0.3f)
    {
        var left = TableGeometry.Pockets[0].HoleCentre;
        var right = TableGeometry.Pockets[5].HoleCentre;
        var ghost = (left + right) / 2 + new Vector2(0, Vector2.Distance(left, right) / 2);
        var ball = ghost + Vector2.Normalize(left - ghost) * TableGeometry.BallDiameter;
        T.Place(n, ball.X, ball.Y);
        ShootFrom(ghost + new Vector2(0, 8), TableGeometry.ToWorld(ghost, MainScript.CUEBALL_START_POS.Y), power);
    }

    /// <summary>
    /// Cuts ball <paramref name="first"/> away to the near cushion; the cue ball glances off it and drives ball
    /// <paramref name="second"/>, waiting in front of the near-right corner, into the pocket.
    /// </summary>
    public void Cannon(int first, int second)
    {
        var pocket = TableGeometry.Pockets[5].HoleCentre;
        var cueAfter = Vector2.Normalize(new Vector2(1, -1));
        var ghost = pocket - cueAfter * 10f;
        var ball = ghost + Vector2.Normalize(new Vector2(-1, -1)) * TableGeometry.BallDiameter;
        var waiting = pocket - cueAfter * 3f;
        T.Place(first, ball.X, ball.Y);
        T.Place(second, waiting.X, waiting.Y);
        ShootFrom(ghost + new Vector2(0, 8), TableGeometry.ToWorld(ghost, MainScript.CUEBALL_START_POS.Y), 0.3f);
    }

    /// <summary>
    /// Cuts ball <paramref name="first"/> into the near-left corner from a spot on the circle through the two near holes;
    /// the cue ball leaves it square toward the near-right corner and drives ball <paramref name="second"/>, waiting
    /// on that line, in well after the first has dropped.
    /// </summary>
    public void CutThenCannon(int first, int second, float power = 0.3f)
    {
        var left = TableGeometry.Pockets[0].HoleCentre;
        var right = TableGeometry.Pockets[5].HoleCentre;
        float radius = Vector2.Distance(left, right) / 2;
        float angle = 140 * MathF.PI / 180;
        var ghost = (left + right) / 2 + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var toLeft = Vector2.Normalize(left - ghost);
        var toRight = Vector2.Normalize(right - ghost);
        var ball = ghost + toLeft * TableGeometry.BallDiameter;
        var waiting = right - toRight * 4f;
        T.Place(first, ball.X, ball.Y);
        T.Place(second, waiting.X, waiting.Y);
        ShootFrom(ghost - Vector2.Normalize(toLeft + toRight) * 6, TableGeometry.ToWorld(ghost, MainScript.CUEBALL_START_POS.Y), power);
    }

    /// <summary>Strikes from <paramref name="from"/> toward <paramref name="target"/> and runs until every ball rests.</summary>
    public void ShootFrom(Vector2 from, Vector3 target, float power)
    {
        Assert.True(Main.bBallIsStanding, "a shot is still running");
        Assert.False(Main.bBallInHand, "the cue ball is still in hand");
        T.PlaceCueBall(from.X, from.Y);
        T.Aim(TableGame.YawToward(T.CueBallPosition, target));
        // The banner keeps its last text until it slides away, and may have more waiting; forget both so only this
        // shot's messages are read.
        banner.Clear();
        following.Clear();
        seen = "";
        NotificationScript.instance!.Disable();
        NotificationScript.instance!.textVal = "";
        T.Strike(power);
        Assert.True(T.RunUntil(() =>
        {
            Record();
            return Main.bBallIsStanding;
        }, 60), "the shot never came to rest");
        foreach (var text in NotificationScript.instance!.Following)
        {
            banner.Add(text);
            following.Enqueue(text);
        }
        restedAt = T.Game.Seconds;
    }

    /// <summary>Runs <paramref name="seconds"/> of game time, recording the banner.</summary>
    public void Run(double seconds)
    {
        var end = T.Game.Seconds + seconds;
        T.RunUntil(() =>
        {
            Record();
            return T.Game.Seconds >= end - 1e-9;
        }, seconds + 1);
    }

    /// <summary>
    /// How long the last message of the last shot stays on the banner, in game seconds: from the rest, or from when it
    /// followed the messages before it, until it goes away.
    /// </summary>
    public double BannerSeconds()
    {
        var banner = NotificationScript.instance!;
        Assert.True(T.RunUntil(() =>
        {
            Record();
            return !banner.Following.Any();
        }, 10));
        var shownAt = Math.Max(restedAt, seenAt);
        Assert.True(T.RunUntil(() => !Main.IsInvoking(nameof(NotificationScript.NotifHidInv)), 10));
        return T.Game.Seconds - shownAt;
    }

    /// <summary>Does what the ball-in-hand control does when the player accepts the spot the cue ball lies on.</summary>
    public void PlaceBallInHand() => T.Do(m =>
    {
        Assert.True(m.bBallInHand);
        m.bBallInHand = false;
        m.SetAllBallKinematic(false, 99, MainScript.T_SB_COUNT, m.balls);
    });

    /// <summary>A legal break that pockets ball <paramref name="n"/>: the breaker keeps the table and the groups stay open.</summary>
    public void BreakPotting(int n)
    {
        Table(n);
        Pot(n);
        Assert.True(Main.legalBreakDone);
    }

    public bool Shown(int n) => T.Ball(n).gObj.ActiveSelf;

    public bool ObjectBallsHeld() => Main.balls.Where(b => b.gObj.ActiveSelf).All(b => b.rb.IsKinematic);

    private void Record()
    {
        var text = NotificationScript.instance!.textVal;
        if (text.Length == 0 || text == seen)
            return;
        seen = text;
        seenAt = T.Game.Seconds;
        if (following.Count > 0 && following.Peek() == text)
            following.Dequeue();
        else
            banner.Add(text);
    }

    public void Dispose() => T.Dispose();
}
