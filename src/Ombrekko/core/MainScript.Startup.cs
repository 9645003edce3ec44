/*
 * Brings the controller up in stages. Awake takes the session and online state, loads the save and
 * begins the first loading; a loaded scene other than the main one is then reported to
 * firstLoading. StartAfterLevelLoaded sets up the subsystems in a fixed order once the table
 * exists, and ends by opening a requested match or replay.
 */
using Ombrekko.Platform;
using Ombrekko.Platform.App;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Timing;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

// Creation, scene loading and the ordered start-up of every subsystem.
public sealed partial class MainScript
{
    public const string TABLE_SCENE = "ombrekko";
    public const string MAIN_SCENE = "main";

    protected internal override void Awake()
    {
        session = Engine.State<GameSession>();
        online = Engine.State<OnlineSession>();
        session.Begin(this);
        LoadSavedData();
        FirstLoadingInit();
    }

    protected internal override void OnEnable() => Engine.Scenes.SceneLoaded += OnLevelFinishedLoading;
    /// <summary>
    /// Pairs with OnEnable: without it the event would keep calling a disabled controller, and
    /// enabling it again would subscribe it twice.
    /// </summary>
    protected internal override void OnDisable() => Engine.Scenes.SceneLoaded -= OnLevelFinishedLoading;

    protected internal override void Start()
    {
        ballReSpotLayerMask = LayerMask.GetMask("cueBall", "ballsLayer");
        igTouchableLayerMask = LayerMask.GetMask("igTouchableLayer");
    }

    public void LoadSavedData()
    {
        // Comes first because saveData reads through saveSystem.
        saveSystem = new SaveSystem(Engine);
        // An empty second name is filled from the chosen avatar. The clamp keeps a stored number
        // inside the 11 names: 14 becomes 10, "Player", and -1 becomes 0, "Alice".
        if (saveData.playerNames[1].Length == 0)
            saveData.playerNames[1] = avatarNames[Math.Clamp(saveData.chosenAvatar[1], 0, avatarNames.Length - 1)];
    }

    public void OnLevelFinishedLoading(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != MAIN_SCENE)
            firstLoading.TableLoaded();
    }

    private void SkipStartWaitIfAsked() => firstLoading.SkipWaitIfAsked();

    public void StartAfterLevelLoaded()
    {
        Time.TimeScale = 1;
        ReadScreenMetrics();
        HighScoresInit();
        KeyboardInit();
        // Must precede TableLookup, which gives the loaded resources to the sounds.
        ResourcesInit();
        TableLookup();
        InputInit();
        CameraInit();
        GuideInit();
        BallInHandInit();
        SetupUIFunctions();
        SelectCueInit();
        SettingsInit();
        StatsInit();
        NameEntryInit();
        AvatarsInit();
        EnterNameInit();
        RulesUIInit();
        InGameUIInit();
        GameOverInit();
        TournamentInit();
        MsgBoxInit();
        RateGameInit();
        CustomizeInit();
        MenuSystemInit();
        KeysInit();
        fullscreen.Init();
        AIInit();
        ActivateBalls(false);
        SwitchControls();
        firstLoadingParent?.SetActive(false);
        levelLoadingDone = true;
        // A blocking collection, so it is done before a match or replay starts.
        ReturnLoadingGarbage();
        if (matchOnStart != null)
            StartRequestedMatch(matchOnStart);
        if (replayOnStart != null)
            Watch.Open(Replays.Read(replayOnStart));
        SayIfSecondCopy();
    }

    /// <summary>Making the table's textures and meshes leaves a large heap behind; it goes back to the system once, before play.</summary>
    private static void ReturnLoadingGarbage()
    {
        // The setting applies to the next blocking full collection and then resets itself, so it
        // must be set just before Collect.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>The screen metrics the controls and screens lay themselves out by; read again whenever the window is resized.</summary>
    private void ReadScreenMetrics()
    {
        Metrics.Read(Application.ScreenWidth, Application.ScreenHeight, SceneObject.Require(ScenePath.CANVAS).Require<Canvas>().ReferenceHeight);
        FitMenusToWindow();
    }
    /// <summary>
    /// Value and target start equal, with no turn between them. This runs before CameraInit, so it
    /// takes the pitch target as it stands at that point.
    /// </summary>
    public void InputInit() => inputToRotValue = inputToRotTarget = new System.Numerics.Vector2(0, camParentRotTargetY);
}
