/*
 * Checks when the in-game banner replaces its message and when it lets the next one wait. A
 * message shown during a running shot, or given a reason through the static prefix, keeps its full
 * time; at rest a plain one gives way at once. ShotRunning sets the state the banner looks at,
 * InOneFrame shows messages for three seconds each, and the tests then move the game's clock and
 * read the label. The constructor sets up a game for each test and keeps its engine entered until
 * Dispose.
 */
using Ombrekko.Hosting;

namespace Ombrekko.Tests.Ui;

/// <summary>One message at a time, but the one telling what happened in a shot is read to its end before the next.</summary>
public sealed class BannerOrderTests : IDisposable
{
    private readonly HeadlessGame game;
    private readonly Platform.Engine.Scope scope;
    private readonly NotificationScript banner;

    /// <summary>
    /// The order matters: the level must be loaded before the banner is looked up, and the in-game
    /// screen above it must be active for it to run. The prefix is static and would carry over from
    /// an earlier test, so it is emptied.
    /// </summary>
    public BannerOrderTests()
    {
        game = HeadlessGame.Start();
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN) != null && game.Main.levelLoadingDone, 30));
        scope = game.Engine.Enter();
        game.Find("Canvas/A/InGame")!.SetActive(true);
        NotificationScript.optionalTextPrefix = "";
        banner = game.Find("Canvas/A/InGame/NotificationParent/Notification")!.GetComponent<NotificationScript>()!;
        banner.Init(game.Main);
    }

    private string Label => banner.textComp.Value;

    /// <summary>
    /// A shot is running when at least one strike was made and the ball is not standing, so the
    /// strike count is 1 in both cases and only the standing flag changes.
    /// </summary>
    private void ShotRunning(bool running)
    {
        game.Main.strikeCount = 1;
        game.Main.bBallIsStanding = !running;
    }

    /// <summary>Shows each message of <paramref name="frame"/> in one frame, then lets a frame pass.</summary>
    private void InOneFrame(params string[] frame)
    {
        foreach (var text in frame)
            banner.Show(text, 3);
        game.Frames(1);
    }

    [Fact]
    public void A_message_from_a_running_shot_stands_its_time_and_the_turns_message_follows()
    {
        ShotRunning(true);
        InOneFrame("Scratch! Cue Ball Pocketed");
        game.Run(0.3);
        ShotRunning(false);
        InOneFrame("Ben to Play");

        // The first message has now stood 0.3 + 2.5 = 2.8 of its 3 seconds. Another 0.4 takes it
        // past the end and the second appears, which then gets a full 3 seconds of its own.
        game.Run(2.5);
        Assert.Equal("Scratch! Cue Ball Pocketed", Label);
        game.Run(0.4);
        Assert.Equal("Ben to Play", Label);
        Assert.True(banner.SceneObject.ActiveSelf);
        game.Run(2.4);
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.True(game.RunUntil(() => !banner.SceneObject.ActiveSelf, 1.5));
    }

    [Fact]
    public void Of_the_messages_waiting_from_one_moment_that_give_no_reason_only_the_last_follows()
    {
        ShotRunning(true);
        InOneFrame("Foul!\nIllegal Ball Hit!");
        ShotRunning(false);
        // Both messages wait behind the foul and neither has a reason, so the later one takes the
        // place of the earlier and "Ann to Play" is never seen.
        InOneFrame("Ann to Play", "Ann has two visits.");

        game.Run(2.9);
        Assert.Equal("Foul!\nIllegal Ball Hit!", Label);
        game.Run(0.2);
        Assert.Equal("Ann has two visits.", Label);
        game.Run(3);
        Assert.Equal("Ann has two visits.", Label);
    }

    [Fact]
    public void Messages_that_explain_fouls_follow_each_other_in_order()
    {
        ShotRunning(true);
        InOneFrame("Foul!\nIllegal Ball Hit!");
        // The same text shown twice in a frame is read once: the expected list below has it a
        // single time.
        InOneFrame("Scratch! Cue Ball Pocketed", "Scratch! Cue Ball Pocketed");
        ShotRunning(false);
        // The prefix goes to the next message only. It makes "Ann to Play" one with a reason, so
        // it is kept in the line and "Ann has two visits." follows without a prefix.
        NotificationScript.optionalTextPrefix = "Missed! ";
        InOneFrame("Ann to Play", "Ann has two visits.");

        string[] seen = [banner.textVal];
        // Going 1.5 seconds in first puts each later look in the middle of a three-second slot, at
        // 4.5, 7.5 and 10.5 seconds, well away from the changes at 3, 6 and 9.
        game.Run(1.5);
        for (int i = 0; i < 3; i++)
        {
            game.Run(3);
            seen = [.. seen, banner.textVal];
        }
        Assert.Equal(["Foul!\nIllegal Ball Hit!", "Scratch! Cue Ball Pocketed", "Missed! Ann to Play", "Ann has two visits."], seen);
        Assert.True(game.RunUntil(() => !banner.SceneObject.ActiveSelf, 3));
    }

    [Fact]
    public void A_message_given_a_reason_is_read_before_the_next_follows()
    {
        ShotRunning(false);
        // No shot is running here, so the prefix alone has to make the first message keep its
        // time.
        NotificationScript.optionalTextPrefix = "Didn't Hit Rail\n";
        InOneFrame("Ben to Play", "Ben has two visits.");

        game.Run(2.9);
        Assert.Equal("Didn't Hit Rail\nBen to Play", Label);
        game.Run(0.2);
        Assert.Equal("Ben has two visits.", Label);
    }

    [Fact]
    public void At_rest_a_later_message_still_replaces_the_one_shown_at_once()
    {
        ShotRunning(false);
        InOneFrame("You are on Reds");
        // Half a second is far less than the message's three, so the change seen below is a
        // replacement and not the old one running out.
        game.Run(0.5);
        InOneFrame("Ben to Play", "Ben has two visits.");
        game.Frames(1);
        Assert.Equal("Ben has two visits.", Label);
    }

    [Fact]
    public void The_message_that_ends_the_rack_does_not_wait()
    {
        ShotRunning(true);
        InOneFrame("Scratch! Cue Ball Pocketed");
        ShotRunning(false);
        // The flag has to be set before the message is shown: it lets this one pass the scratch
        // message, which would otherwise hold for its three seconds.
        game.Main.bGameComplete = true;
        InOneFrame("8 Ball Pocketed");
        game.Frames(1);
        Assert.Equal("8 Ball Pocketed", Label);
    }

    [Fact]
    public void Switched_off_the_banner_forgets_what_was_waiting()
    {
        ShotRunning(true);
        InOneFrame("Scratch! Cue Ball Pocketed");
        InOneFrame("Ben to Play");
        banner.Disable();
        // Four seconds is longer than the first message's time, so a message still waiting would
        // have shown itself by now.
        game.Run(4);
        Assert.False(banner.SceneObject.ActiveSelf);

        ShotRunning(false);
        InOneFrame("Ann to Play");
        game.Frames(1);
        Assert.Equal("Ann to Play", Label);
    }

    public void Dispose()
    {
        // The scope belongs to the game's engine, so it is left before the game is disposed.
        scope.Dispose();
        game.Dispose();
    }
}
