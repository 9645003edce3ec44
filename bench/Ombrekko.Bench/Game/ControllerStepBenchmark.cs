using BenchmarkDotNet.Attributes;
using Ombrekko.Hosting;
using Ombrekko.Platform;

namespace Ombrekko.Bench.Game;

/// <summary>One fixed step of the whole game (controller, 22 ball components, physics, events) during a break.</summary>
[MemoryDiagnoser]
public class ControllerStepBenchmark
{
    private const int StepsPerInvoke = 20;
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Start()
    {
        // One frame per fixed step, so a frame is exactly one step of the game.
        game = HeadlessGame.Start(new HeadlessOptions(FrameRate: 50, Seed: 3));
        if (!game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30))
            throw new InvalidOperationException("The game did not start.");
    }

    [IterationSetup]
    public void RackAndBreak()
    {
        var m = game.Main;
        using (game.Engine.Enter())
        {
            m.gameMode = GAME_MODE.SNOOKER;
            m.modeType = MODE_TYPE.PRACTICE;
            m.snookerRedCountVal = 15;
            m.StartGameFunc();
            m.CancelInvoke(nameof(MainScript.DoToss));
            m.curScreen = MainScript.SCREENS.InGame;
        }
        game.RunUntil(() => m.bBallIsStanding, 5);
        using (game.Engine.Enter())
        {
            m.bTossDone = true;
            m.cueParentObjTransform.Position = m.currentCueBallTrans.Position;
            m.cueParentObjTransform.Rotation = Euler.FromEuler(0, 0.3f, 0);
            m.UpdateGuide();
            m.HitTheBall(1f);
        }
        // Let the rack open so every ball is moving.
        game.Frames(12);
    }

    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void StepWithBallsInMotion() => game.Frames(StepsPerInvoke);

    [GlobalCleanup]
    public void Stop() => game.Dispose();
}
