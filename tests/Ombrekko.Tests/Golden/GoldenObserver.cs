using System.Globalization;
using System.Numerics;
using Ombrekko.Hosting;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Golden;

/// <summary>
/// Everything the golden recording reads from a running game, in one place: what a player sees (the balls, the
/// banner, the in-game texts) and the few named controller values that say whose turn it is and how the rack stands.
/// When the game's insides move, only this class follows them.
/// </summary>
public static class GoldenObserver
{
    private const string InGameRoot = "Canvas/A/InGame";

    /// <summary>The banner's text while it shows, empty otherwise.</summary>
    public static string Banner => NotificationScript.instance?.textVal ?? "";

    /// <summary>The messages given that wait on the banner for the one it shows to be read.</summary>
    public static IEnumerable<string> Following => NotificationScript.instance?.Following ?? [];

    /// <summary>
    /// Forgets the banner's text and what waits to follow it, so the same message shown again by a later shot is seen
    /// as new and a shot's messages are read with that shot.
    /// </summary>
    public static void ForgetBanner()
    {
        if (NotificationScript.instance is { } banner)
        {
            banner.Disable();
            banner.textVal = "";
        }
    }

    public static bool AtRest(MainScript m) => m.bBallIsStanding;

    public static bool GameOver(MainScript m) => m.bGameComplete;

    public static bool ComputerPlaying(MainScript m) => m.dmgKhelatHai;

    /// <summary>The player to play may strike now: the table is at rest, racked, and the game is on screen.</summary>
    public static bool ReadyToPlay(MainScript m) =>
        m.bBallIsStanding && m.ballsReplaced && m.bTossDone && !m.dmgKhelatHai && !m.bGameComplete && m.curScreen == MainScript.SCREENS.InGame;

    /// <summary>The two-button message box of the computer's offer to concede is up.</summary>
    public static bool OfferedToConcede(MainScript m) => m.curScreen == MainScript.SCREENS.MessageBox;

    public static TURN Turn => MainScript.currentTurn;

    public static bool InHand(MainScript m) => m.bBallInHand;

    /// <summary>Where the cue ball was struck from in the last shot.</summary>
    public static Vector3 StruckFrom(MainScript m) => m.cueBallPosOnHit;

    /// <summary>The balls the player to play may hit first, or every ball shown when none is legal.</summary>
    public static int[] Targets(MainScript m)
    {
        var shown = Enumerable.Range(1, MainScript.T_SB_COUNT).Where(n => m.balls[n - 1].gObj.ActiveSelf).ToArray();
        var legal = shown.Where(m.Rules.IsLegalFirstBall).ToArray();
        return legal.Length > 0 ? legal : shown;
    }

    public static Vector3 BallPosition(MainScript m, int n) => m.balls[n - 1].trans.Position;

    public static Vector3 CueBallPosition(MainScript m) => m.currentCueBallTrans.Position;

    /// <summary>
    /// Where the ball-in-hand control keeps the cue ball when pushed toward four far corners and the side of the
    /// baulk spot: the legal area as the player meets it. The cue ball is put back where it was.
    /// </summary>
    public static string InHandArea(MainScript m)
    {
        var start = m.currentCueBallTrans.Position;
        var y = MainScript.CUEBALL_START_POS.Y;
        Vector3[] probes = [new(40, y, 40), new(-40, y, -40), new(0, y, 40), new(40, y, MainScript.CUEBALL_START_POS.Z)];
        var seen = new List<string>();
        foreach (var probe in probes)
        {
            m.currentCueBallTrans.Position = probe;
            m.LimitBallInHand();
            var p = m.currentCueBallTrans.Position;
            seen.Add(Number(p.X) + "," + Number(p.Z));
        }
        m.currentCueBallTrans.Position = start;
        m.LimitBallInHand();
        return string.Join(" ", seen);
    }

    /// <summary>What the table and the game show after a shot, as named fields in a fixed order.</summary>
    public static List<(string Field, string Value)> Read(HeadlessGame game, MainScript m, bool probeArea)
    {
        var fields = new List<(string, string)>();
        fields.Add(("cue", Vector(m.currentCueBallTrans.Position)));
        for (int n = 1; n <= MainScript.T_SB_COUNT; n++)
            fields.Add(("b" + n, m.balls[n - 1].gObj.ActiveSelf ? Vector(m.balls[n - 1].trans.Position) : "down"));
        fields.Add(("turn", MainScript.currentTurn.ToString()));
        fields.Add(("foul", m.foulInThisTurn.ToString()));
        fields.Add(("inHand", m.bBallInHand.ToString()));
        if (m.bBallInHand && probeArea)
            fields.Add(("area", InHandArea(m)));
        fields.Add(("groups", m.bBallsAssigned ? $"{m.ballsAssignment[0]},{m.ballsAssignment[1]}" : "open"));
        fields.Add(("legalBreak", m.legalBreakDone.ToString()));
        fields.Add(("racked", m.ballsReplaced.ToString()));
        fields.Add(("score", m.scoreValue.ToString(CultureInfo.InvariantCulture)));
        if (m.Rules is Snooker s)
            fields.Add(("points", $"{s.snookerScoresVal[0]},{s.snookerScoresVal[1]} break {s.snkrCurrentBreak} on {s.snookerTargetBall}"));
        fields.Add(("racks", $"{m.racksPlayed} won {m.playersRackWonArray[0]},{m.playersRackWonArray[1]}"));
        fields.Add(("over", m.bGameComplete ? "winner " + m.gameWinner : "no"));
        fields.AddRange(Hud(game, m));
        return fields;
    }

    /// <summary>
    /// Every text and ball picture shown on the in-game screen, by its path ("hud:" a text, "icon:" the ball picture's
    /// number and its opacity), the banner's aside: it is read as it comes.
    /// </summary>
    private static IEnumerable<(string Field, string Value)> Hud(HeadlessGame game, MainScript m)
    {
        var root = game.Find(InGameRoot);
        if (root is null || !root.ActiveInHierarchy)
            return [];
        var stack = new Stack<(Transform, string)>();
        stack.Push((root.Transform, InGameRoot));
        var found = new List<(string, string)>();
        while (stack.Count > 0)
        {
            var (t, path) = stack.Pop();
            // The replay's offer is no answer of the game to the shot: the recordings were made before it was there.
            if (!t.SceneObject.ActiveInHierarchy || path == InGamePaths.NOTIFICATION || path == ReplayPaths.OFFER)
                continue;
            if (t.SceneObject.GetComponent<Text>() is { } text && text.Value.Length > 0)
                found.Add(("hud:" + path, Escape(text.Value)));
            if (t.SceneObject.GetComponent<Image>() is { Sprite: { } sprite } image && Array.IndexOf(m.guiBallsTex, sprite) is >= 0 and var ball)
                found.Add(("icon:" + path, ball + " " + Number(image.Color.A)));
            for (int i = 0; i < t.ChildCount; i++)
                stack.Push((t.GetChild(i), path + "/" + t.GetChild(i).SceneObject.Name));
        }
        return found.OrderBy(e => e.Item1, StringComparer.Ordinal);
    }

    public static string Escape(string text) => text.Replace("\\", "\\\\").Replace("\n", "\\n").Replace("|", "\\|");

    /// <summary>Exact: the shortest text that reads back as the same float.</summary>
    public static string Number(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    public static string Vector(Vector3 v) => $"{Number(v.X)},{Number(v.Y)},{Number(v.Z)}";
}
