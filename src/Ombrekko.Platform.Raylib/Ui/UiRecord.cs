using System.Numerics;
using Ombrekko.Platform.Ui;
using Image = Ombrekko.Platform.Ui.Image;

namespace Ombrekko.Platform.Raylib.Ui;

/// <summary>
/// Everything the interface is drawn from (each element's place, opacity, clip, colours, picture and text), recorded
/// each frame and compared with the record of the interface last kept, so that a frame in which neither it nor the 3D
/// picture changed can show the finished window again. Moving particles change every frame.
/// </summary>
internal sealed class UiRecord
{
    private readonly DrawnState state = new();
    private readonly List<UiNode> nodes = [];

    /// <summary>Records the interface as it would be drawn now; true when it differs from the one last recorded as kept.</summary>
    public bool Changed(Engine engine)
    {
        using var _ = engine.Enter();
        engine.Ui.CollectNodes(nodes);
        state.Begin();
        state.Add(new DrawnState.Entry(null, engine.App.ScreenHeight, default, default, default, engine.App.ScreenWidth));
        foreach (var node in nodes)
            if (node.Alpha > 0)
                Add(node);
        return state.Changed();
    }

    private void Add(UiNode node)
    {
        var m = node.ToScreen;
        var r = node.Rect;
        var clip = node.Clip ?? default;
        state.Add(new DrawnState.Entry(node.Element, node.Clip == null ? 0 : 1,
            new Matrix4x4(m.M11, m.M12, m.M21, m.M22, m.M31, m.M32, node.Alpha, 0, clip.X, clip.Y, clip.Width, clip.Height, 0, 0, 0, 0),
            new Vector4(r.X, r.Y, r.Width, r.Height), default, 0));
        var element = node.Element;
        if (element.GetComponent<Image>() is { Enabled: true } image)
            state.Add(new DrawnState.Entry(image.Sprite, image.Sprite?.Version ?? 0, Colours(image),
                new Vector4(image.FillAmount, (float)image.FillDirection, 0, 0), default, 1));
        if (element.GetComponent<RawImage>() is { Enabled: true } raw)
        {
            var uv = raw.UvRect;
            state.Add(new DrawnState.Entry(raw.Texture, raw.Texture?.Version ?? 0, Colours(raw), new Vector4(uv.X, uv.Y, uv.Width, uv.Height), default, 2));
            state.Add(new DrawnState.Entry(raw.RenderTexture, 0, default, default, default, 2));
        }
        if (element.GetComponent<Text>() is { Enabled: true } text && text.Value.Length > 0)
        {
            var style = text.Style;
            state.Add(new DrawnState.Entry(text.Value, 0, Colours(text),
                new Vector4(style.FontSize, (float)style.Alignment, style.LineSpacing, (float)style.Overflow), default, (style.Wrap ? 1 : 0) | (style.RichText ? 2 : 0) | 4));
            state.Add(new DrawnState.Entry(style.Face, 0, default, default, default, 4));
        }
        if (element.GetComponent<UiParticleEffect>() is { IsActiveAndEnabled: true, Particles.Count: > 0 } particles)
            state.Add(new DrawnState.Entry(particles, 0, default, new Vector4(float.NaN), default, 8));
    }

    private static Matrix4x4 Colours(Graphic g)
    {
        var (c, t) = (g.Color, g.StateTint);
        return new Matrix4x4(c.R, c.G, c.B, c.A, t.R, t.G, t.B, t.A, 0, 0, 0, 0, 0, 0, 0, 1);
    }
}
