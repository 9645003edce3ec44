/*
 * Plays the time trial in the headless game and checks clock, score, multiplier and streak row,
 * both in the trial's fields and in the texts on screen. Most tests begin with Started, which lays
 * out the table and spends the first strike on a miss, so that the clock is running before
 * anything is measured. From there pots add score and time, and misses or scratches change the
 * multiplier. PlayOutTheClock then carries a run through to its result screen.
 */
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Rules;

public class TimeTrialTests
{
    private const string Clock = "Canvas/A/InGame/RightSideText";
    private const string Multiplier = "Canvas/A/InGame/GuiScoreDisplay/MultiplierText";

    /// <summary>
    /// A time trial whose first strike rolls the cue ball into nothing: the clock runs from there, and the break's
    /// spread, which would set parked balls rolling, is spent.
    /// </summary>
    private static (RulesGame Game, TimeTrialHwe Trial) Started(params int[] table)
    {
        var g = RulesGame.Start(type: MODE_TYPE.TIME_TRIAL);
        TimeTrialHwe trial = null!;
        // The instance is fetched once the game is up and handed back with it, so tests can read
        // the fields behind the texts.
        g.T.Do(_ => trial = TimeTrialHwe.instance);
        g.Table(table);
        // This miss costs nothing, as the multiplier already stands at its floor of one and the
        // streak is empty.
        g.Miss();
        Assert.True(trial.timerStarted);
        return (g, trial);
    }

    private static string TextOf(RulesGame g, string path) => g.T.Game.Find(path)!.GetComponent<Text>()!.Value;

    /// <summary>The ball pictures of the streak row, 0 where a slot is empty.</summary>
    private static int[] Streak(RulesGame g) => [.. g.Main.ttBallsDisplayImgs.Select(i => Array.IndexOf(g.Main.guiBallsTex, i!.Sprite))];

    [Fact]
    public void The_clock_waits_for_the_first_strike_and_stops_while_paused()
    {
        using var g = RulesGame.Start(type: MODE_TYPE.TIME_TRIAL);
        // Twenty seconds pass without a strike, so any clock that ran from the start would no
        // longer show 4:00.
        g.Run(20);
        Assert.Equal("4:00", TextOf(g, Clock));
        Assert.Equal("TIME", TextOf(g, Clock + "/Title"));
        Assert.Equal("x1", TextOf(g, Multiplier));
        Assert.Equal(new int[6], Streak(g));

        g.Table(1);
        g.Miss();
        int atRest = TimeTrialHwe.instance.RemainingSeconds;
        Assert.InRange(atRest, TimeTrialHwe.TOTAL_TIME - 10, TimeTrialHwe.TOTAL_TIME);
        g.Run(30);
        // Whole seconds are compared, so a second either way is allowed for where the thirty
        // seconds begin and end.
        Assert.InRange(atRest - TimeTrialHwe.instance.RemainingSeconds, 29, 31);
        Assert.Equal(MainScript.FormatInGameTime(TimeTrialHwe.instance.RemainingSeconds), TextOf(g, Clock));

        string before = TextOf(g, Clock);
        // A pause is both the flag and a time scale of zero. Both are put back before the clock is
        // read again.
        g.T.Do(m =>
        {
            m.bGamePaused = true;
            Platform.Timing.Time.TimeScale = 0;
        });
        g.Run(10);
        g.T.Do(m =>
        {
            m.bGamePaused = false;
            Platform.Timing.Time.TimeScale = 1;
        });
        // One frame lets the text be redrawn after the pause while adding too little time to
        // change the second shown.
        g.T.Game.Frames(1);
        Assert.Equal(before, TextOf(g, Clock));
    }

    [Fact]
    public void Three_pots_then_a_miss_cash_the_streak_in_and_later_misses_cost_down_to_one()
    {
        var (g, trial) = Started(1, 2, 4, 5);
        // The tuple cannot be disposed itself, so a second local holds the game to end it with the
        // test.
        using var _ = g;
        g.PotEach(1, 2, 4);
        Assert.Equal(750, g.Main.scoreValue);
        Assert.Equal("750", TextOf(g, "Canvas/A/InGame/GuiScoreDisplay"));
        Assert.Equal("x1", TextOf(g, Multiplier));
        Assert.Equal([1, 2, 4, 0, 0, 0], Streak(g));
        // currentTime is the time granted, not the time left: three pots add 10 seconds each, and
        // the seconds already played do not lower it.
        Assert.Equal(TimeTrialHwe.TOTAL_TIME + 30, trial.currentTime);

        // The miss cashes three pots in: 1 + 3 * 0.5 = 2.5. The next pot therefore scores 250 *
        // 2.5 = 625.
        g.Miss();
        Assert.Equal("x2.5", TextOf(g, Multiplier));
        Assert.Equal(0, trial.backToBackPots);
        Assert.Equal(new int[6], Streak(g));
        g.Pot(5);
        Assert.Equal(750 + 625, g.Main.scoreValue);

        // One pot is in the streak, so this miss still raises the multiplier, from 2.5 to 3. Only
        // the misses after it, with an empty streak, cost 0.5 each.
        g.Miss();
        Assert.Equal(3f, trial.scoreMultiplier);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            g.Miss();
            seen.Add(TextOf(g, Multiplier));
        }
        Assert.Equal(["x2.5", "x2", "x1.5", "x1", "x1"], seen);
    }

    [Fact]
    public void Six_pots_in_a_row_raise_the_multiplier_by_three_at_once_and_start_a_new_streak()
    {
        var (g, trial) = Started(1, 2, 3, 4, 5, 6, 7);
        using var _ = g;
        g.PotEach(1, 2, 3, 4, 5);
        Assert.Equal(1f, trial.scoreMultiplier);
        Assert.Equal([1, 2, 3, 4, 5, 0], Streak(g));
        g.Pot(6);
        Assert.Equal(4f, trial.scoreMultiplier);
        Assert.Equal("x4", TextOf(g, Multiplier));
        Assert.Equal(0, trial.backToBackPots);
        Assert.Equal(new int[6], Streak(g));
        g.Pot(7);
        // The sixth pot is still scored at x1, since the multiplier rises after it; the seventh is
        // the first at x4, worth 1000.
        Assert.Equal(6 * 250 + 1000, g.Main.scoreValue);
        Assert.Equal([7, 0, 0, 0, 0, 0], Streak(g));
    }

    [Fact]
    public void A_pocketed_cue_ball_costs_thirty_seconds_and_the_streak_without_cashing_it_in()
    {
        var (g, trial) = Started(1, 2, 3, 4, 5, 6);
        using var _ = g;
        g.PotEach(1, 2, 3);
        g.Miss();
        g.PotEach(4, 5);
        // The 4 and the 5 are in the streak but not cashed in, so the multiplier is still what the
        // first three pots made it.
        Assert.Equal(2.5f, trial.scoreMultiplier);
        g.PotAndScratch(6);
        Assert.Contains(MainScript.SCRATCH_MESSAGE, g.Banner);
        Assert.False(g.Shown(6));
        // Cashing in three pots would have given 4. The scratch drops them and takes 0.5 once,
        // because the 6 went down in the same shot.
        Assert.Equal(2f, trial.scoreMultiplier);
        Assert.Equal("x2", TextOf(g, Multiplier));
        Assert.Equal(new int[6], Streak(g));
        // The potted 6 still earns its ten seconds and its 625 points, although the cue ball
        // followed it.
        Assert.Equal(TimeTrialHwe.TOTAL_TIME + 6 * 10 - 30, trial.currentTime);
        Assert.Equal(750 + 3 * 625, g.Main.scoreValue);
        Assert.True(g.Main.bBallInHand);
    }

    [Fact]
    public void Clearing_the_rack_re_racks_at_once_and_pots_in_rack_two_buy_nine_seconds()
    {
        int[] all = [.. Enumerable.Range(1, 15)];
        var (g, trial) = Started(all);
        using var _ = g;
        g.PotEach(all[..^1]);
        g.Pot(all[^1]);
        Assert.Equal(["Rack: 2"], g.Banner);
        // The rack number counts from zero, so the banner's rack 2 is stored as 1. Pots paid 10
        // seconds in the first rack and pay 9 in this one.
        Assert.Equal(1, trial.currentRackNum);
        Assert.Equal(0, g.Main.ballsPottedCount);
        Assert.All(all, n => Assert.True(g.Shown(n)));
        Assert.Equal(TimeTrialHwe.TOTAL_TIME + 15 * 10, trial.currentTime);
        // Fifteen pots in a row: two streaks of six cashed in at once, three pots still running.
        Assert.Equal(7f, trial.scoreMultiplier);
        Assert.Equal(3, trial.backToBackPots);
        Assert.Equal(6 * 250 + 6 * 1000 + 3 * 1750, g.Main.scoreValue);

        g.Table(1);
        g.Pot(1);
        Assert.Equal(TimeTrialHwe.TOTAL_TIME + 15 * 10 + 9, trial.currentTime);
        // Clearing the table by hand does not count as potting, so one ball down does not trigger
        // another rack.
        Assert.Equal(1, g.Main.ballsPottedCount);
    }

    /// <summary>Waits for the run to end and its result screen to open, and returns the banner texts shown meanwhile.</summary>
    private static List<string> PlayOutTheClock(RulesGame g)
    {
        var seen = new List<string>();
        Assert.True(g.T.RunUntil(() =>
        {
            // The condition is checked over and over, so a text is noted only when it differs from
            // the last one; a banner that stays up counts once.
            var text = NotificationScript.instance!.textVal;
            if (text.Length > 0 && (seen.Count == 0 || seen[^1] != text))
                seen.Add(text);
            // The limit leaves room for the seconds that pots have added, 30 in the longer run
            // here, and for the result screen to open.
            return g.Main.curScreen == MainScript.SCREENS.GameOverSolo;
        }, TimeTrialHwe.TOTAL_TIME + 60));
        return seen;
    }

    [Fact]
    public void A_scripted_run_ends_when_time_is_up_and_only_a_better_score_becomes_the_best()
    {
        var (g, trial) = Started(1, 2, 3);
        using var _ = g;
        // A best of 600 is planted below the 750 that three pots at x1 will score, so the run has
        // a record to beat.
        g.T.Do(m => m.saveData.ttBestScore = 600);
        g.PotEach(1, 2, 3);
        var banner = PlayOutTheClock(g);
        Assert.Single(banner, TimeTrialHwe.TIME_UP_MESSAGE);
        Assert.Equal("0:00", TextOf(g, Clock));
        Assert.Equal("750", TextOf(g, "Canvas/A/GameOverSolo/BG/Group/ScoreText"));
        Assert.Equal("<color=#f90>NEW</color> BEST SCORE: 750", TextOf(g, "Canvas/A/GameOverSolo/BG/Group/ScoreBestText"));
        Assert.Equal(750, g.Main.saveData.ttBestScore);

        // Play again: a new run from its toss, the cue ball in hand behind the line.
        g.T.Game.Input.Click("Canvas/A/GameOverSolo/PlayAgainBtn");
        // The old run's end has to be cleared first, so that the toss waited for next belongs to
        // the new run.
        Assert.True(g.T.RunUntil(() => !g.Main.bGameComplete, 10));
        Assert.True(g.T.RunUntil(() => g.Main.bTossDone, 10));
        Assert.False(trial.timerStarted);
        Assert.Equal("4:00", TextOf(g, Clock));
        // The ball in hand must be put down before a shot can be played.
        g.T.Game.Input.Click(InGamePaths.OK_BTN);
        Assert.False(g.Main.bBallInHand);
        g.Table(4);
        g.Miss();
        g.Pot(4);
        // 250 shows that neither the score nor a multiplier was carried over. Being below 750, it
        // must also leave the saved best alone.
        Assert.Equal(250, g.Main.scoreValue);
        PlayOutTheClock(g);
        Assert.Equal("250", TextOf(g, "Canvas/A/GameOverSolo/BG/Group/ScoreText"));
        Assert.Equal("BEST SCORE: 750", TextOf(g, "Canvas/A/GameOverSolo/BG/Group/ScoreBestText"));
        Assert.Equal(750, g.Main.saveData.ttBestScore);
    }
}
