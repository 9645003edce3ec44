/*
 * Checks UI layout, inherited opacity, particle effects and generated sprites. The first three
 * build small element trees under a UiFixture's root, step its frames where time matters, and read
 * back rectangles, collected nodes or particles. The sprite test needs no fixture and samples
 * single pixels.
 */
using System.Numerics;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Platform.Tests.Ui;

public class LayoutAndEffectsTests
{
    [Fact]
    public void A_size_fitter_wraps_its_children_and_a_layout_element_overrides_the_text()
    {
        using var ui = new UiFixture();
        var banner = UiFixture.Element("Banner", ui.Root, new Vector2(10, 10));
        var fitter = banner.SceneObject.AddComponent<ContentSizeFitter>();
        var label = UiFixture.Element("Text", banner.Transform, Vector2.Zero);
        // The label fills the banner while the banner takes its size from the label, so both must
        // end with the same rectangle.
        label.Stretch();
        var text = label.SceneObject.AddComponent<Text>();
        text.Value = "Time Trial Start";

        fitter.Fit();
        Assert.Equal(text.PreferredWidth, banner.Rect.Width, 3);

        var layout = label.SceneObject.AddComponent<LayoutElement>();
        // The added 70 and 40 make the wanted size differ from the text's own, so the assertion
        // can tell which of the two was used.
        layout.PreferredWidth = text.PreferredWidth + 70;
        layout.PreferredHeight = text.PreferredHeight + 40;
        // Fit is not called again: an ordinary frame has to pick up the new layout element.
        ui.Frame();

        Assert.Equal(new Vector2(text.PreferredWidth + 70, text.PreferredHeight + 40), banner.Rect.Size);
        Assert.Equal(banner.Rect, label.Rect);
    }

    [Fact]
    public void Opacity_groups_multiply_down_the_tree()
    {
        using var ui = new UiFixture();
        var outer = UiFixture.Element("Outer", ui.Root, new Vector2(100, 100));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFixture.Element("Inner", outer.Transform, new Vector2(50, 50));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var leaf = UiFixture.Element("Leaf", inner.Transform, new Vector2(10, 10));
        var nodes = new List<UiNode>();

        ui.Engine.Ui.CollectNodes(nodes);

        // Nodes come out with each parent ahead of its child, beginning at the canvas.
        Assert.Equal(["Canvas", "Outer", "Inner", "Leaf"], nodes.Select(n => n.Element.Name));
        // The leaf has no group of its own and gets 0.5 × 0.4 = 0.2 from the two above it.
        Assert.Equal(0.2f, nodes.Single(n => n.Element == leaf).Alpha, 5);
    }

    [Fact]
    public void A_one_shot_burst_dies_out_and_a_looping_effect_keeps_emitting()
    {
        using var ui = new UiFixture();
        var host = UiFixture.Element("Sparkles", ui.Root, new Vector2(200, 50));
        // Kept inactive while the effect is set up, so that the burst fired on activation uses
        // these settings.
        host.SceneObject.SetActive(false);
        var burst = host.SceneObject.AddComponent<UiParticleEffect>();
        burst.Loop = false;
        burst.Burst = 12;
        burst.EmissionRate = 0;
        burst.StartColor = new Color(1, 0.9f, 0.2f);
        host.SceneObject.SetActive(true);

        Assert.Equal(12, burst.Particles.Count);
        Assert.All(burst.Particles, p => Assert.Equal(new Color(1, 0.9f, 0.2f), p.Color));
        // With no loop and an emission rate of zero nothing replaces particles that expire, so the
        // list runs empty.
        for (int i = 0; i < 120; i++)
            ui.Frame();
        Assert.Empty(burst.Particles);
        Assert.False(burst.IsEmitting);

        var looping = UiFixture.Element("Loop", ui.Root, new Vector2(100, 100)).SceneObject.AddComponent<UiParticleEffect>();
        looping.EmissionRate = 30;
        for (int i = 0; i < 600; i++)
            ui.Frame();
        Assert.True(looping.IsEmitting);
        // New particles and expiring ones must balance: an empty list would mean emission stopped,
        // and a steadily growing one that old particles were never removed.
        Assert.InRange(looping.Particles.Count, 20, 60);
    }

    [Fact]
    public void Code_made_shapes_are_solid_inside_clear_outside_and_sliced_at_their_corners()
    {
        var panel = SpriteFactory.RoundedRect(12);
        var ring = SpriteFactory.Ring(40, 4);

        Assert.True(panel.IsSliced);
        // The corner pixel lies outside the rounded corner, so it is fully clear, while the centre
        // is fully opaque.
        Assert.Equal(0f, panel.GetPixel(0, 0).A);
        Assert.Equal(1f, panel.GetPixel(panel.Width / 2, panel.Height / 2).A);
        // The ring's centre is its hole. The pixel in row 3 of the middle column lies within the
        // band.
        Assert.Equal(0f, ring.GetPixel(ring.Width / 2, ring.Height / 2).A);
        Assert.Equal(1f, ring.GetPixel(ring.Width / 2, 3).A);
    }
}
