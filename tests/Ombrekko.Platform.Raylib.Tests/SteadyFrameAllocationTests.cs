using System.Collections.Concurrent;
using Ombrekko.Hosting;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

using static Ombrekko.Platform.Raylib.Tests.XMouse;

namespace Ombrekko.Platform.Raylib.Tests;

/// <summary>
/// A frame of the real window that shows something standing still, or balls rolling, makes no garbage: the bytes the
/// game thread allocates are counted over many frames — the engine's frame, the 3D picture and the interface drawn over
/// it — once each screen has settled and its text has been drawn a while.
/// </summary>
[Collection(WindowCollection.Name)]
public class SteadyFrameAllocationTests
{
    private const int CountedFrames = 200;
    // Long enough for every text on a new screen to settle at its size and get its font.
    private const int SettleFrames = 60;

    [DisplayFact]
    public void The_menus_allocate_nothing_while_they_stand_open()
    {
        var counted = Run(null, probe =>
        {
            var main = probe.Main;
            probe.Count("main menu");
            probe.Do(() => Click(MainMenuBuilder.CONTENTS + "8BallBtn"));
            probe.Settled(MainScript.SCREENS.ModeTypeSelect);
            probe.Count("mode select");
            probe.Do(() => Click("Canvas/A/ModeTypeSelect/ButtonsParent/2PlayerBtn"));
            probe.Settled(MainScript.SCREENS.EnterName);
            probe.Count("name entry");
            probe.Do(() => main.GoToSettings());
            probe.Settled(MainScript.SCREENS.Settings);
            probe.Count("settings");
            probe.Do(() => main.GoToStats());
            probe.Settled(MainScript.SCREENS.Stats);
            probe.Count("statistics");
        });

        Assert.Equal(Zero(counted), counted);
    }

    [DisplayFact]
    public void The_table_and_the_screens_over_it_allocate_nothing_while_they_stand()
    {
        var counted = Run(new MatchRequest(GAME_MODE.EIGHT_BALL, MODE_TYPE.PRACTICE, 0, "Ann", null), probe =>
        {
            var main = probe.Main;
            WaitFor(() => main.bTossDone && main.bBallIsStanding ? main : null, 40, "the match never came to rest");
            probe.Do(() =>
            {
                if (main.bBallInHand)
                    Click(InGamePaths.OK_BTN);
            });
            WaitFor(() => !main.bBallInHand && main.powerMeterActive ? main : null, 10, "the cue ball never left the hand");
            // The view has come round from above the table and the power help hand has gone round once (its steps
            // are made on its first round), so what is counted is what every further round does.
            Thread.Sleep(TimeSpan.FromSeconds(5));
            probe.Count("aiming");

            // The cue ball alone, sent along the table's length where no pocket lies, rolls for seconds.
            probe.Do(() =>
            {
                foreach (var ball in main.balls)
                    if (ball.gObj != main.currentCueBallTrans.SceneObject)
                        ball.gObj.SetActive(false);
                main.inputToRotTarget.X = main.inputToRotValue.X = 0;
                main.HitTheBall(0.8f);
            });
            probe.Frames(20);
            probe.Count("rolling", CountedFrames / 2);
            Assert.False(main.bBallIsStanding, "the cue ball stopped before the last frame counted");
            WaitFor(() => main.bBallIsStanding ? main : null, 60, "the cue ball never came to rest");

            probe.Do(() => Click(InGamePaths.PAUSE_BTN));
            probe.Settled(MainScript.SCREENS.Pause);
            probe.Count("pause");
            probe.Do(() => Click(PausePaths.SCREEN + "/HelpBtn"));
            probe.Settled(MainScript.SCREENS.Help);
            probe.Count("help");
            probe.Do(() => main.SwitchScreen(MainScript.SCREENS.Rules));
            probe.Settled(MainScript.SCREENS.Rules);
            probe.Count("rules");
        });

        // Now and then an event on the rolling ball's way (it meets the far cushion) allocates a few dozen bytes while it
        // is counted; a cost of every rolling frame would show a hundred times over.
        Assert.InRange(counted["rolling"], 0, RollingEventBytes);
        counted["rolling"] = 0;
        Assert.Equal(Zero(counted), counted);
    }

    private const long RollingEventBytes = 1024;

    private static Dictionary<string, long> Zero(Dictionary<string, long> counted) => counted.ToDictionary(c => c.Key, _ => 0L);

    // Clicks a button as the pointer would, on the game's thread.
    private static void Click(string path) => SceneObject.Require(path).Require<Button>().OnClick.Invoke();

    private static Dictionary<string, long> Run(MatchRequest? match, Action<Probe> play)
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-allocations-").FullName;
        Probe? probe = null;
        var (code, _, failure) = WindowPlayer.Run(new WindowOptions(ExitAfterSeconds: 240, Uncapped: true), folder, new GameBootOptions(false, match, FirstMatchHelp: false), engine =>
        {
            probe = WaitFor(() => Probe.In(engine), 60, "the main scene never loaded");
            WaitFor(() => probe.Main.levelLoadingDone ? probe : null, 60, "the game never went live");
            probe.Settled(match == null ? MainScript.SCREENS.MainMenu : MainScript.SCREENS.InGame);
            play(probe);
            return probe.Main;
        });
        Assert.Equal(0, code);
        Assert.Null(failure);
        return probe!.Counted;
    }

    /// <summary>
    /// Lives in the main scene and works on the game's thread: runs what the test hands it, and counts the bytes
    /// allocated from one of its late updates to the next, which spans everything else a frame does.
    /// </summary>
    private sealed class Probe : Component
    {
        private readonly ConcurrentQueue<Action> work = new();
        private long last;
        private int toCount, toWait;
        // The frame that hands over a count runs the test's own action: counting starts at its end.
        private bool armed;
        private long bytes;
        private ManualResetEventSlim? done;

        public MainScript Main { get; private set; } = null!;

        public Dictionary<string, long> Counted { get; } = [];

        // Placed once the main scene exists, from the game's thread, so nothing the frame walks changes under it.
        public static Probe? In(Engine engine)
        {
            Probe? found = null;
            var ready = new ManualResetEventSlim();
            engine.Scenes.SceneLoaded += (scene, _) =>
            {
                if (scene.Name != MainScript.MAIN_SCENE || found != null)
                    return;
                var root = scene.FindRoot(MainScript.MSN)!;
                found = new SceneObject(nameof(Probe), root.Transform).AddComponent<Probe>();
                found.Main = root.Require<MainScript>();
                ready.Set();
            };
            return ready.Wait(TimeSpan.FromSeconds(60)) ? found : null;
        }

        /// <summary>Runs <paramref name="action"/> on the game's thread, between two frames' updates, and waits for it.</summary>
        public void Do(Action action)
        {
            using var finished = new ManualResetEventSlim();
            Exception? thrown = null;
            work.Enqueue(() =>
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    thrown = e;
                }
                finished.Set();
            });
            Wait(finished, "an action on the game's thread never ran");
            if (thrown != null)
                throw new InvalidOperationException("An action on the game's thread failed.", thrown);
        }

        public void Frames(int frames) => Measure(frames, count: false);

        /// <summary>Counts the bytes allocated over the next frames, after letting the screen settle.</summary>
        public void Count(string scene, int frames = CountedFrames)
        {
            Frames(SettleFrames);
            Counted[scene] = Measure(frames, count: true);
        }

        public void Settled(MainScript.SCREENS screen) =>
            WaitFor(() => Main.curScreen == screen && !Main.bAnimateGui && Main.btnAnimValue == Main.btnAnimTarget && Main.screenToGoAfterMenuAnim == MainScript.SCREENS.Null ? Main : null, 20,
                "the screen " + screen + " never settled");

        private long Measure(int frames, bool count)
        {
            using var finished = new ManualResetEventSlim();
            Do(() =>
            {
                done = finished;
                bytes = 0;
                toWait = count ? 0 : frames;
                toCount = count ? frames : 0;
                armed = false;
            });
            Wait(finished, "the frames were never drawn");
            return bytes;
        }

        private static void Wait(ManualResetEventSlim signal, string why)
        {
            if (!signal.Wait(TimeSpan.FromSeconds(60)))
                throw new TimeoutException(why);
        }

        protected override void Update()
        {
            while (work.TryDequeue(out var action))
                action();
        }

        protected override void LateUpdate()
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (toCount > 0 && !armed)
                armed = true;
            else if (toCount > 0)
            {
                bytes += now - last;
                if (--toCount == 0)
                    Finish();
            }
            else if (toWait > 0 && --toWait == 0)
                Finish();
            last = GC.GetAllocatedBytesForCurrentThread();
        }

        private void Finish()
        {
            done?.Set();
            done = null;
        }
    }
}
