using System.Diagnostics;
using Ombrekko.Platform.App;
using Ombrekko.Platform.Audio;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlColor = Raylib_cs.Color;
using ConfigFlags = Raylib_cs.ConfigFlags;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace Ombrekko.Platform.Raylib;

/// <summary>
/// Runs a game in a native window: each frame reads the window's input into the engine, runs one engine frame,
/// draws the scenes through their cameras and then the interface, and plays sound. Knows nothing of any game.
/// </summary>
public static class WindowHost
{
    /// <summary>A frame longer than this (a stall, a dragged window) advances the game by this much only.</summary>
    public const double MaxFrameSeconds = 0.1;

    private const int OpenAttempts = 4;
    private static readonly TimeSpan OpenRetryPause = TimeSpan.FromMilliseconds(400);

    /// <summary>Textures of the open window, shared with the interface drawing; null while no window is open.</summary>
    internal static GpuTextures? Textures { get; private set; }

    /// <summary>
    /// Opens the window, creates the audio output, asks <paramref name="createGame"/> for the running engine (scenes
    /// registered, first scene loaded) and runs it until the window closes, the game quits or the options' time is up.
    /// Returns the process exit code: 1 when the window could not be opened or a screenshot could not be written.
    /// The window and sound libraries' own lines go to <paramref name="log"/> (by default one that writes warnings and
    /// errors to standard error); the engine made should write to the same log.
    /// </summary>
    public static int Run(WindowOptions options, Func<IAudioOutput, Engine> createGame, PlatformLog? log = null)
    {
        log ??= new PlatformLog(Console.Error);
        RaylibLog.Route(log);
        NativeHeap.ReturnLargeBlocksAtOnce();
        if (DisplayProbe.Problem() is { } problem)
        {
            Console.Error.WriteLine($"No window could be opened: {problem}.");
            return 1;
        }
        RL.SetConfigFlags(options.Uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        if (!OpenWindow(options))
        {
            Console.Error.WriteLine("The window could not be opened.");
            return 1;
        }
        // Escape is the game's back key, not a way out of the window.
        RL.SetExitKey(KeyboardKey.Null);
        var audio = RaylibAudioOutput.Open(log);
        SceneRenderer? renderer = null;
        var presenter = new ScenePresenter(options.Multisample ?? !IsSoftwareRenderer(NativeGl.RendererName()));
        try
        {
            var engine = createGame(audio);
            StartPlacement(options, engine);
            renderer = new SceneRenderer();
            Textures = renderer.Textures;
            bool allWritten = Loop(options, engine, renderer, audio, presenter);
            return allWritten ? 0 : 1;
        }
        finally
        {
            Textures = null;
            renderer?.Dispose();
            Ui.UiDrawing.Unload();
            presenter.Dispose();
            audio.Dispose();
            // The window library keeps its window flags from one window to the next in a process.
            if (FillsScreen())
                RL.ToggleBorderlessWindowed();
            RL.CloseWindow();
        }
    }

    // A busy display server can refuse a connection for a moment: a few tries, a little apart, before giving up.
    private static bool OpenWindow(WindowOptions options)
    {
        for (int attempt = 1; ; attempt++)
        {
            RL.InitWindow(options.Width, options.Height, options.Title);
            if (RL.IsWindowReady())
                return true;
            if (attempt == OpenAttempts)
                return false;
            Thread.Sleep(OpenRetryPause);
        }
    }

    /// <summary>The size and the filling of the screen kept from the last run, where the options leave them open.</summary>
    private static void StartPlacement(WindowOptions options, Engine engine)
    {
        bool fullscreen = options.Fullscreen;
        if (options.RemembersWindow)
        {
            if (WindowMemory.Size(engine.Settings) is { } size && size != (RL.GetScreenWidth(), RL.GetScreenHeight()))
                RL.SetWindowSize(size.Width, size.Height);
            fullscreen |= WindowMemory.Fullscreen(engine.Settings);
        }
        engine.App.Fullscreen = fullscreen;
    }

    /// <summary>Makes the window fill the screen, or stop filling it, when the game asks; the game then reads what came of it.</summary>
    private static void FollowFullscreen(Engine engine)
    {
        if (engine.App.Fullscreen == FillsScreen())
            return;
        // A borderless window the size of the monitor: the desktop's way, with no change of video mode; the window
        // library keeps the size and place it had, to go back to.
        RL.ToggleBorderlessWindowed();
        engine.App.Fullscreen = FillsScreen();
    }

    private static bool FillsScreen() => RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowFullscreen();

    // True when every screenshot asked for was written.
    private static bool Loop(WindowOptions options, Engine engine, SceneRenderer renderer, RaylibAudioOutput audio, ScenePresenter presenter)
    {
        bool allWritten = true;
        var pending = new Queue<ScheduledScreenshot>((options.Screenshots ?? []).OrderBy(s => s.AtSeconds));
        using var input = new InputPump();
        var timings = FrameTimings.FromEnvironment();
        renderer.Timings = timings;
        presenter.Timings = timings;
        var interfaceRecord = new Ui.UiRecord();
        var clock = Stopwatch.StartNew();
        double last = 0;
        int frameRate = int.MinValue, width = 0, height = 0;
        var windowed = (Width: RL.GetScreenWidth(), Height: RL.GetScreenHeight());
        while (!RL.WindowShouldClose() && !engine.App.QuitRequested)
        {
            int wanted = options.Uncapped ? 0 : engine.Clock.TargetFrameRate;
            if (wanted != frameRate)
            {
                frameRate = wanted;
                RL.SetTargetFPS(Math.Max(0, frameRate));
            }
            timings?.BeginFrame();
            double now = clock.Elapsed.TotalSeconds;
            double frameTime = Math.Min(now - last, MaxFrameSeconds);
            last = now;

            input.Poll(engine.Input);
            int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
            if (w != width || h != height)
            {
                width = w;
                height = h;
                engine.App.SetScreenSize(w, h);
            }
            engine.Frame(frameTime);
            FollowFullscreen(engine);
            if (!engine.App.Fullscreen)
                windowed = (RL.GetScreenWidth(), RL.GetScreenHeight());
            audio.Update();
            timings?.Mark(FrameTimings.Pass.Engine);

            RL.BeginDrawing();
            // A frame drawn without a texture or a surface that was not ready yet is followed by one drawn whole.
            bool incomplete = renderer.TakeIncomplete();
            var drawn = presenter.Present(engine, renderer, interfaceRecord.Changed(engine) || incomplete, incomplete);
            while (pending.Count > 0 && now >= pending.Peek().AtSeconds)
                allWritten &= Capture(pending.Dequeue().Path);
            while (options.ScreenshotRequests?.TryDequeue(out var requested) == true)
                allWritten &= Capture(requested);
            RL.EndDrawing();
            timings?.Mark(FrameTimings.Pass.Present);
            timings?.EndFrame(drawn);
            options.AfterFrame?.Invoke();

            if (options.ExitAfterSeconds is { } limit && now >= limit)
                break;
        }
        if (options.RemembersWindow)
            WindowMemory.Remember(engine.Settings, windowed.Width, windowed.Height, engine.App.Fullscreen);
        return allWritten;
    }

    /// <summary>Whether the named OpenGL renderer draws on the processor (Mesa's llvmpipe and softpipe, SwiftShader).</summary>
    internal static bool IsSoftwareRenderer(string rendererName) =>
        rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);

    // A screenshot that cannot be written is said on standard error; the game goes on.
    private static bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Screenshot {path} could not be written: {e.Message}");
            return false;
        }
        var image = RL.LoadImageFromScreen();
        bool written = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (!written)
            Console.Error.WriteLine($"Screenshot {path} could not be written (the folder must be writable and the name end in .png).");
        return written;
    }
}
