/*
 * Checks whose turn it is after a shot and what follows the turn: the marker, the panel sizes, the
 * computer's pot count and the UK visits. The tests play shots through RulesGame and then read
 * MainScript.currentTurn, a static that the running game changes, together with fields of the main
 * script. After the break the table is cut down to a few named balls, so that a shot's first
 * contact, and with it the ruling, is known beforehand.
 */
using Ombrekko.Platform.Scene;

namespace Ombrekko.Tests.Rules;

public class TurnTests
{
    [Theory]
    [InlineData(MODE_TYPE.VS_CPU, TURN.PLAYER_1, true, false)]
    [InlineData(MODE_TYPE.VS_CPU, TURN.PLAYER_2, false, true)]
    [InlineData(MODE_TYPE.VS_HUMAN, TURN.PLAYER_2, true, false)]
    [InlineData(MODE_TYPE.PRACTICE, TURN.PLAYER_2, true, false)]
    public void Only_player_two_against_the_computer_is_the_computer(MODE_TYPE type, TURN turn, bool human, bool computer)
    {
        using var g = RulesGame.Start(type: type);
        // The turn is set directly, so the answer depends on mode and turn alone and not on any
        // shot.
        g.T.Do(_ => MainScript.currentTurn = turn);
        Assert.Equal(human, g.Main.IsHumanPlayer());
        Assert.Equal(computer, g.Main.IsAIPlaying());
    }

    [Fact]
    public void The_turn_marker_and_the_bigger_panel_follow_the_player_to_move()
    {
        using var g = RulesGame.Start();
        Transform? marker = null;
        var avatars = new Transform[2];
        // The avatars and the marker are looked up once, before any turn changes; later only the
        // marker's parent is compared.
        g.T.Do(_ =>
        {
            for (int i = 0; i < 2; i++)
                avatars[i] = SceneObject.Find(InGamePaths.PlayerAvatar(i))!.Transform;
            marker = SceneObject.Find(InGamePaths.TURN_INDICATOR)!.Transform;
        });
        g.BreakPotting(3);
        g.Table(2, 12);
        g.Drive(12);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.Same(avatars[1], marker!.Parent);
        // The targets of the panel sizes are compared, not the sizes themselves, so the test need
        // not wait for the panels to reach them.
        Assert.Equal([MainScript.igPlayerScaleSmall, MainScript.igPlayerScaleBig], g.Main.igPlayerScaleParentTarget);
        g.Drive(2);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.Same(avatars[0], marker.Parent);
        Assert.Equal([MainScript.igPlayerScaleBig, MainScript.igPlayerScaleSmall], g.Main.igPlayerScaleParentTarget);
    }

    [Fact]
    public void The_computers_count_of_pots_starts_again_with_each_of_its_turns()
    {
        using var g = RulesGame.Start(type: MODE_TYPE.VS_CPU);
        g.BreakPotting(3);
        g.Table(2, 10, 12);
        g.Drive(2);
        Assert.True(g.Main.IsAIPlaying());
        // The computer's turn has begun; its shots are played here instead of by its own decision.
        void PlayForTheComputer() => g.T.Do(m => m.CancelInvoke(nameof(MainScript.AIStepEightBall)));
        PlayForTheComputer();
        Assert.True(g.Main.dmgKhelatHai);
        g.Pot(12);
        Assert.Equal(1, g.Main.aiBallsPottedInThisTurn);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        PlayForTheComputer();
        g.Drive(10);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.False(g.Main.dmgKhelatHai);
        // The count stood at 1 when the computer's last turn ended. Passing the turn round once
        // more shows that a new turn sets it to 0.
        g.Drive(2);
        Assert.True(g.Main.IsAIPlaying());
        Assert.Equal(0, g.Main.aiBallsPottedInThisTurn);
    }

    [Fact]
    public void Turns_alternate_on_every_clean_miss_and_stay_on_every_pot()
    {
        using var g = RulesGame.Start();
        g.BreakPotting(3);
        // Player one pots the 1 and so plays the low balls, player two the high ones. Each shot
        // below meets the shooter's own group, so no foul changes the order of turns.
        g.Table(1, 2, 10, 12);
        var expected = new List<TURN>();
        var actual = new List<TURN>();
        // The turn is noted as soon as the shot is over and the lists are compared at the end, so
        // a failure shows the whole sequence.
        void Shot(Action shot, TURN next)
        {
            shot();
            expected.Add(next);
            actual.Add(MainScript.currentTurn);
        }
        Shot(() => g.Pot(1), TURN.PLAYER_1);
        Shot(() => g.Drive(2), TURN.PLAYER_2);
        Shot(() => g.Pot(12), TURN.PLAYER_2);
        Shot(() => g.Drive(10), TURN.PLAYER_1);
        Assert.Equal([RulesGame.P1 + " to Play"], g.Banner);
        Assert.Equal(ShotJudge.TURN_MESSAGE_SECONDS, g.BannerSeconds(), 1);
        Shot(() => g.Pot(2), TURN.PLAYER_1);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void After_a_uk_foul_the_opponent_has_a_free_shot_and_two_visits()
    {
        using var g = RulesGame.Start(GAME_MODE.UK_EIGHT_BALL);
        g.BreakPotting(3);
        Assert.Equal([MainScript.BALLS.SOLID, MainScript.BALLS.STRIPES], g.Main.ballsAssignment);
        g.Table(2, 12);
        // The nudge touches the right ball but sends nothing to a cushion, which makes it a foul
        // without a scratch.
        g.Nudge(2);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.Equal(RulesGame.P2 + " has two visits.", g.LastBanner);
        Assert.True(g.Main.UK8BallFirstFreeShot);
        // The free shot may be played at anything, even the black.
        g.Drive(8);
        Assert.False(g.Main.foulInThisTurn);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        Assert.Equal([RulesGame.P2 + " is awarded a 2nd visit."], g.Banner);
        // The shot at the black used up the free visit, so this second clean miss passes the turn.
        g.Drive(12);
        Assert.False(g.Main.foulInThisTurn);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        Assert.Equal([RulesGame.P1 + " to Play"], g.Banner);
    }

    [Fact]
    public void A_foul_during_a_uk_visit_passes_two_visits_back()
    {
        using var g = RulesGame.Start(GAME_MODE.UK_EIGHT_BALL);
        g.BreakPotting(3);
        g.Table(2, 12);
        g.Nudge(2);
        // Driving at the black uses up the free shot without a foul and leaves Ben his second
        // visit.
        g.Drive(8);
        Assert.Equal(TURN.PLAYER_2, MainScript.currentTurn);
        // The visit is no longer free: a red first is Ben's foul.
        g.Drive(2);
        Assert.True(g.Main.foulInThisTurn);
        Assert.Equal(["Foul!\nIllegal Ball Hit!", RulesGame.P1 + " has two visits."], g.Banner);
        Assert.Equal(TURN.PLAYER_1, MainScript.currentTurn);
        // Only a pocketed cue ball gives ball in hand here; after other UK fouls it is played from
        // where it lies.
        Assert.False(g.Main.bBallInHand);
    }
}
