/*
 * Checks which game actions turn the menu blur on and off: pausing, customising, resuming,
 * finishing a match and starting the next.
 */
using Ombrekko.Tests.Rules;

namespace Ombrekko.Tests.Camera;

public class BlurCallersTests
{
    [Fact]
    public void Pausing_blurs_the_table_and_resuming_or_customising_makes_it_sharp_again()
    {
        using var g = RulesGame.Start();
        var blur = g.Main.camBlurComp;
        Assert.False(blur.Enabled);

        g.T.Do(m => m.PauseGameFunction());
        g.T.Game.Run(0.5);
        Assert.True(blur.Enabled);
        Assert.Equal(MenuBlur.BLUR_FULL_SIZE, blur.BlurSize);

        g.T.Do(m => m.GoToCustomize());
        // Switching off needs the longer wait, because the blur stays enabled for about a second
        // after the request; switching on shows within half a second.
        g.T.Game.Run(1.2);
        Assert.False(blur.Enabled);

        g.T.Do(m => m.BackFromCustomize());
        g.T.Game.Run(0.5);
        Assert.True(blur.Enabled);

        // The game is still paused here, so the toggle resumes it.
        g.T.Do(m => m.PauseUnpauseGame());
        g.T.Game.Run(1.2);
        Assert.False(blur.Enabled);
    }

    [Fact]
    public void A_finished_match_is_shown_over_the_blurred_table_and_the_next_match_starts_sharp()
    {
        using var g = RulesGame.Start();
        g.T.Do(m => m.GameCompleteEvent());
        g.T.Game.Run(0.5);
        Assert.True(g.Main.camBlurComp.Enabled);
        g.T.Do(m => m.StartGameFunc());
        g.T.Game.Run(1.2);
        Assert.False(g.Main.camBlurComp.Enabled);
    }
}
