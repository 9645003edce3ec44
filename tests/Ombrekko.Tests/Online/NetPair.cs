using System.Numerics;
using Ombrekko.Hosting;
using Ombrekko.Platform;
using Ombrekko.Tests.Golden;

namespace Ombrekko.Tests.Online;

/// <summary>
/// Two headless games, the host and the guest, linked by whatever links <paramref name="links"/> makes, stepped a
/// frame each in turn. Each plays its own player's shots with a scripted shooter that aims at a ball it may hit
/// toward a pocket, with a little error, and places the cue ball in hand where it is free.
/// </summary>
internal sealed class NetPair : IDisposable
{
    public const string HostName = "Ann";
    public const string GuestName = "Bob";

    private const float BallDiameter = 1;

    private readonly Random random;
    private readonly int guestSeed;
    private readonly string? guestFolder;

    /// <summary>The guest plays in <paramref name="guestFolder"/> when one is given, so that it can be started again there.</summary>
    public NetPair(Func<IMatchLink> links, int seed = 1, int hostSeed = 11, int guestSeed = 22, string? guestFolder = null)
    {
        random = new Random(seed);
        this.guestSeed = guestSeed;
        this.guestFolder = guestFolder;
        Host = Live(hostSeed, links, null);
        Guest = Live(guestSeed, links, guestFolder);
    }

    public HeadlessGame Host { get; }
    public HeadlessGame Guest { get; private set; }
    public IEnumerable<HeadlessGame> Both => [Host, Guest];

    /// <summary>Lets each game call its link: a real one may be on a worker thread, so the wait is in real time too.</summary>
    public static void Do(HeadlessGame game, Action<MainScript> action)
    {
        using var _ = game.Engine.Enter();
        action(game.Main);
    }

    /// <summary>The host hosts <paramref name="game"/> over <paramref name="racks"/> racks, the guest joins with the code; both tables are laid out.</summary>
    public void Pair(GAME_MODE game, int racks = 1, double realSeconds = 20)
    {
        Do(Host, m => m.NetPlay.Host(game, racks, HostName));
        Assert.True(Until(() => Host.Main.NetPlay.Code != null, realSeconds), "the host never got a code: " + Host.Main.NetPlay.Problem);
        Do(Guest, m => m.NetPlay.Join(Host.Main.NetPlay.Code!, GuestName));
        Assert.True(Until(() => Both.All(g => g.Main.bTossDone && g.Main.curScreen == MainScript.SCREENS.InGame), realSeconds), "the match never began on both tables");
    }

    /// <summary>Frames on both games until <paramref name="condition"/> holds, with short real pauses for a link that answers on another thread.</summary>
    public bool Until(Func<bool> condition, double realSeconds, bool shoot = false)
    {
        var end = DateTime.UtcNow.AddSeconds(realSeconds);
        long frames = 0;
        while (DateTime.UtcNow < end)
        {
            foreach (var game in Both)
            {
                if (shoot)
                    Do(game, ShootIfMyTurn);
                game.Frames(1);
            }
            if (Both.All(g => { using var _ = g.Engine.Enter(); return true; }) && Check(condition))
                return true;
            if (++frames % 120 == 0)
                Thread.Sleep(1);
        }
        return false;
    }

    private bool Check(Func<bool> condition)
    {
        using var _ = Host.Engine.Enter();
        return condition();
    }

    /// <summary>Both tables' shots to the end of the match: the result screen on both.</summary>
    public bool PlayToResult(double realSeconds) =>
        Until(() => Both.All(g => g.Main.bGameComplete && g.Main.curScreen == MainScript.SCREENS.GameOver), realSeconds, shoot: true);

    /// <summary>The line under <paramref name="player"/>'s panel on <paramref name="game"/>'s screen.</summary>
    public static string PresenceOf(HeadlessGame game, TURN player) =>
        game.Find(InGamePaths.PlayerPresence((int)player))?.GetComponent<Platform.Ui.Text>()?.Value ?? "";

    /// <summary>Where each table stands, for a failure's message.</summary>
    public string Describe() => string.Join("; ", Both.Select(g =>
    {
        var m = g.Main;
        return $"shots={m.Shots.Match.Count} played={m.NetPlay.Played} stage={m.NetPlay.At} turn={m.Match.Turn} side={m.NetPlay.Side} rest={m.bBallIsStanding} "
            + $"toss={m.bTossDone} racked={m.ballsReplaced} computer={m.dmgKhelatHai} over={m.bGameComplete} screen={m.curScreen} inHand={m.bBallInHand} t={g.Seconds:0} "
            + string.Join(" / ", g.Log.Where(l => l.Contains("OB Error", StringComparison.Ordinal)).Take(5));
    }));

    private void ShootIfMyTurn(MainScript m)
    {
        if (!GoldenObserver.ReadyToPlay(m) || m.Match.Turn != m.NetPlay.Side || m.NetPlay.At != NetPlay.Stage.Playing)
            return;
        if (m.bBallInHand)
            PlaceInHand(m);
        var cueBall = m.currentCueBallTrans.Position;
        var targets = GoldenObserver.Targets(m);
        var target = m.balls[targets[random.Next(targets.Length)] - 1].trans.Position;
        var pocket = m.holesTriggerPos[random.Next(m.holesTriggerPos.Length)];
        var toPocket = Vector3.Normalize(new Vector3(pocket.X - target.X, 0, pocket.Z - target.Z));
        var ghost = target - toPocket * BallDiameter;
        float yaw = YawToward(cueBall, ghost) + (float)(random.NextDouble() * 2 - 1) * 1.5f;
        m.spinValues = random.Next(3) == 0 ? new Vector2((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1)) * 0.5f : Vector2.Zero;
        m.inputToRotTarget.X = m.inputToRotValue.X = yaw;
        m.inputToRotVel = Vector2.Zero;
        m.cueParentObjTransform.Position = cueBall;
        m.cueParentObjTransform.Rotation = Euler.FromEuler(0, yaw, 0);
        m.UpdateGuide();
        m.HitTheBall(0.3f + (float)random.NextDouble() * 0.5f);
    }

    private static float YawToward(Vector3 from, Vector3 target) => MathF.Atan2(target.X - from.X, target.Z - from.Z) * 180f / MathF.PI;

    private void PlaceInHand(MainScript m)
    {
        var limit = m.MAX_PLAY_AREA_LIMIT;
        for (int attempt = 0; attempt < 100; attempt++)
        {
            m.currentCueBallTrans.Position = new Vector3(
                (float)(random.NextDouble() * 2 - 1) * limit.X, MainScript.CUEBALL_START_POS.Y, (float)(random.NextDouble() * 2 - 1) * limit.Z);
            m.LimitBallInHand();
            if (Platform.Physics.Physics.OverlapSphere(m.currentCueBallTrans.Position, MainScript.BALL_IN_HAND_NEAR, m.ballsLayerMask).Length == 0)
                break;
        }
        m.OnClickPlaceBallOkBtn();
    }

    /// <summary>The guest's game ends as a killed one does, without a word to the server, and starts again in its data folder with the links its online settings give.</summary>
    public void RestartGuest()
    {
        Guest.Dispose();
        Guest = Started(guestSeed, guestFolder);
    }

    private static HeadlessGame Live(int seed, Func<IMatchLink> links, string? folder)
    {
        var game = Started(seed, folder);
        Do(game, m =>
        {
            m.MatchLinks = links;
            // Snooker's shortest rack, so that a whole one is played in the test's time.
            m.saveData.snkrRedSelected = 3;
        });
        return game;
    }

    private static HeadlessGame Started(int seed, string? folder)
    {
        var game = HeadlessGame.Start(new HeadlessOptions(DataFolder: folder, Seed: seed));
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30));
        return game;
    }

    public void Dispose()
    {
        Host.Dispose();
        Guest.Dispose();
    }
}
