using System.Collections.Concurrent;
using System.Numerics;
using Ombrekko.Hosting;

using static Ombrekko.Platform.Raylib.Tests.XMouse;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>The guide in the real window at a half-ball hit, plain, with follow and with draw, on both tables, seen from above.</summary>
[Collection(WindowCollection.Name)]
public class GuideWindowTests
{
    private const int Width = 1280, Height = 720;

    [DisplayTheory]
    [InlineData(PhysicsModel.Classic)]
    [InlineData(PhysicsModel.Real)]
    public void The_guide_draws_its_tables_half_ball_hit_with_and_without_spin(PhysicsModel physics)
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-guide-").FullName;
        var shots = new ConcurrentQueue<string>();
        Engine? engine = null;
        MainScript? main = null;
        float? wanted = null, shown = null;
        var pieces = new Dictionary<float, int>();
        var options = new WindowOptions(Width, Height, ExitAfterSeconds: 120, ScreenshotRequests: shots, AfterFrame: () =>
        {
            // On the window's thread, between frames: the table is laid out as the shot asks and held there.
            if (main is not { bTossDone: true, bBallIsStanding: true } m || wanted is not { } spin || shown == spin)
                return;
            using var _ = engine!.Enter();
            HalfBall(m, spin);
            pieces[spin] = Enumerable.Range(0, Ombrekko.TablePaths.GUIDE_CUE_BALL_PATH_PIECES)
                .Count(i => Platform.Scene.SceneObject.Find(Ombrekko.TablePaths.GuideCueBallPathPiece(i))?.ActiveInHierarchy == true);
            shown = spin;
        });
        var (code, _, failure) = WindowPlayer.Run(options, folder,
            new GameBootOptions(false, new MatchRequest(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_HUMAN, 0, "Ann", "Bob")) { Physics = physics }, game =>
            {
                engine = game;
                main = WaitFor(() => game.Scenes.GetScene(MainScript.MAIN_SCENE)?.FindRoot(MainScript.MSN)?.GetComponent<MainScript>(), 60, "the game never went live");
                WaitFor(() => main.levelLoadingDone && main.bTossDone && main.bBallIsStanding ? main : null, 60, "the break was never ready");
                foreach (var (spin, name) in new[] { (0f, "plain"), (1f, "follow"), (-1f, "draw") })
                {
                    wanted = spin;
                    WaitFor(() => shown == spin ? main : null, 10, $"the {name} shot was never laid out");
                    Thread.Sleep(2000);
                    Shot(shots, folder, $"guide-{PhysicsModels.NameOf(physics)}-{name}");
                }
                return main;
            });

        Assert.Equal(0, code);
        Assert.Null(failure);
        // The real table draws the cue ball's path in pieces; the classic one its single straight line.
        if (physics == PhysicsModel.Real)
            Assert.All(pieces.Values, count => Assert.True(count > 3, $"{count} pieces drawn"));
        else
            Assert.All(pieces.Values, count => Assert.Equal(0, count));
    }

    /// <summary>Only ball 1, cut half-ball by a straight aim (+z) from 10 units, the tip at <paramref name="topOrBack"/>, seen from above.</summary>
    private static void HalfBall(MainScript m, float topOrBack)
    {
        foreach (var ball in m.balls)
            ball.gObj.SetActive(TableBalls.BallNumberOf(ball.gObj) == 1);
        var one = m.balls[0];
        one.trans.Position = new Vector3(-0.5f, MainScript.CUEBALL_START_POS.Y, 4);
        TableBalls.PlaceOnCloth(one.rb);
        m.currentCueBallTrans.Position = new Vector3(0, MainScript.CUEBALL_START_POS.Y, -6);
        m.CueBallRBReset();
        // The breaker has the cue ball in hand: it is put down where it now lies.
        m.OnClickPlaceBallOkBtn();
        m.spinValues = new Vector2(0, topOrBack);
        m.inputToRotTarget.X = m.inputToRotValue.X = 0;
        m.inputToRotVel = Vector2.Zero;
        m.cueParentObjTransform.Position = m.currentCueBallTrans.Position;
        m.cueParentObjTransform.Rotation = Euler.FromEuler(0, 0, 0);
        m.UpdateGuide();
        if (m.cameraMode != MainScript.CAMERA_MODE.TOP)
            m.CameraSwitchMode(MainScript.CAMERA_MODE.TOP);
    }

    private static void Shot(ConcurrentQueue<string> shots, string folder, string name)
    {
        string path = Path.Combine(Environment.GetEnvironmentVariable("OMBREKKO_SHOTS") ?? folder, name + ".png");
        File.Delete(path);
        shots.Enqueue(path);
        WaitFor(() => File.Exists(path) ? path : null, 10, $"the {name} screenshot was never written");
    }
}
