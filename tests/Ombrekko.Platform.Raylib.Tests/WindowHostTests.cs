/*
 * Runs the real window host on the test scene and checks what it draws, how it resizes and what
 * input reaches the game. Each test passes WindowHost.Run a factory that builds TestScene with its
 * own additions; Run returns an exit code once the time is up or a component quits. Screenshots
 * taken on the way are loaded as Pixels and judged by the number and centre of pixels in a colour
 * range. Small probe components at the end of the class run inside the engine and keep what they
 * saw for the assertions afterwards.
 */
using System.Numerics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowHostTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has a folder of its own,
    /// which also serves as the engine's data folder and is deleted in Dispose.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ombrekko-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void Scene_is_drawn_unmirrored_with_red_on_the_right_blue_on_the_left_and_the_floor_below()
    {
        var shot = Path.Combine(folder, "scene.png");
        // Set inside the scene builder, which runs during Run, and read after Run has returned.
        FrameCounter? counter = null;
        // The picture is due at 1.5 seconds and the exit at 1.6, so the file is written before the
        // window goes.
        int code = WindowHost.Run(
            new WindowOptions(Screenshots: [new ScheduledScreenshot(1.5, shot)], ExitAfterSeconds: 1.6),
            audio => TestScene.Create(folder, audio, () => counter = new SceneObject("Counter").AddComponent<FrameCounter>()));

        Assert.Equal(0, code);
        KeepForViewing(shot);
        var pixels = Pixels.Load(shot);
        Assert.Equal((1280, 720), (pixels.Width, pixels.Height));
        Assert.True(pixels.DistinctColours() > 500, "the screenshot is nearly blank");

        // The ranges are wide because lighting shades the materials; each asks for one strong
        // channel and two weak ones.
        var red = pixels.Where(c => c.R > 140 && c.G < 80 && c.B < 80);
        var blue = pixels.Where(c => c.B > 140 && c.R < 90 && c.G < 120);
        var green = pixels.Where(c => c.G > c.R + 40 && c.G > c.B + 30);
        Assert.True(red.Count > 2000 && blue.Count > 2000 && green.Count > 20000, $"red {red.Count}, blue {blue.Count}, green {green.Count}");
        // The sphere stands at +x and the camera looks along +z, so a mirrored view would put it
        // in the left half.
        Assert.True(red.Centre.X > pixels.Width / 2f, $"red sphere centred at x = {red.Centre.X}");
        Assert.True(blue.Centre.X < pixels.Width / 2f, $"blue cube centred at x = {blue.Centre.X}");
        // Image rows count from the top, so a larger Y is lower on screen.
        Assert.True(green.Centre.Y > red.Centre.Y, "the floor should lie below the sphere");
        output.WriteLine($"{counter!.FramesPerSecond:F1} frames per second at 1280x720");
    }

    [DisplayFact]
    public void A_mesh_with_colours_at_its_vertices_is_drawn_in_them()
    {
        var shot = Path.Combine(folder, "coloured.png");
        int code = WindowHost.Run(
            new WindowOptions(640, 360, Screenshots: [new ScheduledScreenshot(0.5, shot)], ExitAfterSeconds: 0.6),
            audio => TestScene.Create(folder, audio, () =>
            {
                // The blue cube's material stays; its vertices turn it yellow.
                var mesh = SceneObject.Find("Blue")!.GetComponent<MeshRenderer>()!.Mesh!;
                // One colour per vertex. Multiplied with the material's (0.1, 0.2, 0.9), yellow
                // takes blue to 0 and leaves a dark (0.1, 0.2, 0).
                mesh.Colors = Enumerable.Repeat(new Color(1f, 1f, 0f), mesh.Vertices.Length).ToArray();
                // The array was replaced on a mesh that is already in use, so the change has to be
                // announced.
                mesh.MarkChanged();
            }));
        Assert.Equal(0, code);
        var pixels = Pixels.Load(shot);
        // Blue times yellow is black: the cube's side of the window holds no blue but a dark cube.
        var blue = pixels.Where(c => c.B > 140 && c.R < 90 && c.G < 120);
        Assert.True(blue.Count < 50, $"blue {blue.Count}: the vertex colours were not applied");
    }

    [DisplayFact]
    public void A_pooling_light_leaves_the_floor_away_from_its_axis_darker()
    {
        var even = Path.Combine(folder, "even.png");
        var pooled = Path.Combine(folder, "pooled.png");
        // Two full runs that differ in the pool radius alone; a radius of 0 is the evenly lit
        // reference.
        foreach (var (shot, radius) in new[] { (even, 0f), (pooled, 2f) })
        {
            int code = WindowHost.Run(
                new WindowOptions(640, 360, Screenshots: [new ScheduledScreenshot(0.5, shot)], ExitAfterSeconds: 0.6),
                audio => TestScene.Create(folder, audio, () =>
                {
                    var light = SceneObject.Find("Light")!;
                    // Moved in both runs, so that the position cannot account for a difference
                    // between the two pictures.
                    light.Transform.Position = new Vector3(0, 10, 0);
                    light.GetComponent<Light>()!.PoolRadius = radius;
                }));
            Assert.Equal(0, code);
        }
        // Floor just in front of the camera, far from the light's axis at the origin, against the same floor lit evenly.
        static float Brightness(Pixels p) => p.MeanBrightness(0, p.Height - 40, p.Width, 40);
        // Dividing by the evenly lit picture takes the floor's own colour out of the measure; the
        // pool must leave that strip at most 70 percent as bright.
        float ratio = Brightness(Pixels.Load(pooled)) / Brightness(Pixels.Load(even));
        Assert.InRange(ratio, 0f, 0.7f);
    }

    [DisplayFact]
    public void A_blurred_camera_loses_its_sharp_edges_but_keeps_its_picture_the_right_way_round()
    {
        var sharp = Path.Combine(folder, "sharp.png");
        var blurred = Path.Combine(folder, "blurred.png");
        // Both runs use multisampling, so the blur effect is the one difference between the
        // pictures.
        foreach (var (shot, blur) in new[] { (sharp, false), (blurred, true) })
        {
            int code = WindowHost.Run(
                new WindowOptions(640, 360, Screenshots: [new ScheduledScreenshot(0.5, shot)], ExitAfterSeconds: 0.6, Multisample: true),
                audio => TestScene.Create(folder, audio, () =>
                {
                    if (blur)
                        SceneObject.Find("Camera")!.AddComponent(new BlurEffect { Downsample = 2, BlurSize = 5, BlurIterations = 2 });
                }));
            Assert.Equal(0, code);
        }
        KeepForViewing(blurred);
        var before = Pixels.Load(sharp);
        var after = Pixels.Load(blurred);
        // Blur softens the steps between neighbouring pixels, so at most half of the edge energy
        // may remain.
        Assert.InRange(after.EdgeEnergy() / before.EdgeEnergy(), 0f, 0.5f);
        // Looser limits than for a sharp picture, because blur mixes the shapes with their
        // surroundings.
        var red = after.Where(c => c.R > 120 && c.G < 90 && c.B < 90);
        var blue = after.Where(c => c.B > 120 && c.R < 100 && c.G < 130);
        Assert.True(red.Count > 300 && blue.Count > 300, $"red {red.Count}, blue {blue.Count}");
        Assert.True(red.Centre.X > after.Width / 2f && blue.Centre.X < after.Width / 2f, "mirrored");
        Assert.True(Math.Abs(red.Centre.Y - before.Where(c => c.R > 140 && c.G < 80 && c.B < 80).Centre.Y) < 20, "upside down");
    }

    [DisplayFact]
    public void A_mirrored_camera_shows_the_sphere_reflected_in_the_floor_below_it()
    {
        const int floorLayer = 4;
        var plain = Path.Combine(folder, "plain.png");
        var reflected = Path.Combine(folder, "reflected.png");
        foreach (var (shot, reflect) in new[] { (plain, false), (reflected, true) })
        {
            int code = WindowHost.Run(
                new WindowOptions(640, 360, Screenshots: [new ScheduledScreenshot(0.5, shot)], ExitAfterSeconds: 0.6),
                audio => TestScene.Create(folder, audio, () =>
                {
                    // The plain run keeps the scene as built and gives the picture to compare
                    // with.
                    if (!reflect)
                        return;
                    var main = SceneObject.Find("Camera")!.GetComponent<Camera>()!;
                    var floor = SceneObject.Find("Floor")!;
                    floor.Layer = floorLayer;
                    // Links the two cameras: the mirror camera draws into this texture and the
                    // floor's material reads from it.
                    var texture = new RenderTexture(256, 256);
                    floor.GetComponent<MeshRenderer>()!.Material.ReflectionTexture = texture;
                    floor.GetComponent<MeshRenderer>()!.Material.ReflectionStrength = 0.6f;
                    var mirror = new SceneObject("Mirror").AddComponent<Camera>();
                    // Drawn ahead of the main camera, so the texture is filled by the time the
                    // floor uses it.
                    mirror.Depth = -1;
                    mirror.TargetTexture = texture;
                    // Sees each layer but the floor's. From below, the floor would cover the
                    // scene, and it would be drawn with the very texture being written.
                    mirror.CullingMask = ~(1 << floorLayer);
                    // The left matrix applies first: a point is reflected in the plane y = 0 and
                    // then moved into the main camera's space. The sphere's centre (3, 1.2, 0) is
                    // thus seen as if at (3, -1.2, 0).
                    mirror.WorldToCameraOverride = Matrix4x4.CreateReflection(new Plane(Vector3.UnitY, 0)) * main.WorldToCameraMatrix;
                    // With the same projection, a reflected point lands where the main view would
                    // show it.
                    mirror.ProjectionOverride = main.ProjectionMatrix;
                }));
            Assert.Equal(0, code);
        }
        KeepForViewing(reflected);
        var before = Pixels.Load(plain);
        var after = Pixels.Load(reflected);
        // The floor below the sphere (image right half, below its lowest point) turns reddish only with the reflection.
        var sphere = before.Where(c => c.R > 140 && c.G < 80 && c.B < 80);
        // Measured in the plain picture, where a red reflection cannot pull the centre down.
        int below = (int)sphere.Centre.Y + 60;
        static bool Reddish((byte R, byte G, byte B) c) => c.R > c.G + 25 && c.R > c.B + 25;
        int reddishBefore = before.CountIn(Reddish, before.Width / 2, below, before.Width / 2, before.Height - below);
        int reddishAfter = after.CountIn(Reddish, after.Width / 2, below, after.Width / 2, after.Height - below);
        // The added 10 keeps the ratio meaningful when the plain picture has almost no reddish
        // pixels: 0 asks for more than 50, so the 300 decides, while 100 asks for more than 550.
        Assert.True(reddishAfter > 300 && reddishAfter > 5 * (reddishBefore + 10), $"reddish floor pixels: {reddishBefore} without, {reddishAfter} with the reflection");
    }

    [DisplayFact]
    public void Window_resize_reaches_the_screen_size()
    {
        ResizeProbe? probe = null;
        // The ten seconds are just a limit; ResizeProbe quits as soon as the new size arrives. If
        // it never does, Resized stays (0, 0) and the last assertion fails.
        int code = WindowHost.Run(
            new WindowOptions(640, 360, ExitAfterSeconds: 10, Multisample: true),
            audio => TestScene.Create(folder, audio, () => probe = new SceneObject("Probe").AddComponent<ResizeProbe>()));

        Assert.Equal(0, code);
        Assert.Equal((640, 360), probe!.Initial);
        Assert.Equal((800, 500), probe.Resized);
    }

    [DisplayFact]
    public void An_overlay_camera_that_keeps_colour_draws_its_layer_over_the_main_view()
    {
        const int overlayLayer = 8;
        var shot = Path.Combine(folder, "overlay.png");
        int code = WindowHost.Run(
            new WindowOptions(640, 360, Screenshots: [new ScheduledScreenshot(0.8, shot)], ExitAfterSeconds: 0.9, Multisample: true),
            audio => TestScene.Create(folder, audio, () =>
            {
                // The main camera skips the overlay layer, so yellow pixels can come from the
                // overlay camera alone.
                SceneObject.Find("Camera")!.GetComponent<Camera>()!.CullingMask = ~(1 << overlayLayer);
                var overlay = new SceneObject("Overlay").AddComponent<Camera>();
                // Same position, aim and field of view as the main camera, so both views line up.
                overlay.Transform.Position = new Vector3(0, 4, -10);
                overlay.Transform.LookAt(new Vector3(0, 1, 0));
                overlay.FieldOfView = 45;
                overlay.Depth = 1;
                // Keeps the main camera's picture as the background; with a colour clear, the blue
                // cube checked below would vanish.
                overlay.ClearColor = false;
                overlay.CullingMask = 1 << overlayLayer;
                // Under the floor: only a fresh depth buffer lets it show through.
                var hidden = TestScene.Add("Yellow", TestMeshes.Cube(1.5f), new Vector3(-2, -1.5f, -3), new Material { Color = new Color(1f, 0.9f, 0.1f), Unlit = true });
                hidden.SceneObject.Layer = overlayLayer;
            }));

        Assert.Equal(0, code);
        var pixels = Pixels.Load(shot);
        // The cube is unlit, so its material colour arrives unshaded, at about (255, 230, 26).
        var yellow = pixels.Where(c => c.R > 200 && c.G > 180 && c.B < 80);
        var blue = pixels.Where(c => c.B > 140 && c.R < 90 && c.G < 120);
        Assert.True(yellow.Count > 500, $"yellow {yellow.Count}");
        Assert.True(blue.Count > 500, "the main view was cleared away by the overlay");
        Assert.True(yellow.Centre.X < pixels.Width / 2f);
    }

    [DisplayFact]
    public void A_camera_with_a_target_texture_draws_into_it_and_not_onto_the_window()
    {
        // Made before the engine exists; the host creates the GPU copy, which TargetReader looks
        // up by this object.
        var target = new RenderTexture(96, 64);
        TargetReader? reader = null;
        var shot = Path.Combine(folder, "window.png");
        int code = WindowHost.Run(
            new WindowOptions(640, 360, Screenshots: [new ScheduledScreenshot(0.8, shot)], ExitAfterSeconds: 0.9, Multisample: true),
            audio => TestScene.Create(folder, audio, () =>
            {
                var offscreen = new SceneObject("Offscreen").AddComponent<Camera>();
                // Faces the red sphere from 4 units away, so the texture must hold both red and
                // the background colour.
                offscreen.Transform.Position = new Vector3(3, 1.2f, -4);
                offscreen.Transform.LookAt(new Vector3(3, 1.2f, 0));
                offscreen.Depth = 5;
                // Magenta occurs nowhere else in the scene, so a single such pixel in the window
                // would show that this camera drew there.
                offscreen.BackgroundColor = new Color(1, 0, 1);
                offscreen.TargetTexture = target;
                reader = new SceneObject("Reader").AddComponent<TargetReader>();
                reader.Target = target;
            }));

        Assert.Equal(0, code);
        // Stays null if the reader found no GPU copy in its tenth frame.
        Assert.NotNull(reader!.Colours);
        Assert.Contains(reader.Colours, c => c.R > 200 && c.G < 40 && c.B > 200);
        Assert.Contains(reader.Colours, c => c.R > 140 && c.G < 80 && c.B < 80);
        var window = Pixels.Load(shot);
        Assert.Equal(0, window.Where(c => c.R > 200 && c.G < 40 && c.B > 200).Count);
    }

    [DisplayFact]
    public void Mouse_and_keys_reach_the_game_with_positions_from_the_bottom_left()
    {
        // Without xdotool the test returns here and counts as passed.
        if (!File.Exists("/usr/bin/xdotool"))
            return;
        // InputProbe finds the window by this title and repeats it in its commands, so the two
        // must change together.
        const string title = "OMBREKKO input test";
        InputProbe? probe = null;
        int code = WindowHost.Run(
            new WindowOptions(640, 360, title, ExitAfterSeconds: 10),
            audio => TestScene.Create(folder, audio, () => probe = new SceneObject("Probe").AddComponent<InputProbe>()));

        Assert.Equal(0, code);
        // The tool counts y from the top and the game from the bottom: 50 down in a window of 360
        // is 310 up.
        Assert.Equal(new Vector2(100, 360 - 50), probe!.PressedAt);
        Assert.Equal(new Vector2(300, 360 - 200), probe.ReleasedAt);
        Assert.True(probe.SawHeldBetween, "the button should read as held between press and release");
        Assert.True(probe.SawBack, "Escape is the back key");
        Assert.Equal("q", probe.Typed);
    }

    /// <summary>Drives the X server's pointer and keyboard over a few frames, each step in a frame of its own, and records what the game saw.</summary>
    private sealed class InputProbe : Component
    {
        private int frame;

        public Vector2? PressedAt { get; private set; }
        public Vector2? ReleasedAt { get; private set; }
        public bool SawHeldBetween { get; private set; }
        public bool SawBack { get; private set; }
        public string Typed { get; private set; } = "";

        protected override void Update()
        {
            var input = Engine.Current.Input;
            // Input is read before the next command goes out, so what a command causes shows up in
            // a later frame.
            if (input.PointerPressedThisFrame)
                PressedAt = input.PointerPosition;
            if (input.PointerReleasedThisFrame)
                ReleasedAt = input.PointerPosition;
            // The frame of the press does not count; the button must still read as held in a later
            // frame, before the release.
            if (PressedAt != null && ReleasedAt == null && input.PointerHeld && !input.PointerPressedThisFrame)
                SawHeldBetween = true;
            SawBack |= input.BackPressed;
            Typed += input.TypedText;

            frame++;
            // Commands are ten frames apart, which gives the window system time to deliver each
            // event before the next. The last gap is 15 frames, so that the typed letter arrives
            // before quitting.
            switch (frame)
            {
                case 5:
                    // Here %1 stands for the first window the search finds, and the pointer
                    // position counts from that window's top left corner. Focus comes first, as
                    // the later key commands name no window.
                    XDoTool("search --name \"OMBREKKO input test\" windowfocus --sync mousemove --window %1 100 50");
                    break;
                case 15:
                    XDoTool("mousedown 1");
                    break;
                case 25:
                    // Moves while the button is down, so press and release are seen at different
                    // places.
                    XDoTool("search --name \"OMBREKKO input test\" mousemove --window %1 300 200");
                    break;
                case 35:
                    XDoTool("mouseup 1");
                    break;
                case 45:
                    XDoTool("key Escape");
                    break;
                case 55:
                    XDoTool("type q");
                    break;
                case 70:
                    Engine.Current.App.Quit();
                    break;
            }
        }

        private static void XDoTool(string arguments)
        {
            // Waiting for the tool to end keeps the commands in order; the frame stands still
            // meanwhile.
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("/usr/bin/xdotool", arguments) { UseShellExecute = false });
            process!.WaitForExit();
        }
    }

    /// <summary>Reads the GPU copy of a render texture back during a later frame, as drawn in the frame before.</summary>
    private sealed class TargetReader : Component
    {
        private int frame;

        public RenderTexture? Target { get; set; }
        public List<(byte R, byte G, byte B)>? Colours { get; private set; }

        protected override unsafe void LateUpdate()
        {
            // The count goes up first, in each frame, and the read happens in the tenth alone. If
            // there is no GPU copy by then, Colours stays null.
            if (++frame != 10 || WindowHost.Textures == null || !WindowHost.Textures.TryGetTarget(Target!, out var gpu))
                return;
            var image = RL.LoadImageFromTexture(gpu.Texture);
            var data = RL.LoadImageColors(image);
            // The values are copied into a managed list because the native pixel buffer is freed
            // below.
            Colours = [];
            for (int i = 0; i < image.Width * image.Height; i++)
                Colours.Add((data[i].R, data[i].G, data[i].B));
            RL.UnloadImageColors(data);
            RL.UnloadImage(image);
        }
    }

    /// <summary>Copies a screenshot to the folder named by OMBREKKO_SCREENSHOTS, when set, for a person to look at.</summary>
    private static void KeepForViewing(string shot)
    {
        var keep = Environment.GetEnvironmentVariable("OMBREKKO_SCREENSHOTS");
        if (string.IsNullOrEmpty(keep))
            return;
        Directory.CreateDirectory(keep);
        File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
    }

    /// <summary>Counts frames after the first second (start-up excluded), unthrottled.</summary>
    private sealed class FrameCounter : Component
    {
        private int frames;
        private double from, to;

        /// <summary>
        /// With from at 0.49, to at 1.59 and 110 frames counted, this gives 110 / 1.1 = 100.
        /// </summary>
        public double FramesPerSecond => frames / (to - from);

        /// <summary>
        /// A target of 0 lifts the frame limit, so the rate shows how fast drawing can go.
        /// </summary>
        protected override void Start() => Engine.Current.Clock.TargetFrameRate = 0;

        protected override void Update()
        {
            to = Engine.Current.Clock.UnscaledElapsed;
            // Up to half a second the start mark moves along with the clock; from then on it
            // stands still and frames are counted, which leaves slow first frames out.
            if (to < 0.5)
                from = to;
            else
                frames++;
        }
    }

    /// <summary>Resizes the window after a few frames and quits once the engine has seen the new size.</summary>
    private sealed class ResizeProbe : Component
    {
        private int frame;

        public (int, int) Initial { get; private set; }
        public (int, int) Resized { get; private set; }

        protected override void Update()
        {
            var app = Engine.Current.App;
            frame++;
            // Read in the first frame, before the resize, so it holds the size asked for in the
            // options.
            if (frame == 1)
                Initial = (app.ScreenWidth, app.ScreenHeight);
            if (frame == 5)
                RL.SetWindowSize(800, 500);
            // Checked in each later frame, because the new size may take a while to pass from the
            // window system to the engine.
            if (frame > 5 && app.ScreenWidth == 800 && app.ScreenHeight == 500)
            {
                Resized = (app.ScreenWidth, app.ScreenHeight);
                app.Quit();
            }
        }
    }
}
