/*
 * Checks two lookups that need no open window: from the window library's key codes to the game's
 * keys, and from a graphics renderer's name to whether it draws in software. The key map is tested
 * both ways, by sample codes and by asking that no game key is left out.
 */
using Ombrekko.Platform.Input;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace Ombrekko.Platform.Raylib.Tests;

public sealed class KeyMapTests
{
    /// <summary>
    /// Several codes may share a game key, as Enter and the keypad's Enter do, and a code the game
    /// has no key for gives None.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.M, Key.M)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Seven, Key.Digit7)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.RightShift, Key.RightShift)]
    [InlineData(KeyboardKey.LeftControl, Key.LeftControl)]
    [InlineData(KeyboardKey.PageDown, Key.PageDown)]
    [InlineData(KeyboardKey.Delete, Key.Delete)]
    [InlineData(KeyboardKey.Minus, Key.Minus)]
    [InlineData(KeyboardKey.Equal, Key.Equals)]
    [InlineData(KeyboardKey.LeftAlt, Key.LeftAlt)]
    [InlineData(KeyboardKey.RightAlt, Key.RightAlt)]
    [InlineData(KeyboardKey.CapsLock, Key.None)]
    [InlineData(KeyboardKey.Null, Key.None)]
    public void Window_key_codes_map_to_game_keys(KeyboardKey code, Key expected) => Assert.Equal(expected, KeyMap.FromRaylib(code));

    /// <summary>
    /// Starts from the polled codes, so a key that FromRaylib knows but Polled lacks counts as
    /// missing too. None is left out because it stands for no key.
    /// </summary>
    [Fact]
    public void Every_game_key_is_reachable_from_some_polled_window_key()
    {
        var reachable = KeyMap.Polled.Select(KeyMap.FromRaylib).ToHashSet();
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !reachable.Contains(k)).ToList();
        Assert.Empty(missing);
    }
}

public sealed class RendererDetectionTests
{
    /// <summary>
    /// The name may carry more than the renderer's own word, as llvmpipe's version does here.
    /// "Mesa" alone does not mean software, and an empty name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void Software_renderers_are_recognised_by_name(string name, bool software) =>
        Assert.Equal(software, WindowHost.IsSoftwareRenderer(name));
}
