using System.Numerics;
using Ombrekko.Platform.Ui;
using Raylib_cs;
using Image = Ombrekko.Platform.Ui.Image;
using PlatformColor = Ombrekko.Platform.Color;
using RL = Raylib_cs.Raylib;

namespace Ombrekko.Platform.Raylib.Ui;

/// <summary>
/// Draws every canvas of the running game over the 3D view, inside the host's BeginDrawing/EndDrawing. Each element is
/// drawn in its own space (y turned downward) under a transform to window pixels, so placement, scale, rotation and
/// mirroring all come from the platform's layout, the same layout that hit tests the pointer.
/// </summary>
internal static class UiDrawing
{
    private static readonly List<UiNode> nodes = [];
    private static readonly SteadyTextSizes steadySizes = new();

    // Used when no window host is running (a window opened by a test); otherwise the host's textures are shared.
    private static GpuTextures? ownTextures;

    /// <summary>Frees the fonts (and textures of its own) the interface loaded; call before the window closes.</summary>
    public static void Unload()
    {
        ownTextures?.Dispose();
        ownTextures = null;
        UiFonts.Unload();
    }

    public static void DrawCanvases(Engine engine)
    {
        using var _ = engine.Enter();
        var textures = WindowHost.Textures ?? (ownTextures ??= new GpuTextures());
        engine.Ui.CollectNodes(nodes);
        Rlgl.DrawRenderBatchActive();
        UiFonts.BeginFrame();
        int windowHeight = engine.App.ScreenHeight;
        // Mirrored elements (a negative scale) turn their quads round; nothing on a canvas is one-sided.
        Rlgl.DisableBackfaceCulling();
        UiRect? clip = null;
        foreach (var node in nodes)
        {
            if (node.Alpha <= 0)
                continue;
            if (node.Clip != clip)
            {
                SetClip(node.Clip, windowHeight);
                clip = node.Clip;
            }
            DrawNode(node, windowHeight, textures);
        }
        if (clip != null)
            RL.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SetClip(UiRect? clip, int windowHeight)
    {
        RL.EndScissorMode();
        if (clip is { } c)
            RL.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(windowHeight - c.YMax), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }

    private static unsafe void DrawNode(UiNode node, int windowHeight, GpuTextures textures)
    {
        var element = node.Element;
        var image = element.GetComponent<Image>();
        var raw = element.GetComponent<RawImage>();
        var text = element.GetComponent<Text>();
        var particles = element.GetComponent<UiParticleEffect>();
        bool drawsImage = image is { Enabled: true };
        bool drawsRaw = raw is { Enabled: true };
        bool drawsText = text is { Enabled: true } && text.Value.Length > 0;
        bool drawsParticles = particles is { IsActiveAndEnabled: true, Particles.Count: > 0 };
        if (!drawsImage && !drawsRaw && !drawsText && !drawsParticles)
            return;

        // Own space with y down -> own space -> window pixels from the bottom-left -> window pixels from the top-left.
        var flipOwn = Matrix3x2.CreateScale(1, -1);
        var toWindow = new Matrix3x2(1, 0, 0, -1, 0, windowHeight);
        var m = flipOwn * node.ToScreen * toWindow;
        var m4 = new Matrix4x4(m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1);
        // Pixels per own unit vertically, for rasterising text at its drawn size.
        float pixelScale = new Vector2(node.ToScreen.M21, node.ToScreen.M22).Length();

        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&m4.M11);
        var rect = node.Rect;
        var box = new Rectangle(rect.X, -rect.YMax, rect.Width, rect.Height);
        if (drawsImage)
            DrawImage(image!, box, node.Alpha, textures);
        if (drawsRaw)
            DrawRawImage(raw!, box, node.Alpha, textures);
        if (drawsText)
            DrawText(text!, rect, node.Alpha, pixelScale, m);
        if (drawsParticles)
            DrawParticles(particles!, node.Alpha, textures);
        Rlgl.PopMatrix();
    }

    private static void DrawImage(Image image, Rectangle box, float alpha, GpuTextures textures)
    {
        var tint = ToRaylib(image.Color * image.StateTint, alpha);
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0)
            return;
        bool vertical = image.FillDirection == FillDirection.BottomToTop;
        if (vertical)
            box = new Rectangle(box.X, box.Y + box.Height * (1 - fill), box.Width, box.Height * fill);
        else
            box = box with { Width = box.Width * fill };

        if (image.Sprite == null)
        {
            RL.DrawRectangleRec(box, tint);
            return;
        }
        var texture = textures.Get(image.Sprite);
        if (image.Sprite is Sprite { IsSliced: true } sliced)
        {
            DrawSliced(texture, sliced, box, tint);
            return;
        }
        float w = image.Sprite.Width, h = image.Sprite.Height;
        var source = vertical ? new Rectangle(0, h * (1 - fill), w, h * fill) : new Rectangle(0, 0, w * fill, h);
        RL.DrawTexturePro(texture, source, box, Vector2.Zero, 0, tint);
    }

    // Corners keep their size in canvas units (border pixels / pixels per unit) while the middle stretches.
    private static void DrawSliced(Texture2D texture, Sprite sprite, Rectangle box, Raylib_cs.Color tint)
    {
        float k = sprite.PixelsPerUnit;
        var (left, bottom, right, top) = sprite.Border;
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, sprite.Width, sprite.Height),
            Left = left,
            Top = top,
            Right = right,
            Bottom = bottom,
            Layout = NPatchLayout.NinePatch,
        };
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X, box.Y, 0);
        Rlgl.Scalef(1 / k, 1 / k, 1);
        RL.DrawTextureNPatch(texture, info, new Rectangle(0, 0, box.Width * k, box.Height * k), Vector2.Zero, 0, tint);
        Rlgl.PopMatrix();
    }

    private static void DrawRawImage(RawImage raw, Rectangle box, float alpha, GpuTextures textures)
    {
        var tint = ToRaylib(raw.Color * raw.StateTint, alpha);
        var uv = raw.UvRect;
        if (raw.RenderTexture != null)
        {
            if (!textures.TryGetTarget(raw.RenderTexture, out var target))
                return;
            var rendered = target.Texture;
            // Rendered textures are stored bottom row first.
            var source = new Rectangle(uv.X * rendered.Width, uv.Y * rendered.Height, uv.Width * rendered.Width, -uv.Height * rendered.Height);
            RL.DrawTexturePro(rendered, source, box, Vector2.Zero, 0, tint);
            return;
        }
        if (raw.Texture == null)
            return;
        var texture = textures.Get(raw.Texture);
        float w = raw.Texture.Width, h = raw.Texture.Height;
        RL.DrawTexturePro(texture, new Rectangle(uv.X * w, (1 - uv.YMax) * h, uv.Width * w, uv.Height * h), box, Vector2.Zero, 0, tint);
    }

    private static void DrawText(Text text, UiRect rect, float alpha, float pixelScale, Matrix3x2 toWindow)
    {
        var style = text.Style;
        var face = style.Face;
        var laid = text.Layout(rect);
        // Raylib sizes a font by its full ascent-to-descent height.
        float size = laid.FontSize * (face.Ascender - face.Descender);
        float pixelSize = size * pixelScale;
        var glyphs = laid.Glyphs;
        var font = UiFonts.Get(face, pixelSize, steadySizes.IsSteady(text, pixelSize), glyphs);
        var baseColour = text.Color * text.StateTint;
        // Upright text starts each glyph on a whole window pixel, so the one-texel-per-pixel glyphs stay sharp.
        bool upright = Matrix3x2.Invert(toWindow, out var fromWindow) && MathF.Abs(toWindow.M12) < 1e-4f && MathF.Abs(toWindow.M21) < 1e-4f;
        // Indexed rather than enumerated: enumerating a read-only list allocates its enumerator.
        for (int i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var colour = glyph.Color is { } tagged ? tagged with { A = tagged.A * baseColour.A } : baseColour;
            var top = new Vector2(glyph.X, -(glyph.Baseline + face.Ascender * laid.FontSize));
            if (upright)
                top = Vector2.Transform(Round(Vector2.Transform(top, toWindow)), fromWindow);
            RL.DrawTextCodepoint(font, glyph.Codepoint, top, size, ToRaylib(colour, alpha));
        }
    }

    private static void DrawParticles(UiParticleEffect effect, float alpha, GpuTextures textures)
    {
        var texture = textures.Get(effect.Sprite);
        var source = new Rectangle(0, 0, effect.Sprite.Width, effect.Sprite.Height);
        var particles = effect.Particles;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            var box = new Rectangle(p.Position.X, -p.Position.Y, p.Size, p.Size);
            RL.DrawTexturePro(texture, source, box, new Vector2(p.Size / 2), -p.Rotation, ToRaylib(p.Color, alpha * p.Opacity));
        }
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));

    private static Raylib_cs.Color ToRaylib(PlatformColor c, float alpha) => new(
        (byte)Math.Clamp(MathF.Round(c.R * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.B * 255), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.A * alpha * 255), 0, 255));
}
