using System.Numerics;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Ai;

/// <summary>
/// After a full-power break, the hard computer's visit hands the table back only by a foul, which gives the cue ball in
/// hand, or by a clean shot that pots nothing and so leaves the groups as they were: groups set by its shot keep it at
/// the table.
/// </summary>
public class ComputerVisitTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    public void The_computers_visit_ends_with_ball_in_hand_after_a_foul_or_a_clean_miss_that_leaves_the_groups(int firstSeed)
    {
        const int Seeds = 12;
        int visits = 0;
        for (int seed = firstSeed; seed < firstSeed + Seeds; seed++)
        {
            using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.VS_CPU, seed, m => m.saveData.aiDifficulty = (int)AI_DIFFICULTY.HARD);
            var random = new Random(seed);
            float power = 1;
            // Player 1 breaks at full power, then plays soft shots until the computer has the table.
            for (int shot = 0; shot < 6 && !t.Main.bGameComplete && !t.Main.bBallInHand && MainScript.currentTurn == TURN.PLAYER_1; shot++)
            {
                t.Aim(TableGame.YawToward(t.CueBallPosition, Vector3.Zero) + (float)(random.NextDouble() * 60 - 30));
                t.Strike(power);
                power = 0.15f;
                Assert.True(t.RunUntil(() => t.Main.bBallIsStanding, 60));
            }
            if (t.Main.bGameComplete || MainScript.currentTurn != TURN.PLAYER_2)
                continue;
            visits++;
            bool wasStanding = true, groupsAtStrike = false, over = false;
            Assert.True(t.RunUntil(() =>
            {
                var m = t.Main;
                if (wasStanding && !m.bBallIsStanding)
                    groupsAtStrike = m.bBallsAssigned;
                else if (!wasStanding && m.bBallIsStanding && !m.bGameComplete && MainScript.currentTurn == TURN.PLAYER_1)
                {
                    if (m.foulInThisTurn)
                        Assert.True(m.bBallInHand, $"seed {seed}: a foul without ball in hand");
                    else
                        Assert.True(!m.ballPottedInThisTurn && m.bBallsAssigned == groupsAtStrike, $"seed {seed}: the turn passed on a shot that set the groups");
                    over = true;
                }
                wasStanding = m.bBallIsStanding;
                return over || m.bGameComplete;
            }, 600), $"seed {seed}: the visit never ended");
        }
        Assert.True(visits >= Seeds / 2, $"only {visits} visits of the computer were seen");
    }
}
