/*
 * Runs the game's leaderboard against a seeded score service on loopback, or against a scripted
 * server that returns crafted bytes, then inspects the rows, the extra row for a player outside
 * the table, the error text and the log. Fetching goes on while frames run, so tests first pass
 * through UntilFetched or wait on FetchDone themselves. Sending the local score is a separate step
 * with its own wait, UntilSubmissionDecided. Where a test needs a second fetch, it calls GetScores
 * or opens the leaderboard again.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Ombrekko.Platform;
using Ombrekko.Platform.Tests.Net;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Online;

/// <summary>The leaderboard against the project's own service over real HTTP on loopback, and against answers no good service gives.</summary>
public class HighScoresTests
{
    /// <summary>
    /// A fetch is over when the loading sign is off and either the table or the error text is on.
    /// Failure counts as done too, so a test must still check which of the two it got. It is false
    /// as long as the script has no instance.
    /// </summary>
    private static bool FetchDone(OnlineGame game) =>
        HighScoresScript.instance is { } s && s.loadingRoundObj is { ActiveSelf: false } && (s.scrollAreaObj!.ActiveSelf || s.errorTextObj!.ActiveSelf);

    private static void UntilFetched(OnlineGame game)
    {
        game.UntilLive();
        Assert.True(game.Settle(() => FetchDone(game)), "the table never arrived");
    }

    /// <summary>
    /// Waits on the log, where both outcomes leave a line. The second text is only the start of the
    /// refusal line, so it matches whatever reason follows.
    /// </summary>
    private static void UntilSubmissionDecided(OnlineGame game) =>
        Assert.True(game.Settle(() => game.Logged("high score sent") || game.Logged("high score not sent")), "the submission was never decided");

    private static Color Tint(HighScoresScript s, int row) => s.rowObjs[row].GetComponent<Image>()!.Color;

    /// <summary>
    /// Covers the first, a middle and the last of the 25 rows.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(24)]
    public async Task The_local_players_row_is_highlighted_and_scrolled_to_and_the_extra_row_is_hidden(int row)
    {
        await using var service = await LoopbackScoreService.StartAsync();
        // Scores fall by one a row, so the place in the table equals r. For row 7 the local player
        // is seeded with 93, and the game starts with the same 93 wins.
        await service.SeedAsync(Enumerable.Range(0, 25).Select(r => (r == row ? OnlineGame.LocalId : "P" + r, "N" + r, 100 - r)));
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address), wins: 100 - row));
        UntilFetched(game);
        var s = game.Scores;
        // Drawing again just before the checks sets the scroll position afresh. For row 0 that
        // position does not last once frames run on the open leaderboard, as the next test shows.
        game.Do(s.Refresh);

        Assert.Equal(HighScoresScript.YouTint, Tint(s, row));
        Assert.All(Enumerable.Range(0, 25).Where(r => r != row), r => Assert.Equal(HighScoresScript.RowTint, Tint(s, r)));
        // There is one label for the local player, and it moves under that player's row as its
        // first child.
        Assert.Same(s.rowObjs[row].Transform, s.youLabelObj!.Transform.Parent);
        Assert.Same(s.youLabelObj.Transform, s.rowObjs[row].Transform.GetChild(0));
        Assert.True(s.youLabelObj.ActiveSelf);
        // Gives -80 for row 0, 480 for row 7 and 1840 for row 24. The scroll step is 80 a row,
        // while the rows themselves stand 82 apart.
        Assert.Equal(-80 + 80 * row, s.contentsRect!.AnchoredPosition.Y);
        Assert.False(s.outPlaceObj!.ActiveSelf);
        // The panel keeps its full height here; its lower edge is raised only to make room for the
        // extra row.
        Assert.Equal(s.panelOffsetMin, s.panelRect!.OffsetMin);
        Assert.Equal(("N" + row, (100 - row).ToString(CultureInfo.InvariantCulture)), (s.rowNameTexts[row]!.Value, s.rowScoreTexts[row]!.Value));
    }

    [Fact]
    public async Task The_first_row_scrolled_past_the_top_springs_back_to_show_the_table_from_its_start()
    {
        await using var service = await LoopbackScoreService.StartAsync();
        await service.SeedAsync([(OnlineGame.LocalId, "Ann", 60)]);
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address), wins: 60));
        UntilFetched(game);
        game.Do(game.Main.GoToHighScores);
        Assert.True(game.Settle(() => FetchDone(game) && game.Main.curScreen == MainScript.SCREENS.HighScores));
        // Gives the scroll area time to settle from the -80 that row 0 asks for back to 0.
        game.Game.Run(1);
        Assert.Equal(0, game.Scores.contentsRect!.AnchoredPosition.Y);
    }

    // A text's rectangle on the canvas: its left and right edges.
    private static (float Left, float Right) CanvasSpan(Text text, float left, float right)
    {
        // The name and the wins have rectangles of their own, so their edges can be compared only
        // after both are brought into canvas space.
        var toCanvas = text.GetComponent<RectTransform>()!.LocalToCanvas;
        return (Vector2.Transform(new Vector2(left, 0), toCanvas).X, Vector2.Transform(new Vector2(right, 0), toCanvas).X);
    }

    [Fact]
    public async Task A_long_name_ends_in_an_ellipsis_before_the_wins_and_a_four_digit_rank_keeps_to_one_line()
    {
        await using var service = await LoopbackScoreService.StartAsync();
        // Twenty-four wide letters overflow the name's space in each row. The lowest score is 76,
        // so a local player with no wins falls outside the table and fills the extra row.
        await service.SeedAsync(Enumerable.Range(0, 25).Select(r => ("P" + r, new string('W', 24), 100 - r)));
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address), wins: 0));
        UntilFetched(game);
        var s = game.Scores;

        var name = s.rowNameTexts[0]!;
        var nameRect = name.GetComponent<RectTransform>()!.Rect;
        var laid = name.Layout(nameRect);
        var score = s.rowScoreTexts[0]!;
        var scoreRect = score.GetComponent<RectTransform>()!.Rect;
        var scoreLaid = score.Layout(scoreRect);
        Assert.Equal(1, laid.LineCount);
        Assert.Equal('…', (char)laid.Glyphs[^1].Codepoint);
        // The name runs from the left of its rectangle for its laid-out width. The wins end at the
        // right of theirs, so their left edge is XMax less their width.
        Assert.True(CanvasSpan(name, nameRect.X, nameRect.X + laid.Width).Right <= CanvasSpan(score, scoreRect.XMax - scoreLaid.Width, scoreRect.XMax).Left,
            "the name runs under the wins");

        Assert.Equal("9375", s.outRankText!.Value);
        var rankRect = s.outRankText.GetComponent<RectTransform>()!.Rect;
        var rank = s.outRankText.Layout(rankRect);
        Assert.Equal(1, rank.LineCount);
        // The lower bound rules out a text laid out as nothing, and the 0.01 allows for rounding.
        Assert.InRange(rank.Width, 1, rankRect.Width + 0.01f);
    }

    [Fact]
    public async Task A_local_player_outside_the_table_with_score_3_against_a_minimum_of_10_shows_rank_888()
    {
        await using var service = await LoopbackScoreService.StartAsync();
        await service.SeedOthersAsync(lowest: 10);
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address), wins: 3));
        UntilFetched(game);
        var s = game.Scores;

        Assert.Equal(10, s.obHighScoresMinScoreVal);
        Assert.True(s.outPlaceObj!.ActiveSelf);
        Assert.Equal(("888", "Ann", "3"), (s.outRankText!.Value, s.outNameText!.Value, s.outScoreText!.Value));
        // The panel's lower edge rises by 82, the distance between two rows, so the extra row has
        // its place below.
        Assert.Equal(s.panelOffsetMin + new Vector2(0, 82), s.panelRect!.OffsetMin);
        Assert.False(s.youLabelObj!.ActiveSelf);
        Assert.All(Enumerable.Range(0, 25), r => Assert.Equal(HighScoresScript.RowTint, Tint(s, r)));
        UntilSubmissionDecided(game);
        // The submission is judged against the fetched minimum: 3 does not beat 10, so nothing is
        // sent.
        Assert.True(game.Logged("high score not sent: 3 does not beat the table's lowest, 10"));
    }

    /// <summary>
    /// The two sides of the limit: equalling the lowest score of 10 is not enough, 11 is.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public async Task A_score_is_submitted_only_when_it_beats_the_last_row(int wins, bool sent)
    {
        await using var service = await LoopbackScoreService.StartAsync();
        await service.SeedOthersAsync(lowest: 10);
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address), wins: wins));
        UntilFetched(game);
        UntilSubmissionDecided(game);

        // Read back from the service, so the test sees what was stored and not only what the game
        // logged.
        var table = await service.Client.TableAsync();
        Assert.Equal(sent, table.Contains($"{OnlineGame.LocalId},Ann,{wins}"));
        Assert.Equal(sent, game.Logged("high score sent: OK"));
        // The service key must stay out of the log whether or not the score was sent.
        Assert.DoesNotContain(game.Game.Log, l => l.Contains(OnlineGame.Key, StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_empty_name_is_sent_and_shown_as_Player()
    {
        await using var service = await LoopbackScoreService.StartAsync();
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address), name: "", wins: 5));
        UntilFetched(game);
        var s = game.Scores;
        Assert.Equal(("Player", "5"), (s.outNameText!.Value, s.outScoreText!.Value));
        // Sent but not fetched again yet: it is placed where it enters the empty table.
        Assert.Equal("1", s.outRankText!.Value);
        // The service's table may be read only after the submission has been decided.
        UntilSubmissionDecided(game);
        Assert.Equal($"{OnlineGame.LocalId},Player,5", (await service.Client.TableAsync())[0]);

        // Opening the leaderboard fetches again. The score sent before now comes back as row 0, so
        // the extra row is no longer needed.
        game.Do(game.Main.GoToHighScores);
        Assert.True(game.Settle(() => FetchDone(game) && s.rowNameTexts[0]!.Value == "Player"));
        Assert.Equal(HighScoresScript.YouTint, Tint(s, 0));
        Assert.False(s.outPlaceObj!.ActiveSelf);
    }

    [Fact]
    public async Task Opening_the_leaderboard_switches_screen_and_fetches_again()
    {
        await using var service = await LoopbackScoreService.StartAsync();
        await service.SeedOthersAsync(lowest: 10);
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address), wins: 3));
        UntilFetched(game);
        // Changed on the service after the first fetch, so the highlight on row 0 below can come
        // only from a second one.
        await service.SeedAsync([(OnlineGame.LocalId, "Ann", 99)]);

        game.Do(game.Main.GoToHighScores);
        // The loading sign is on as soon as the call returns, so the wait that follows cannot be
        // satisfied by the earlier fetch.
        Assert.True(game.Scores.loadingRoundObj!.ActiveSelf);
        Assert.True(game.Settle(() => FetchDone(game) && game.Main.curScreen == MainScript.SCREENS.HighScores));
        Assert.True(game.Shown("Canvas/A/HighScores/HighScoresParent/Panel/ScrollArea"));
        Assert.Equal(HighScoresScript.YouTint, Tint(game.Scores, 0));

        game.Game.Input.Click(HighScoresBuilder.BACK_BUTTON);
        Assert.True(game.Settle(() => game.Main.curScreen == MainScript.SCREENS.MainMenu));
    }

    /// <summary>
    /// Builds a well-formed table with falling scores whose last line holds the lowest. For 25
    /// lines and a lowest of 10, the first score is 34, the fifth is 30 and the last is 10; the
    /// replacement of "P4,N4,30" in the malformed tables depends on this.
    /// </summary>
    private static string Lines(int count, int lowest = 10) =>
        string.Join('\n', Enumerable.Range(0, count).Select(r => $"P{r},N{r},{lowest + count - 1 - r}"));

    /// <summary>
    /// Each entry breaks one rule of the format: exactly 25 lines, three fields a line, a numeric
    /// score, a body that is not blank, and line feeds between lines. The first text names the case
    /// in a failure message.
    /// </summary>
    public static TheoryData<string, string> MalformedTables => new()
    {
        { "24 lines", Lines(24) },
        { "26 lines", Lines(26) },
        { "a line of two fields", Lines(25).Replace("P3,N3,", "P3,", StringComparison.Ordinal) },
        { "a score that is not a number", Lines(25).Replace("P4,N4,30", "P4,N4,many", StringComparison.Ordinal) },
        { "an empty body", " \n\t " },
        { "lines split by carriage returns only", Lines(25).Replace('\n', '\r') },
    };

    [Theory]
    [MemberData(nameof(MalformedTables))]
    public async Task A_malformed_table_shows_the_error_text_and_keeps_the_last_minimum(string what, string body)
    {
        // The first request gets a good table and later ones the malformed body. The count is
        // interlocked because the server's handler need not run on the test's thread. With 3 wins
        // against a minimum of 10 the game sends no score, which would otherwise be counted as
        // well.
        int calls = 0;
        await using var service = new ScriptedHttpServer(_ => ScriptedHttpServer.Http(200, Interlocked.Increment(ref calls) == 1 ? Lines(25, lowest: 10) : body));
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address), wins: 3));
        UntilFetched(game);
        var s = game.Scores;
        // Shows that the first fetch went well, so the error awaited below belongs to the second.
        Assert.False(s.obHighScoresGetError, what);
        Assert.Equal(10, s.obHighScoresMinScoreVal);

        game.Do(s.GetScores);
        Assert.True(game.Settle(() => FetchDone(game) && s.obHighScoresGetError), what);
        Assert.True(s.errorTextObj!.ActiveSelf);
        Assert.False(s.scrollAreaObj!.ActiveSelf || s.outPlaceObj!.ActiveSelf || s.loadingRoundObj!.ActiveSelf);
        // Still the minimum from the good table: a failed fetch must not overwrite the value that
        // submissions are compared with.
        Assert.Equal(10, s.obHighScoresMinScoreVal);
        Assert.Equal(HighScoresBuilder.ERROR_TEXT, OnlineGame.Text(s.errorTextObj));
    }

    /// <summary>
    /// Whole raw answers that fail at different stages: the status line, the status code, the
    /// declared length, the body's size or its content. Where Lines(25) is used once, the table
    /// itself is good, so the status or the length alone must cause the failure.
    /// </summary>
    public static TheoryData<string, byte[]> BadAnswers => new()
    {
        { "a body cut short", ScriptedHttpServer.Http(200, Lines(25), declaredLength: 5000) },
        { "garbage bytes", Garbage(2000) },
        { "escapes in place of a status line", Encoding.ASCII.GetBytes("\u001b]0;owned\u0007\u001b[2J\u001b[31mRED\r\n\r\n") },
        { "garbage after a good status", ScriptedHttpServer.Http(200, Garbage(2000)) },
        { "an error status", ScriptedHttpServer.Http(503, Lines(25)) },
        { "a body far too large", ScriptedHttpServer.Http(200, string.Concat(Enumerable.Repeat(Lines(25), 400))) },
    };

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(3).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task A_bad_answer_shows_the_error_text(string what, byte[] answer)
    {
        await using var service = new ScriptedHttpServer(_ => answer);
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address), wins: 3));
        UntilFetched(game);
        Assert.True(game.Scores.errorTextObj!.ActiveSelf, what);
        Assert.True(game.Logged("OB Error: high scores"), what);
        // Some of these answers carry control characters, and none may reach the log lines about
        // high scores.
        Assert.All(game.Game.Log.Where(l => l.Contains("high score", StringComparison.Ordinal)), l => Assert.DoesNotContain(l, LogText.IsUnsafe));
    }

    [Fact]
    public async Task A_slow_answer_never_holds_a_frame_and_a_cut_off_one_then_shows_the_error_text()
    {
        var release = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var service = new ScriptedHttpServer((_, _) => release.Task);
        // The deadline outlasts the held answer however busy the machine is; the cut-off answer is what fails the fetch.
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address, timeoutSeconds: 120), wins: 3));
        game.UntilLive();
        // The request must have reached the server first, or the frames below would run with
        // nothing pending.
        Assert.True(game.Settle(() => !service.Requests.IsEmpty));

        // Two seconds of frames run while the answer is held back.
        game.Game.Frames(120);
        var s = game.Scores;
        // No answer has gone out, so the frames ran while the fetch was open, with only the
        // loading sign on.
        Assert.Equal(0, service.Answered);
        Assert.True(s.loadingRoundObj!.ActiveSelf);
        Assert.False(s.errorTextObj!.ActiveSelf || s.scrollAreaObj!.ActiveSelf);

        // The table is complete, but 9000 bytes are announced and far fewer sent, so the game must
        // treat the answer as cut off and not show the rows it did receive.
        release.SetResult(ScriptedHttpServer.Http(200, Encoding.UTF8.GetBytes(Lines(25)), declaredLength: 9000));
        Assert.True(game.Settle(() => FetchDone(game)));
        Assert.True(s.errorTextObj.ActiveSelf);
    }

    [Fact]
    public async Task No_answer_within_the_deadline_shows_the_error_text()
    {
        // The handler holds its answer until the server stops, so only the game's own deadline of
        // half a second can end the fetch.
        await using var service = new ScriptedHttpServer((_, stop) => ScriptedHttpServer.Never(stop));
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address, timeoutSeconds: 0.5), wins: 3));
        UntilFetched(game);
        Assert.True(game.Scores.errorTextObj!.ActiveSelf);
        Assert.True(game.Logged("no answer within 0.5 s"));
    }

    [Fact]
    public async Task An_unreachable_service_shows_the_error_text()
    {
        // The server is started only to obtain an address and is closed before the game asks, so
        // the connection itself fails.
        var closed = new ScriptedHttpServer(_ => []);
        var address = closed.Address;
        await closed.DisposeAsync();
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(address), wins: 3));
        UntilFetched(game);
        Assert.True(game.Scores.errorTextObj!.ActiveSelf);
    }

    [Fact]
    public void With_no_service_set_the_leaderboard_behaves_as_for_a_failed_request()
    {
        using var game = OnlineGame.Start(OnlineGame.NewFolder(wins: 3));
        UntilFetched(game);
        Assert.True(game.Scores.errorTextObj!.ActiveSelf);
        Assert.True(game.Logged("OB Debug: high scores: no service address is set"));
        // Called directly because the submission has its own check for missing settings, with its
        // own log line.
        game.Do(() => game.Scores.SubmitScore(50, "Ann"));
        Assert.True(game.Logged("OB Debug: high score not sent: the service's address or key is not set"));
    }

    [Fact]
    public async Task The_rows_are_built_once_from_the_template()
    {
        await using var service = await LoopbackScoreService.StartAsync();
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address)));
        UntilFetched(game);
        var s = game.Scores;
        var contents = s.contentsRect!.Transform;
        // Row 24 stands at -1968, which leaves 80 of the 2048 for the last row.
        Assert.Equal(2048, s.contentsRect.SizeDelta.Y);
        for (int r = 0; r < 25; r++)
        {
            var row = s.rowObjs[r];
            Assert.Equal("Row" + r, row.Name);
            Assert.Same(contents, row.Transform.Parent);
            Assert.Equal(-82 * r, row.GetComponent<RectTransform>()!.AnchoredPosition.Y);
            // The first three rows have a medal object, and only the first row's medal has a
            // particle object.
            Assert.Equal(r < 3, row.Transform.Find("Rank/Medal") != null);
            Assert.Equal(r == 0, row.Transform.Find("Rank/Medal/Particle") != null);
            // The service has no scores yet: every row is padding, so the medal rows show their place too.
            Assert.Equal((r + 1).ToString(CultureInfo.InvariantCulture), OnlineGame.Text(row.Transform.Find("Rank/Text")!.SceneObject));
            Assert.Equal(102, row.Transform.Find("Name")!.SceneObject.GetComponent<RectTransform>()!.OffsetMin.X);
        }
        Assert.Equal(25 + 1, contents.ChildCount);

        // A second set-up changes nothing.
        game.Do(() => s.Init(77, "X", game.Game.Find(HighScoresPaths.PARENT)!));
        // Neither the 77 nor the "X" of the second call is taken over, and no rows are added to
        // the 26 children.
        Assert.Equal((0, "Ann", 26), (s.sTS, s.pNS, contents.ChildCount));
    }

    /// <summary>
    /// Covers no medal, one medal and a medal on each of the three places.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public async Task Only_rows_with_a_player_get_a_medal_and_padding_rows_show_their_place(int players)
    {
        await using var service = await LoopbackScoreService.StartAsync();
        await service.SeedAsync(Enumerable.Range(0, players).Select(r => ("P" + r, "N" + r, 50 - r)));
        using var game = OnlineGame.Start(OnlineGame.NewFolder(OnlineGame.Services(service.Address), wins: 0));
        UntilFetched(game);
        var s = game.Scores;
        game.Do(s.Refresh);

        // Pairs each medal's visibility with the rank text beside it, since the two must change
        // together.
        var shown = Enumerable.Range(0, HighScoresScript.MEDALS).Select(r =>
        {
            var medal = s.rowObjs[r].Transform.Find(ScenePath.Under(HighScoresPaths.FIRST_ROW, HighScoresPaths.FIRST_ROW_MEDAL))!.SceneObject;
            var rank = s.rowObjs[r].Transform.Find(ScenePath.Under(HighScoresPaths.FIRST_ROW, HighScoresPaths.FIRST_ROW_RANK_TEXT))!.SceneObject.GetComponent<Text>()!;
            return (medal.ActiveSelf, rank.Value);
        });
        // With one player the pairs are (true, ""), (false, "2") and (false, "3"): a shown medal
        // replaces the number, and a padding row keeps it.
        Assert.Equal(Enumerable.Range(0, HighScoresScript.MEDALS).Select(r => r < players ? (true, "") : (false, (r + 1).ToString(CultureInfo.InvariantCulture))), shown);
    }
}
