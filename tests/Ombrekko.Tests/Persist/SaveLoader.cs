using Ombrekko.Platform;

namespace Ombrekko.Tests.Persist;

/// <summary>The game's save loader run on a folder as a start runs it, without the scenes around it.</summary>
internal sealed class SaveLoader : IDisposable
{
    private SaveLoader(Engine engine)
    {
        Engine = engine;
        using var _ = engine.Enter();
        System = new SaveSystem(engine);
        Block = SaveSystem.saveData!;
    }

    public Engine Engine { get; }
    public SaveSystem System { get; }
    public SaveBlock Block { get; }
    public IReadOnlyList<string> Errors => [.. Engine.Log.Lines.Where(l => l.StartsWith("OB Error", StringComparison.Ordinal))];

    public static SaveLoader Start(string folder, TimeProvider? clock = null) => new(new Engine(folder, seed: 3, wallClock: clock));

    public void Save()
    {
        using var _ = Engine.Enter();
        System.Save();
    }

    public void Dispose() => Engine.Dispose();
}
