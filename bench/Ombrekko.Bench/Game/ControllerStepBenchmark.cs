using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ombrekko.Hosting;
using Ombrekko.Platform;

namespace Ombrekko.Bench.Game;

/// <summary>
/// One fixed step of the whole running game (input, interface events, every component's fixed update, physics and
/// its events, every Update and LateUpdate, delayed calls and tasks; everything but drawing) in the states a
/// player sees: the rack opening after a break, the table at rest while the player aims, and the computer's aim sweep.
/// </summary>
[MemoryDiagnoser]
public class ControllerStepBenchmark
{
    private const int StepsPerInvoke = 20;
    private HeadlessGame game = null!;

    private MainScript Main => game.Main;

    [GlobalSetup(Target = nameof(StepWithBallsInMotion))]
    public void StartRolling() => Start(RackAndBreak);

    [GlobalSetup(Target = nameof(StepAtRest))]
    public void StartAtRest() => Start(RackAndAim);

    [GlobalSetup(Target = nameof(StepDuringComputerSweep))]
    public void StartSweeping() => Start(RackAndGiveComputerTurn);

    /// <summary>Starts the game and plays the measured state over until its code is compiled as a long game runs it.</summary>
    private void Start(Action state)
    {
        // One frame per fixed step, so a frame is exactly one step of the game.
        game = HeadlessGame.Start(new HeadlessOptions(FrameRate: 50, Seed: 3));
        if (!game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30))
            throw new InvalidOperationException("The game did not start.");
        // The runtime recompiles hot code in the background only once no new code has appeared for a while, and
        // every setup of a state brings new code: without the pauses the measured steps would run unoptimised code.
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 10; i++)
            {
                state();
                game.Frames(StepsPerInvoke);
            }
            Thread.Sleep(500);
        }
    }

    [IterationSetup(Target = nameof(StepWithBallsInMotion))]
    public void RackAndBreak()
    {
        Rack(GAME_MODE.SNOOKER, MODE_TYPE.PRACTICE);
        var m = Main;
        using (game.Engine.Enter())
        {
            m.cueParentObjTransform.Position = m.currentCueBallTrans.Position;
            m.cueParentObjTransform.Rotation = Euler.FromEuler(0, 0.3f, 0);
            m.UpdateGuide();
            m.HitTheBall(1f);
        }
        // Let the rack open so every ball is moving.
        game.Frames(12);
    }

    [IterationSetup(Target = nameof(StepAtRest))]
    public void RackAndAim() => Rack(GAME_MODE.SNOOKER, MODE_TYPE.PRACTICE);

    /// <summary>A cut for the computer to sweep onto, with the rest of the rack still on the table.</summary>
    [IterationSetup(Target = nameof(StepDuringComputerSweep))]
    public void RackAndGiveComputerTurn()
    {
        Rack(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_CPU);
        var m = Main;
        using (game.Engine.Enter())
        {
            Place(m, 3, -6, 10);
            Place(m, 8, 9, -20);
            m.currentCueBallTrans.Position = new Vector3(4, MainScript.CUEBALL_START_POS.Y, 0);
            m.CueBallRBReset();
            m.legalBreakDone = true;
            m.bBallsAssigned = true;
            m.ballsAssignment[(int)TURN.PLAYER_2] = MainScript.BALLS.SOLID;
            m.ballsAssignment[(int)TURN.PLAYER_1] = MainScript.BALLS.STRIPES;
            MainScript.currentTurn = TURN.PLAYER_2;
            m.Way.StartComputerTurn();
        }
        if (!game.RunUntil(() => m.IsInvoking(nameof(MainScript.AISetAngle)), 5))
            throw new InvalidOperationException("The computer never started its sweep.");
    }

    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void StepWithBallsInMotion() => game.Frames(StepsPerInvoke);

    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void StepAtRest() => game.Frames(StepsPerInvoke);

    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void StepDuringComputerSweep() => game.Frames(StepsPerInvoke);

    // The measured steps must have been the state each benchmark names.
    [IterationCleanup(Target = nameof(StepWithBallsInMotion))]
    public void StillRolling() => Expect(!Main.bBallIsStanding, "the balls stopped before the last step measured");

    [IterationCleanup(Target = nameof(StepAtRest))]
    public void StillAtRest() => Expect(Main.bBallIsStanding && Main.CurrentPlayerMayShoot, "the table was not at rest for the player");

    [IterationCleanup(Target = nameof(StepDuringComputerSweep))]
    public void StillSweeping() => Expect(Main.IsInvoking(nameof(MainScript.AISetAngle)), "the computer's sweep ended before the last step measured");

    [GlobalCleanup]
    public void Stop() => game.Dispose();

    private void Rack(GAME_MODE mode, MODE_TYPE type)
    {
        var m = Main;
        using (game.Engine.Enter())
        {
            m.gameMode = mode;
            m.modeType = type;
            m.snookerRedCountVal = 15;
            m.StartGameFunc();
            m.CancelInvoke(nameof(MainScript.DoToss));
            m.curScreen = MainScript.SCREENS.InGame;
        }
        if (!game.RunUntil(() => m.bBallIsStanding, 5))
            throw new InvalidOperationException("The rack never came to rest.");
        using (game.Engine.Enter())
            m.bTossDone = true;
    }

    private static void Place(MainScript m, int n, float x, float z)
    {
        var ball = m.balls[n - 1];
        ball.gObj.SetActive(true);
        ball.trans.Position = new Vector3(x, MainScript.CUEBALL_START_POS.Y, z);
        TableBalls.PlaceOnCloth(ball.rb);
    }

    private static void Expect(bool condition, string failure)
    {
        if (!condition)
            throw new InvalidOperationException(failure);
    }
}
