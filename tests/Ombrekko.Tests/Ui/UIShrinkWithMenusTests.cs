/*
 * Starts the game at several window sizes and checks the scale and the horizontal extent of the
 * title on both loading screens.
 */
using Ombrekko.Hosting;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Ui;

/// <summary>The game's name on the loading screens fits a narrow window whole, and keeps its size on a wide one.</summary>
public sealed class UIShrinkWithMenusTests
{
    /// <summary>
    /// The scale is the window's width on a canvas 720 high, divided by 1180 and capped at 1. A 720
    /// × 1280 window gives 720 × 720 / 1280 = 405, a 1024 × 768 one gives 960, and 1280 × 720
    /// exceeds 1180 and keeps full size.
    /// </summary>
    public static TheoryData<string, int, int, float> Titles => new()
    {
        { LogoPaths.LOGO + "/Title", 720, 1280, 405f / 1180 },
        { LogoPaths.LOGO + "/Title", 1280, 720, 1 },
        { FirstLoadingPaths.NAME + "/Title", 720, 1280, 405f / 1180 },
        { FirstLoadingPaths.NAME + "/Title", 1024, 768, 960f / 1180 },
        { FirstLoadingPaths.NAME + "/Title", 1280, 720, 1 },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void The_loading_title_shrinks_like_the_menus_and_lies_inside_the_window(string path, int width, int height, float scale)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions(Width: width, Height: height, Seed: 1));
        Assert.True(game.RunUntil(() => game.Find(path) != null, 30));
        game.Frames(2);

        using var _ = game.Engine.Enter();
        Assert.Equal(scale, SceneObject.Find(path)!.Transform.LocalScale.X, 4);
        var title = UiScreen.RectOf(path)!.Value;
        Assert.True(title.X >= 0 && title.X + title.Width <= width, $"{path} spans {title.X}..{title.X + title.Width} of {width}");
    }
}
