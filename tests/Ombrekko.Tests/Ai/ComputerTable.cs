using System.Numerics;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Ai;

/// <summary>What the computer's strike looked like at the moment it was played.</summary>
public sealed record ComputerStrike(float Yaw, float Power, float HitForce, double SecondsAfterStart, int Tolerance, bool Perfect, bool SawBankSearch, bool SawSweep);

/// <summary>
/// A table against the computer at a chosen level: balls placed by hand, then the computer's real turn run on
/// simulated time up to its strike, which is caught before any physics step has touched the cue ball.
/// </summary>
public sealed class ComputerTable : IDisposable
{
    private ComputerTable(TableGame table) => T = table;

    public TableGame T { get; }
    public MainScript Main => T.Main;

    public static ComputerTable Start(GAME_MODE mode = GAME_MODE.EIGHT_BALL, AI_DIFFICULTY level = AI_DIFFICULTY.EASY, int seed = 1)
    {
        var table = new ComputerTable(TableGame.Start(mode, MODE_TYPE.VS_CPU, seed));
        table.T.Do(m => m.saveData.aiDifficulty = (int)level);
        return table;
    }

    /// <summary>After the break: only <paramref name="balls"/> on the table, where given, and the cue ball at <paramref name="cueBall"/>.</summary>
    public void Lay(Vector2 cueBall, params (int N, float X, float Z)[] balls)
    {
        T.KeepOnly([.. balls.Select(b => b.N)]);
        foreach (var (n, x, z) in balls)
            T.Place(n, x, z);
        T.PlaceCueBall(cueBall.X, cueBall.Y);
        T.Do(m => m.legalBreakDone = true);
    }

    /// <summary>Fixes the groups with the computer on <paramref name="computerGroup"/>.</summary>
    public void Groups(MainScript.BALLS computerGroup) => T.Do(m =>
    {
        m.bBallsAssigned = true;
        m.ballsAssignment[(int)TURN.PLAYER_2] = computerGroup;
        m.ballsAssignment[(int)TURN.PLAYER_1] = computerGroup == MainScript.BALLS.SOLID ? MainScript.BALLS.STRIPES : MainScript.BALLS.SOLID;
    });

    /// <summary>Hands the table to the computer as the rest after the other player's shot would.</summary>
    public void GiveTurn() => T.Do(m =>
    {
        MainScript.currentTurn = TURN.PLAYER_2;
        m.Way.StartComputerTurn();
    });

    /// <summary>Runs the computer's turn, already started, until it strikes; <paramref name="watch"/> sees every frame before.</summary>
    public ComputerStrike RunToStrike(Action<MainScript>? watch = null, double maxSeconds = 30)
    {
        var m = Main;
        double start = T.Game.Seconds;
        bool bank = false, sweep = false;
        Assert.True(T.RunUntil(() =>
        {
            bank |= m.IsInvoking(nameof(MainScript.AIReboundTurningInvoke));
            sweep |= m.IsInvoking(nameof(MainScript.AISetAngle));
            if (m.bBallIsStanding)
                watch?.Invoke(m);
            return !m.bBallIsStanding;
        }, maxSeconds), "the computer never struck");
        return new ComputerStrike(m.cueParentObjTransform.EulerAngles.Y, m.currentCueBallRBody.Velocity.Length() / MainScript.FULL_POWER_SPEED,
            m.aiHitForce, T.Game.Seconds - start, m.aisaAngleCheckForShot, m.aiDoingPerfectShotInHard, bank, sweep);
    }

    /// <summary>The computer's turn from the start: given the table, then run to its strike.</summary>
    public ComputerStrike TakeTurn(Action<MainScript>? watch = null, double maxSeconds = 30)
    {
        GiveTurn();
        return RunToStrike(watch, maxSeconds);
    }

    /// <summary>The signed difference <paramref name="yaw"/> minus the yaw from the cue ball to ball <paramref name="n"/>, in degrees from −180 to 180.</summary>
    public float YawOffFrom(int n, float yaw) => Wrap(yaw - TableGame.YawToward(T.CueBallPosition, T.Ball(n).trans.Position));

    public static float Wrap(float degrees) => ((degrees % 360) + 540) % 360 - 180;

    public void Dispose() => T.Dispose();
}
