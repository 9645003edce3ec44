/*
 * Starts headless games at a fixed set of window sizes, brings each to a given state and checks
 * where the parts of the screen lie. StartMatch hands back a game that is past the toss; from
 * there the tests press buttons through the game's input, or call the main script through Do, and
 * run time on before they measure. AssertClean turns the faults that ScreenLayout reports into one
 * failure message, while the last two tests compare single boxes themselves. The turn and the
 * banner prefix are static members, so they belong to no single game object.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Hosting;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Hud;

/// <summary>
/// The in-game screen at the window sizes players use, through a whole turn: nothing overlaps, nothing leaves the
/// window, no text outgrows its box, and the lasting parts of the screen stay off the playing surface.
/// </summary>
public sealed class ScreenLayoutTests
{
    private const string P1 = "Alexandra", P2 = "Bartholomew";
    /// <summary>
    /// Built on P2 because that name has 11 letters against 9 for P1, which makes the banner line
    /// wider.
    /// </summary>
    private const string LongestLine = P2 + " is awarded a 2nd visit.";

    /// <summary>What stays on screen while the player aims, and must leave the cloth free; the bottom row is not in
    /// it, because the aiming view runs the near end of the table off the bottom of every window. A portrait window
    /// has the table across its whole width: the meters and the button column stand over the cloth's edge there.</summary>
    private static string[] AimingClear(int width, int height) =>
        [.. new[] { "player 1", "player 2", "buttons", "meter", "score", "right text", "time-trial balls", "matrix balls" }.Except(height > width ? ["buttons", "meter"] : [])];

    /// <summary>Seen from above, the bottom row is clear too; on square-ish screens the table fills the width, and the
    /// meters and the button column keep the places the controls give them, at fixed distances from the edges.</summary>
    private static string[] TopViewClear(int width, int height) =>
        [.. AimingClear(width, height).Concat(["next ball", "pocketed"]).Except(ScreenMetrics.IsSquareish(width, height) ? ["buttons", "meter"] : [])];

    public static TheoryData<int, int, HAND_MODE> SizesAndHands()
    {
        var data = new TheoryData<int, int, HAND_MODE>();
        foreach (var (w, h) in Sizes)
            foreach (var hand in new[] { HAND_MODE.RIGHT, HAND_MODE.LEFT })
                data.Add(w, h, hand);
        return data;
    }

    /// <summary>
    /// Shapes run from 2560×1080 down to 1000×800. 720×1280 is the one size with height above
    /// width, so it alone reaches the portrait branch of AimingClear.
    /// </summary>
    private static readonly (int W, int H)[] Sizes = [(1024, 600), (1280, 720), (1000, 800), (1024, 768), (1920, 1080), (2560, 1080), (720, 1280)];

    public static TheoryData<int, int, MODE_TYPE> SizesAndSoloWays()
    {
        var data = new TheoryData<int, int, MODE_TYPE>();
        foreach (var (w, h) in Sizes)
            foreach (var way in new[] { MODE_TYPE.TIME_TRIAL, MODE_TYPE.MATRIX })
                data.Add(w, h, way);
        return data;
    }

    /// <summary>
    /// The fixed seed makes the toss and the break repeatable. The caller owns the returned game
    /// and must dispose of it.
    /// </summary>
    private static HeadlessGame StartMatch(int width, int height, MODE_TYPE way = MODE_TYPE.VS_HUMAN)
    {
        var game = HeadlessGame.Start(new HeadlessOptions(Width: width, Height: height, Seed: 1, Play: new MatchRequest(GAME_MODE.EIGHT_BALL, way, 0, P1, P2)));
        // The main script may not be there yet, so a null result counts as not ready. Either ball
        // in hand or a live power meter will do, because a mode may open in either state; callers
        // that need one of them check it themselves.
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>() is { bTossDone: true } m && (m.bBallInHand || m.powerMeterActive), 60));
        return game;
    }

    private static void Do(HeadlessGame game, Action<MainScript> action)
    {
        // The engine stays entered until the method returns, so the whole action runs inside it.
        using var _ = game.Engine.Enter();
        action(game.Main);
    }

    /// <summary>
    /// An empty clearOfCloth names no part that has to keep off the table, for states such as
    /// placing the ball or setting spin; the other layout faults are still asked for.
    /// </summary>
    private static void AssertClean(HeadlessGame game, string state, IEnumerable<string> clearOfCloth)
    {
        var layout = ScreenLayout.Measure(game);
        var faults = layout.Faults(clearOfCloth);
        Assert.True(faults.Count == 0, $"{layout.Width}×{layout.Height}, {state}:\n" + string.Join("\n", faults));
    }

    private static void Banner(HeadlessGame game, string prefix, string message) => Do(game, m =>
    {
        // Set before the call, so that the prefix is in place when the notification is shown.
        NotificationScript.optionalTextPrefix = prefix;
        m.NotificationShow(message, 30);
    });

    [Theory]
    [MemberData(nameof(SizesAndHands))]
    public void A_turn_lays_out_cleanly_from_ball_in_hand_to_the_pull(int width, int height, HAND_MODE hand)
    {
        using var game = StartMatch(width, height);
        Do(game, m =>
        {
            // Both players get the same hand, so the layout under test stays the same when the
            // turn passes to the other player further down. SwitchControls has to follow, to apply
            // the new setting.
            m.saveData.handMode = [(int)hand, (int)hand];
            m.SwitchControls();
        });
        Banner(game, "", P2 + " has won the toss and will break.");
        game.Run(1.5);
        Assert.True(game.Main.bBallInHand);
        AssertClean(game, "ball in hand with the toss banner", []);
        // The same button leads to the view from above and back again, so each visit to the top
        // view takes a pair of clicks. Missing one would leave the later checks looking at the
        // wrong view.
        game.Input.Click(InGamePaths.CAMERA_BTN);
        game.Run(2);
        // The OK button joins the list here because the ball is still being placed; it is pressed
        // just below to go on to aiming.
        AssertClean(game, "ball in hand seen from above", [.. TopViewClear(width, height), "ok"]);
        game.Input.Click(InGamePaths.CAMERA_BTN);
        game.Run(2);

        game.Input.Click(InGamePaths.OK_BTN);
        game.Run(3);
        Assert.True(game.Main.powerMeterActive);
        AssertClean(game, "aiming", AimingClear(width, height));

        game.Input.Click(InGamePaths.CAMERA_BTN);
        game.Run(2);
        Assert.Equal(MainScript.CAMERA_MODE.TOP, game.Main.cameraMode);
        AssertClean(game, "top view", TopViewClear(width, height));
        game.Input.Click(InGamePaths.CAMERA_BTN);
        game.Run(2);

        // The other player's turn: the other panel grows and takes the marker.
        Do(game, m =>
        {
            // No shot is played to pass the turn. The static value is swapped by hand, and the two
            // calls after it bring the marker and the controls into line with it.
            MainScript.currentTurn = MainScript.currentTurn == TURN.PLAYER_1 ? TURN.PLAYER_2 : TURN.PLAYER_1;
            m.SetTurnIndicator();
            m.SwitchControls();
        });
        Banner(game, "Didn't Hit Rail\n", LongestLine);
        game.Run(1.5);
        AssertClean(game, "the other player aiming, with a banner of two lines", AimingClear(width, height));

        // Pulling the drag-and-release slider all the way shows the read-out at its widest, "100%".
        WindowRect slider;
        using (game.Engine.Enter())
            slider = UiScreen.RectOf(InGamePaths.ROOT + "/PowerMeters/Parent/DragRelease/Slider")!.Value;
        // The press lands 4 units below the slider's top edge, and Y grows downwards from there.
        var top = new Vector2(slider.Center.X, slider.Y + 4);
        game.Input.PointerDown(top.X, top.Y);
        for (int i = 1; i <= 20; i++)
        {
            // The divisor is smaller than the number of steps, so the drag overshoots: step 18 has
            // covered one full slider height and step 20 about 1.11 of it. The read-out must still
            // stop at 100%. Running a frame after each step lets the screen follow the pointer.
            game.Input.PointerMove(top.X, top.Y + slider.Height * i / 18f);
            game.Frames(1);
        }
        game.Run(0.5);
        Assert.Equal("100%", game.Find(InGamePaths.ROOT + "/PowerValDisplay/Text")!.GetComponent<Text>()!.Value);
        AssertClean(game, "pulling to full power", AimingClear(width, height));
        // Going 40 units above the press point takes the pull back before the release, so letting
        // go must not strike the ball. The frame in between lets the game see that position first.
        game.Input.PointerMove(top.X, top.Y - 40);
        game.Frames(1);
        game.Input.PointerUp(top.X, top.Y - 40);
        game.Run(1);
        Assert.Equal(0, game.Main.strikeCount);

        game.Input.Click(InGamePaths.ROOT + "/LSB/SpinBtn/Btn");
        game.Run(1);
        Assert.True(game.Main.spinSetOn);
        AssertClean(game, "setting spin, with a banner of two lines", []);
    }

    [Theory]
    [MemberData(nameof(SizesAndSoloWays))]
    public void The_solo_modes_counters_and_ball_rows_keep_clear_of_each_other_and_the_table(int width, int height, MODE_TYPE way)
    {
        using var game = StartMatch(width, height, way);
        game.Run(1);
        // Only some starts have the ball in hand. Where it is, OK must be pressed before the power
        // meter can be expected.
        if (game.Main.bBallInHand)
        {
            AssertClean(game, way + " ball in hand", []);
            game.Input.Click(InGamePaths.OK_BTN);
        }
        game.Run(3);
        Assert.True(game.Main.powerMeterActive);
        AssertClean(game, way + " aiming", AimingClear(width, height));
        game.Input.Click(InGamePaths.CAMERA_BTN);
        game.Run(2);
        AssertClean(game, way + " top view", TopViewClear(width, height));
    }

    public static TheoryData<int, int> AllSizes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in Sizes)
            data.Add(w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSizes))]
    public void A_banner_comes_and_goes_clear_of_the_pause_button(int width, int height)
    {
        using var game = StartMatch(width, height);
        Do(game, m => m.NotificationShow("Didn't Hit Rail\n" + LongestLine, 1));
        var touching = new List<string>();
        // Each frame is measured because a banner in motion could touch the button for a moment
        // that a single sample would miss. A frame in which either box is absent counts as no
        // contact.
        for (int frame = 0; frame < 150; frame++)
        {
            game.Frames(1);
            var boxes = ScreenLayout.Measure(game).Boxes;
            if (boxes.TryGetValue("banner", out var banner) && boxes.TryGetValue("pause", out var pause) && ScreenLayout.Overlap(banner, pause))
                touching.Add($"frame {frame}: banner {banner} over pause {pause}");
        }
        Assert.True(touching.Count == 0, $"{width}×{height}:\n" + string.Join("\n", touching));
    }

    [Theory]
    [MemberData(nameof(AllSizes))]
    public void Seen_from_above_the_player_panels_leave_every_pocket_open(int width, int height)
    {
        using var game = StartMatch(width, height);
        game.Input.Click(InGamePaths.CAMERA_BTN);
        game.Run(2);
        Assert.Equal(MainScript.CAMERA_MODE.TOP, game.Main.cameraMode);
        var boxes = ScreenLayout.Measure(game).Boxes;
        var camera = game.Main.mainCamera;
        var covered = new List<string>();
        foreach (var pocket in TableGeometry.Pockets)
        {
            WindowRect hole;
            using (game.Engine.Enter())
            {
                // The hole's size on screen comes from projecting its centre and a point one
                // radius away along X, then taking the distance between the two.
                var centre = camera.WorldToScreenPoint(TableGeometry.ToWorld(pocket.HoleCentre, TableGeometry.BedHeight));
                var edge = camera.WorldToScreenPoint(TableGeometry.ToWorld(pocket.HoleCentre + new Vector2(pocket.HoleRadius, 0), TableGeometry.BedHeight));
                float r = new Vector2(edge.X - centre.X, edge.Y - centre.Y).Length();
                // Screen points count Y from the bottom and window boxes from the top, hence the
                // flip. In a window 720 high, a centre at (100, 700) with r = 20 gives a box at
                // (80, 0), 40 by 40. Being a square around a round hole, it also covers the
                // corners outside the rim.
                hole = new WindowRect(centre.X - r, height - centre.Y - r, 2 * r, 2 * r);
            }
            foreach (var panel in new[] { "player 1", "player 2" })
                if (boxes.TryGetValue(panel, out var box) && ScreenLayout.Overlap(box, hole))
                    covered.Add($"{panel} {box} over pocket {pocket.Index} {hole}");
        }
        Assert.True(covered.Count == 0, $"{width}×{height}:\n" + string.Join("\n", covered));
    }
}
