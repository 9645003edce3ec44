/*
 * Checks that the window's size and fullscreen flag survive from one run to the next through the
 * settings file, and that unusable values are dropped on reading. The theory reads hand-written
 * JSON through a fresh SettingsStore; the other test writes with one store and reads with another.
 */
using Ombrekko.Platform.App;
using Ombrekko.Platform.Storage;

namespace Ombrekko.Platform.Tests.App;

public class WindowMemoryTests
{
    private static SettingsStore StoreWith(string json)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), json);
        return new SettingsStore(folder, new PlatformLog(null));
    }

    /// <summary>
    /// Width and height stand or fall together: a width of 100 also loses the valid height of 600.
    /// Fullscreen is judged apart, so -1 gives false and leaves 1600 by 900 in place.
    /// </summary>
    public static TheoryData<string, int?, int?, bool> Kept => new()
    {
        { "{}", null, null, false },
        { """{"windowWidth":1600,"windowHeight":900,"fullscreen":1}""", 1600, 900, true },
        { """{"windowWidth":800,"windowHeight":600,"fullscreen":0}""", 800, 600, false },
        // Damaged or out of range: the host's defaults.
        { """{"windowWidth":100,"windowHeight":600,"fullscreen":7}""", null, null, false },
        { """{"windowWidth":1600,"windowHeight":99999}""", null, null, false },
        { """{"windowWidth":"wide","windowHeight":900,"fullscreen":"yes"}""", null, null, false },
        { """{"windowWidth":1600,"windowHeight":900,"fullscreen":-1}""", 1600, 900, false },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void The_kept_window_is_read_back_and_anything_unusable_gives_the_defaults(string json, int? width, int? height, bool fullscreen)
    {
        var store = StoreWith(json);
        var size = WindowMemory.Size(store);
        Assert.Equal((width, height, fullscreen), (size?.Width, size?.Height, WindowMemory.Fullscreen(store)));
    }

    [Fact]
    public void What_is_remembered_is_read_by_the_next_run()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        WindowMemory.Remember(new SettingsStore(folder, new PlatformLog(null)), 1366, 768, fullscreen: true);
        // A second store on the same folder has to get the values from disk, not from the first
        // one's memory.
        var next = new SettingsStore(folder, new PlatformLog(null));
        Assert.Equal((1366, 768), WindowMemory.Size(next));
        Assert.True(WindowMemory.Fullscreen(next));
    }
}
