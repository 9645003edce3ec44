/*
 * Collects scene paths by reflection and from the numbered path methods, then looks each one up in
 * a headless game. Three theories cover three moments of the start-up: the live game, the table
 * scene just after it was built, and the loader. The first two share one game each through class
 * fixtures, because starting a game for every path would be slow, while the loader theory starts
 * its own game per case. Further tests check the path helpers and that no path class is missing
 * from the lists.
 */
using System.Reflection;
using Ombrekko.Hosting;

namespace Ombrekko.Tests.Ui;

/// <summary>Every scene path the code declares stands in the scene that the game builds.</summary>
public sealed class ScenePathTests(ScenePathTests.LiveGame live, ScenePathTests.BuiltTable table) : IClassFixture<ScenePathTests.LiveGame>, IClassFixture<ScenePathTests.BuiltTable>
{
    /// <summary>The classes that declare the paths; each public string constant of theirs is a path.</summary>
    private static readonly Type[] PathClasses =
    [
        typeof(InGamePaths),
        typeof(EnterNamePaths),
        typeof(SelectAvatarPaths),
        typeof(MainMenuPaths),
        typeof(TournamentPaths),
        typeof(ModeTypeSelectPaths),
        typeof(AboutPaths),
        typeof(SettingsPaths),
        typeof(PausePaths),
        typeof(HelpPaths),
        typeof(KeysPaths),
        typeof(CustomizePaths),
        typeof(StatsPaths),
        typeof(RulesPaths),
        typeof(RateGamePaths),
        typeof(SelectCuePaths),
        typeof(GameOverPaths),
        typeof(HighScoresPaths),
        typeof(KeyboardPaths),
        typeof(MessageBoxPaths),
        typeof(FirstLoadingPaths),
        typeof(MainScenePaths),
        typeof(ReplayPaths),
        typeof(MatchesPaths),
        typeof(OnlinePaths),
    ];

    /// <summary>
    /// Every path of the started game once: a numbered path may spell a declared one (a screen, row 0), and a repeated
    /// case would be dropped with a warning.
    /// </summary>
    public static TheoryData<string> Live() => new(Constants(PathClasses).Concat<object[]>(Numbered()).Select(row => (string)row[0]).Distinct());

    /// <summary>The table scene's paths, numbered ones too. The start-up moves the camera and the cues to their rigs, so they are found as the scene was built.</summary>
    public static TheoryData<string> Table()
    {
        // Starts from the constants and adds the numbered paths by hand, since reflection finds
        // fields and not what the methods return.
        var paths = Constants([typeof(TablePaths)]);
        for (int k = 0; k < MainScript.T_HOLES_COUNT; k++)
            paths.Add(TablePaths.HolePos(k));
        // Balls are numbered from 1 up to and including the count, unlike holes and cues, which
        // start at 0. Look 0 is added here for every ball.
        for (int n = 1; n <= MainScript.T_SB_COUNT; n++)
            paths.AddRange(TablePaths.BallSlot(n), TablePaths.Ball(n), TablePaths.BallInner(n), TablePaths.BallRolling(n), TablePaths.BallLook(n, 0));
        // The further looks exist for the first T_POOL_GOLA_COUNT balls. The inner loop starts at
        // 1 because look 0 is already in the list and would be a duplicate case.
        for (int n = 1; n <= MainScript.T_POOL_GOLA_COUNT; n++)
            for (int k = 1; k < MainScript.T_BALL_TYPES; k++)
                paths.Add(TablePaths.BallLook(n, k));
        paths.AddRange(TablePaths.CueBallLook(0), TablePaths.CueBallLook(1));
        for (int i = 0; i < MainScript.T_CUE_COUNT; i++)
            paths.Add(TablePaths.Stick(i));
        return paths;
    }

    /// <summary>The loader's paths, which stand only while it runs.</summary>
    public static TheoryData<string> Loader() => Constants([typeof(LogoPaths)]);

    /// <summary>
    /// Reads the public string constants of the given classes. IsLiteral holds for const fields and
    /// not for static readonly ones, so a path declared as static readonly would go unchecked.
    /// </summary>
    private static TheoryData<string> Constants(Type[] classes)
    {
        var paths = new TheoryData<string>();
        foreach (var type in classes)
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.IsLiteral && field.FieldType == typeof(string))
                    paths.Add((string)field.GetRawConstantValue()!);
        return paths;
    }

    /// <summary>The numbered paths, over every number the code looks up.</summary>
    private static TheoryData<string> Numbered()
    {
        var paths = new TheoryData<string>();
        // The developer console has no panel: its screen is never opened.
        foreach (var screen in Enum.GetValues<MainScript.SCREENS>().Where(s => s is not (MainScript.SCREENS.Null or MainScript.SCREENS.Console)))
            paths.Add(ScenePath.Screen(screen));
        // Two of each: the players' panels and entries, and the buttons of the message box.
        for (int i = 0; i < 2; i++)
        {
            paths.AddRange(GameOverPaths.Avatar(i), GameOverPaths.AvatarName(i), GameOverPaths.AvatarScore(i), MessageBoxPaths.Button(i), MessageBoxPaths.ButtonText(i));
            paths.AddRange(InGamePaths.PlayerPanel(i), InGamePaths.PlayerScaleParent(i), InGamePaths.PlayerAvatar(i), InGamePaths.PlayerName(i), InGamePaths.PlayerScore(i), InGamePaths.PlayerPresence(i));
            paths.AddRange(EnterNamePaths.Player(i), EnterNamePaths.NameBtn(i), EnterNamePaths.NameText(i), EnterNamePaths.NameMarker(i), EnterNamePaths.AvatarBtn(i), EnterNamePaths.AvatarCaption(i), EnterNamePaths.CueBtn(i));
        }
        // The bounds in these loops come from the game's own constants and tables where it has
        // them, so a new tab, cue or row is checked without a change here.
        for (int i = 0; i < MainScript.T_SETTINGS_GROUPS; i++)
            paths.AddRange(SettingsPaths.Tab(i), SettingsPaths.Page(i));
        // These settings buttons come in pairs, one for each player.
        for (int i = 0; i < 2; i++)
            paths.AddRange(SettingsPaths.ControlBtn(i), SettingsPaths.ControlImage(i), SettingsPaths.ControlText(i), SettingsPaths.HandModeBtn(i), SettingsPaths.HandModeText(i));
        for (int i = 0; i < MainScript.T_RULES_SCR; i++)
            paths.AddRange(RulesPaths.Tab(i), RulesPaths.Page(i));
        for (int i = 0; i < MainScript.T_CUE_COUNT; i++)
            paths.AddRange(SelectCuePaths.Row(i), SelectCuePaths.Cue(i), SelectCuePaths.CueBob(i), SelectCuePaths.CueSpin(i));
        for (int i = 0; i < StatsScreen.T_STATS_ROWS; i++)
            paths.Add(StatsPaths.Row(i));
        for (int i = 0; i < InstantReplay.Speeds.Length; i++)
            paths.Add(ReplayPaths.SpeedBtn(i));
        for (int i = 0; i < MatchesBuilder.ROWS; i++)
            paths.AddRange(MatchesPaths.Row(i), MatchesPaths.RowText(i));
        for (int i = 0; i < HighScoresScript.T_SC; i++)
            paths.Add(HighScoresPaths.Row(i));
        // The keyboard's row count is written out here, so it has to be kept in step with the
        // scene by hand.
        for (int r = 0; r < 4; r++)
            paths.Add(KeyboardPaths.Row(r));
        for (int r = 0; r < DesktopKeys.All.Length; r++)
            paths.Add(KeysPaths.Row(r));
        for (int i = 0; i < KeyboardScript.KEY_COUNT; i++)
            paths.AddRange(KeyboardPaths.Key(i), KeyboardPaths.KeyCaption(i));
        for (int i = 0; i < MainScript.TOTAL_AVATARS; i++)
            paths.Add(SelectAvatarPaths.Avatar(i));
        for (int i = 0; i < InGameHud.TT_BALL_ICONS; i++)
            paths.Add(InGamePaths.TimeTrialBall(i));
        for (int i = 0; i < MainScript.T_POOL_GOLA_COUNT; i++)
            paths.AddRange(InGamePaths.MatrixBall(i), InGamePaths.MatrixBallText(i), InGamePaths.MatrixBallNum(i));
        // One button per game in the standard catalogue; a game added there needs its button in
        // the tournament scene or a case here fails.
        for (int i = 0; i < GameCatalog.Standard.Games.Count; i++)
            paths.Add(TournamentPaths.GameBtn(i));
        // Size buttons are named by the tournament size itself, 4 or 8, while the rack buttons are
        // named by an index from 0.
        paths.AddRange(TournamentPaths.SizeBtn(4), TournamentPaths.SizeBtn(8), TournamentPaths.RacksBtn(0), TournamentPaths.RacksBtn(1), TournamentPaths.RacksBtn(2));
        for (int i = 0; i < TournamentPaths.MAX_SEATS; i++)
            paths.AddRange(TournamentPaths.Seat(i), TournamentPaths.SeatNameBtn(i), TournamentPaths.SeatNameText(i), TournamentPaths.SeatLevelBtn(i), TournamentPaths.SeatLevelText(i));
        for (int i = 0; i < TournamentPaths.MAX_ROUNDS; i++)
            paths.Add(TournamentPaths.Round(i));
        // Each match box holds two sides, 0 and 1, with a name and a rack count for each.
        for (int i = 0; i < TournamentPaths.MAX_MATCHES; i++)
            paths.AddRange(TournamentPaths.MatchBox(i), TournamentPaths.MatchName(i, 0), TournamentPaths.MatchName(i, 1), TournamentPaths.MatchRacks(i, 0), TournamentPaths.MatchRacks(i, 1));
        return paths;
    }

    /// <summary>
    /// Reads from the shared live game without changing it, so the order of the cases does not
    /// matter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Live))]
    public void The_path_stands_in_the_built_scene(string path) => Assert.True(live.Game.Find(path) != null, path + " is not in the scene");

    /// <summary>
    /// Must use the game held at the built table: in the live one the camera and the cues already
    /// hang elsewhere and their paths would not be found.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void The_table_path_stands_in_the_table_scene_as_built(string path) => Assert.True(table.Game.Find(path) != null, path + " is not in the scene");

    [Theory]
    [MemberData(nameof(Loader))]
    public void The_loader_path_stands_in_the_loader_scene(string path)
    {
        // A new game per case, looked at after a single frame, while the loader is still up. A
        // shared game that ran on would have left this scene.
        using var game = HeadlessGame.Start(new HeadlessOptions(Seed: 1));
        game.Frames(1);
        Assert.True(game.Find(path) != null, path + " is not in the scene");
    }

    /// <summary>
    /// The name is what follows the last slash; a path without a slash is its own name.
    /// </summary>
    [Theory]
    [InlineData("Canvas/A/Pause/ConcedeBtn", "ConcedeBtn")]
    [InlineData("cueBall", "cueBall")]
    public void A_path_names_its_last_step(string path, string name) => Assert.Equal(name, ScenePath.Name(path));

    [Theory]
    [InlineData("Canvas/A/Keyboard", "Canvas/A/Keyboard/BG/Parent", "BG/Parent")]
    [InlineData("Canvas", "Canvas/A", "A")]
    public void A_path_is_seen_from_a_parent(string root, string path, string relative) => Assert.Equal(relative, ScenePath.Under(root, path));

    /// <summary>
    /// KeyboardBG begins with the same letters as Keyboard but is its sibling, so comparing plain
    /// prefixes is not enough. A path equal to its parent leaves no relative part and is refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("Canvas/A/Keyboard", "Canvas/A/KeyboardBG")]
    [InlineData("Canvas/A/Keyboard", "Canvas/A/Keyboard")]
    public void A_path_outside_the_parent_is_refused(string root, string path) => Assert.Throws<ArgumentException>(() => ScenePath.Under(root, path));

    [Fact]
    public void Every_path_class_is_listed_and_declares_paths()
    {
        // The table and loader classes are kept out of PathClasses because their paths belong to
        // other scenes, so they are joined in here.
        Type[] listed = [.. PathClasses, typeof(TablePaths), typeof(LogoPaths)];
        // Finds the path classes by namespace and by a name ending in Paths. ScenePath itself ends
        // in Path and is not picked up.
        var declared = typeof(ScenePath).Assembly.GetTypes().Where(t => t.Namespace == typeof(ScenePath).Namespace && t.Name.EndsWith("Paths", StringComparison.Ordinal));
        // Comparing sorted names makes a forgotten class fail, and also one that is listed twice.
        Assert.Equal(declared.Select(t => t.Name).Order(), listed.Select(t => t.Name).Order());
        // A class without a single constant would add no cases through reflection and pass
        // unnoticed.
        Assert.All(listed, type => Assert.Contains(type.GetFields(), f => f.IsLiteral));
    }

    /// <summary>One game, live on its main menu, for all the paths.</summary>
    public sealed class LiveGame : IDisposable
    {
        public LiveGame()
        {
            Game = HeadlessGame.Start(new HeadlessOptions(Seed: 1));
            // Comparing with true turns a missing object or component into false, so the wait
            // simply goes on until the script exists and reports that loading is done.
            Assert.True(Game.RunUntil(() => Game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30), "the game never went live");
        }

        public HeadlessGame Game { get; }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>A game the moment its table scene has been built, before the start-up looks anything up.</summary>
    public sealed class BuiltTable : IDisposable
    {
        public BuiltTable()
        {
            Game = HeadlessGame.Start(new HeadlessOptions(Seed: 1));
            // Stops at the first moment the table object is found. Running further would let the
            // start-up move parts of the scene away from their built paths.
            Assert.True(Game.RunUntil(() => Game.Find(TablePaths.TABLE_ONLY) != null, 30), "the table scene never loaded");
        }

        public HeadlessGame Game { get; }

        public void Dispose() => Game.Dispose();
    }
}
