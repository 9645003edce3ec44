using System.Numerics;
using Ombrekko.Hosting;
using Ombrekko.Platform;

namespace Ombrekko.Tests.Table;

/// <summary>A headless game brought to a laid-out table with the toss done, and helpers to place, aim and strike.</summary>
public sealed class TableGame : IDisposable
{
    private TableGame(HeadlessGame game)
    {
        Game = game;
        Main = game.Main;
    }

    public HeadlessGame Game { get; }
    public MainScript Main { get; }

    /// <summary>
    /// Starts a rack of <paramref name="mode"/>, a game of <paramref name="catalog"/> if one is given; <paramref name="setUp"/>
    /// runs first, as the setup screen's options do.
    /// </summary>
    public static TableGame Start(GAME_MODE mode = GAME_MODE.EIGHT_BALL, MODE_TYPE type = MODE_TYPE.VS_HUMAN, int seed = 1, Action<MainScript>? setUp = null, GameCatalog? catalog = null)
    {
        var game = HeadlessGame.Start(new HeadlessOptions(Seed: seed, Catalog: catalog));
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30));
        var table = new TableGame(game);
        table.Do(m =>
        {
            m.gameMode = mode;
            m.modeType = type;
            setUp?.Invoke(m);
            m.StartGameFunc();
            // The fixture takes the toss's place: player 1 breaks from where the rack left the cue ball.
            m.CancelInvoke(nameof(MainScript.DoToss));
            m.curScreen = MainScript.SCREENS.InGame;
        });
        Assert.True(game.RunUntil(() => table.Main.bBallIsStanding, 5));
        table.Main.bTossDone = true;
        return table;
    }

    /// <summary>Runs <paramref name="action"/> with the game's engine current, as game code runs.</summary>
    public void Do(Action<MainScript> action)
    {
        using var _ = Game.Engine.Enter();
        action(Main);
    }

    public MainScript.Ball Ball(int n) => Main.balls[n - 1];

    public Vector3 CueBallPosition => Main.currentCueBallTrans.Position;

    /// <summary>Leaves only the given balls on the table.</summary>
    public void KeepOnly(params int[] numbers) => Do(m =>
    {
        foreach (var ball in m.balls)
            ball.gObj.SetActive(Array.IndexOf(numbers, TableBalls.BallNumberOf(ball.gObj)) >= 0);
    });

    public void Place(int n, float x, float z) => Do(_ =>
    {
        Ball(n).gObj.SetActive(true);
        Ball(n).trans.Position = new Vector3(x, MainScript.CUEBALL_START_POS.Y, z);
        TableBalls.PlaceOnCloth(Ball(n).rb);
    });

    public void PlaceCueBall(float x, float z) => Do(m =>
    {
        m.currentCueBallTrans.Position = new Vector3(x, MainScript.CUEBALL_START_POS.Y, z);
        m.CueBallRBReset();
    });

    /// <summary>Turns the aim to <paramref name="yawDegrees"/> (0 is +z, 90 is +x) and lets the guide see it.</summary>
    public void Aim(float yawDegrees) => Do(m =>
    {
        m.inputToRotTarget.X = m.inputToRotValue.X = yawDegrees;
        m.inputToRotVel = Vector2.Zero;
        m.cueParentObjTransform.Position = m.currentCueBallTrans.Position;
        m.cueParentObjTransform.Rotation = Euler.FromEuler(0, yawDegrees, 0);
        m.UpdateGuide();
    });

    /// <summary>The yaw that points the cue ball at <paramref name="target"/>.</summary>
    public static float YawToward(Vector3 from, Vector3 target) => MathF.Atan2(target.X - from.X, target.Z - from.Z) * 180f / MathF.PI;

    public void Strike(float power) => Do(m => m.HitTheBall(power));

    public bool RunUntilRest(double maxSeconds = 60) => Game.RunUntil(() => Main.bBallIsStanding, maxSeconds);

    /// <summary>Runs fixed steps until <paramref name="condition"/> holds, checking after every frame.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds) => Game.RunUntil(condition, maxSeconds);

    public void Dispose() => Game.Dispose();
}
