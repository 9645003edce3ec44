using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Rules;

/// <summary>
/// The moments the rules called while the balls ran are the ones the record replays at rest: every foul shown during
/// a shot is in its verdict, in the same order, and only the common fouls of the rest come after them.
/// </summary>
public class RecordAgreementTests
{
    [Theory]
    [InlineData(GAME_MODE.EIGHT_BALL, 3)]
    [InlineData(GAME_MODE.NINE_BALL, 4)]
    [InlineData(GAME_MODE.UK_EIGHT_BALL, 5)]
    [InlineData(GAME_MODE.SNOOKER, 6)]
    public void Seeded_shots_agree_with_their_records(GAME_MODE game, int seed)
    {
        using var t = TableGame.Start(game, MODE_TYPE.VS_HUMAN, seed);
        var random = new Random(seed);
        string[] restFouls = [ShotJudge.MISSED, ShotJudge.NO_RAIL, Snooker.MISSED_PREFIX];
        for (int shot = 0; shot < 12 && !t.Main.bGameComplete; shot++)
        {
            Assert.True(t.RunUntil(() => t.Main.bBallIsStanding && t.Main.bTossDone && t.Main.ballsReplaced, 10));
            t.Do(m =>
            {
                m.bBallInHand = false;
                m.SetAllBallKinematic(false, 99, MainScript.T_SB_COUNT, m.balls);
            });
            t.Aim(random.NextSingle() * 360);
            t.Strike(0.2f + 0.8f * random.NextSingle());
            Assert.True(t.RunUntilRest());
            if (t.Main.bGameComplete)
                break;
            var live = t.Main.Verdicts.Live;
            var verdict = t.Main.Verdicts.Last!;
            Assert.Equal(live.Fouls, verdict.Fouls.Take(live.Fouls.Length));
            Assert.All(verdict.Fouls.Skip(live.Fouls.Length), foul => Assert.Contains(foul, restFouls));
            Assert.Equal(live.PottedForShooter, verdict.PottedForShooter);
        }
    }
}
