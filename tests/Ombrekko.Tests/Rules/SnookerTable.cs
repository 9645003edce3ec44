using System.Numerics;

namespace Ombrekko.Tests.Rules;

/// <summary>A snooker frame between Ann and Ben, and the snooker-only ways to set up and play its shots.</summary>
public static class SnookerTable
{
    public const string ToBen = RulesGame.P2 + " to Play";
    public const string ToAnn = RulesGame.P1 + " to Play";
    public const string HitFoul = "Foul! Illegal Ball Hit!";
    public const string PotFoul = "Foul! Illegal Ball Pocketed!";
    public const string Scratched = "Scratch! Cue Ball Pocketed";

    public const int Yellow = 16, Green = 17, Brown = 18, Blue = 19, Pink = 20, Black = 21;

    /// <summary>A frame with <paramref name="reds"/> reds racked, Ann to break.</summary>
    public static RulesGame Start(int reds = 3, MODE_TYPE type = MODE_TYPE.VS_HUMAN) =>
        RulesGame.Start(GAME_MODE.SNOOKER, type, setUp: m => m.snookerRedCountVal = reds);

    /// <summary>The spot of colour <paramref name="n"/>.</summary>
    public static Vector3 Spot(this RulesGame g, int n) => g.Main.balls[n - 1].startPos;

    public static void PlaceOn(this RulesGame g, int n, Vector3 at) => g.T.Place(n, at.X, at.Z);

    /// <summary>Moves ball <paramref name="n"/> out of every line the shots use, to a free place on the left of the table.</summary>
    public static void Park(this RulesGame g, int n, int slot = 0) => g.T.Place(n, -9, 8 - 2 * slot);

    /// <summary>Plays <paramref name="shot"/> and waits until balls held for a re-spot are let go, as a player looking at the table would.</summary>
    public static void Play(this RulesGame g, Action<RulesGame> shot)
    {
        shot(g);
        if (g.Main.IsInvoking(nameof(MainScript.SnookerNonKinematicAfterReSpot)))
            g.Run(Snooker.RE_SPOT_RELEASE_DELAY + 0.1);
    }

    /// <summary>Sends the cue ball from the baulk end into the left cushion and back, clear of every ball: nothing is touched.</summary>
    public static void MissEverything(this RulesGame g) =>
        g.ShootFrom(new Vector2(-6, -20), new Vector3(-11.5f, MainScript.CUEBALL_START_POS.Y, -20), 0.1f);

    /// <summary>The scores of Ann and Ben.</summary>
    public static int[] Scores(this RulesGame g) => [.. g.Main.snookerScoresVal];

    /// <summary>
    /// The colours from <paramref name="ballOn"/> upward are all that is left: the reds and the lower colours are down,
    /// with Ann and Ben on <paramref name="ann"/> and <paramref name="ben"/> points.
    /// </summary>
    public static void ColoursFrom(this RulesGame g, int ballOn, int ann = 0, int ben = 0) => g.T.Do(m =>
    {
        for (int n = 1; n < ballOn + 14; n++)
            m.balls[n - 1].gObj.SetActive(false);
        m.snookerRedPottedCount = m.snookerRedCountVal;
        m.snookerTargetBall = ballOn;
        m.snookerScoresVal = [ann, ben];
    });
}
