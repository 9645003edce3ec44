using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Storage;

namespace Ombrekko.Hosting;

/// <summary>
/// The real game loop with no window and no GPU: everything the window host runs except drawing and sound output.
/// Simulated time advances only through <see cref="Frames"/>, <see cref="Run"/> and <see cref="RunUntil"/>.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string? ownedFolder;
    private long frames;

    private HeadlessGame(HeadlessOptions options)
    {
        Options = options;
        if (options.DataFolder == null)
            ownedFolder = Directory.CreateTempSubdirectory("ombrekko-").FullName;
        Engine = new Engine(options.DataFolder ?? ownedFolder!, seed: options.Seed);
        Engine.App.SetScreenSize(options.Width, options.Height);
        Input = new HeadlessInput(this);
        GameScenes.Boot(Engine, new GameBootOptions(options.Music, options.Play, options.FirstMatchHelp, options.Replay) { Catalog = options.Catalog ?? GameCatalog.Standard, Physics = options.Physics });
    }

    public static HeadlessGame Start(HeadlessOptions? options = null) => new(options ?? new HeadlessOptions());

    public HeadlessOptions Options { get; }
    public Engine Engine { get; }
    public HeadlessInput Input { get; }

    /// <summary>The controller once the main scene has made it.</summary>
    public MainScript Main => Find(MainScript.MSN)?.GetComponent<MainScript>() ?? throw new InvalidOperationException("The main scene has not loaded yet.");

    public double Seconds => (double)frames / Options.FrameRate;
    public SettingsStore Settings => Engine.Settings;
    public IReadOnlyList<string> Log => Engine.Log.Lines;
    public string DataFolder => Engine.DataFolder;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            frames++;
            Engine.Frame(1.0 / Options.FrameRate);
        }
    }

    public void Run(double seconds) => Frames((int)Math.Round(seconds * Options.FrameRate));

    /// <summary>Advances frame by frame until <paramref name="condition"/> holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        long limit = frames + (long)Math.Round(maxSeconds * Options.FrameRate);
        using (Engine.Enter())
        {
            if (condition())
                return true;
        }
        while (frames < limit)
        {
            Frames(1);
            using var _ = Engine.Enter();
            if (condition())
                return true;
        }
        return false;
    }

    public SceneObject? Find(string path)
    {
        using var _ = Engine.Enter();
        return SceneObject.Find(path);
    }

    public void Resize(int width, int height) => Engine.App.SetScreenSize(width, height);

    public void Dispose()
    {
        Engine.Dispose();
        if (ownedFolder == null)
            return;
        try
        {
            Directory.Delete(ownedFolder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
