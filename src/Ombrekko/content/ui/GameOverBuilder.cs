/*
 * Builds both result panels under the given parent and leaves them hidden. Match and Solo each
 * start from Panel and Box, then add their own texts and buttons through Button, Icon and
 * Sparkles. Names, scores and titles start empty, to be filled in before the panel is shown. The
 * icons are drawn in code from distance functions, where a negative value means inside the shape.
 * The colours are public because other builders use them too.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The two result panels, "Canvas/A/GameOver" for a match and "Canvas/A/GameOverSolo" for a solo run.</summary>
public static class GameOverBuilder
{
    public const float AVATAR_SIZE = 150;
    /// <summary>
    /// How far a caption moves right when its button has an icon; Icon has the sums.
    /// </summary>
    public const float ICON_ROOM = 24;

    public static readonly Color BoxColour = new(0.06f, 0.08f, 0.11f, 0.92f);
    public static readonly Color Gold = new(1f, 0.8f, 0.22f);
    public static readonly Color ButtonColour = new(0.16f, 0.5f, 0.32f);
    /// <summary>
    /// Also the colour of the cue buttons on the name screen and of the privacy button in the
    /// consent group, so a change here shows there as well.
    /// </summary>
    public static readonly Color SecondButtonColour = new(0.22f, 0.25f, 0.3f);

    public static void Build(SceneObject screens)
    {
        Match(screens);
        Solo(screens);
    }

    /// <summary>
    /// Every text but "VS" is left empty, the button captions included, because the first button
    /// can mean either another match or the next rack.
    /// </summary>
    private static void Match(SceneObject screens)
    {
        var panel = Panel(screens, ScenePath.Name(GameOverPaths.MATCH));
        var group = UiNodes.Full(Box(panel, ScenePath.Name(GameOverPaths.MATCH_BOX)), ScenePath.Name(GameOverPaths.MATCH_GROUP));
        for (int i = 0; i < 2; i++)
        {
            var avatar = UiNodes.Node(group, ScenePath.Name(GameOverPaths.Avatar(i)), new Vector2(i == 0 ? -200 : 200, 40), new Vector2(AVATAR_SIZE));
            InGameHudBuilder.Picture(avatar, InGameAvatars.For(i));
            // Wrapping is off so that a long name cannot break onto a second line and run into the
            // score 34 below it.
            UiNodes.AddText(UiNodes.Node(avatar, ScenePath.Name(GameOverPaths.AvatarName(i)), new Vector2(0, -AVATAR_SIZE / 2 - 26), new Vector2(280, 36)), "", 28, Color.White, bold: true).Wrap = false;
            UiNodes.AddText(UiNodes.Node(avatar, ScenePath.Name(GameOverPaths.AvatarScore(i)), new Vector2(0, -AVATAR_SIZE / 2 - 60), new Vector2(280, 30)), "", 24, Gold, bold: true);
        }
        // Looks the avatar up by its full path, so it has to come after the loop. The panel is
        // already inactive by now, so the lookup must reach inactive objects. The decoration is
        // made once, under the first avatar only.
        Winner(SceneObject.Require(GameOverPaths.Avatar(0)));
        var vs = UiNodes.Node(group, ScenePath.Name(GameOverPaths.VS_TEXT), new Vector2(0, 40), new Vector2(120, 60));
        UiNodes.AddText(vs, "VS", 40, Color.White.WithAlpha(0.6f), bold: true);
        UiNodes.AddText(UiNodes.Node(vs, ScenePath.Name(GameOverPaths.RACK_TEXT), new Vector2(0, -56), new Vector2(200, 50)), "", 40, Gold, bold: true);

        var first = Button(panel, ScenePath.Name(GameOverPaths.MATCH_PLAY_AGAIN), new Vector2(-150, -270), ButtonColour);
        Icon(first, ScenePath.Name(GameOverPaths.MATCH_AGAIN_IMAGE), AgainIcon());
        // Both icons occupy the same spot on the button and neither is hidden here, so they
        // overlap until one is switched off.
        Icon(first, ScenePath.Name(GameOverPaths.MATCH_NEXT_IMAGE), NextIcon());
        Button(panel, ScenePath.Name(GameOverPaths.MATCH_MAIN_MENU), new Vector2(150, -270), SecondButtonColour);
    }

    /// <summary>
    /// Solo runs have no racks to move on to, so the button captions are fixed here, unlike those
    /// of the match panel.
    /// </summary>
    private static void Solo(SceneObject screens)
    {
        var panel = Panel(screens, ScenePath.Name(GameOverPaths.SOLO));
        var group = UiNodes.Full(Box(panel, ScenePath.Name(GameOverPaths.SOLO_BOX)), ScenePath.Name(GameOverPaths.SOLO_GROUP));
        UiNodes.AddText(UiNodes.Node(group, ScenePath.Name(GameOverPaths.SOLO_SCORE_TITLE), new Vector2(0, 100), new Vector2(600, 40)), "", 30, Color.White.WithAlpha(0.75f), bold: true);
        var score = UiNodes.Node(group, ScenePath.Name(GameOverPaths.SOLO_SCORE), new Vector2(0, 20), new Vector2(400, 110));
        UiNodes.AddText(score, "", 96, Gold, bold: true);
        Sparkles(UiNodes.Full(score, ScenePath.Name(GameOverPaths.SOLO_SCORE_SPARKLES)));
        UiNodes.AddText(UiNodes.Node(group, ScenePath.Name(GameOverPaths.SOLO_BEST), new Vector2(0, -80), new Vector2(600, 40)), "", 28, Color.White, bold: true);
        var again = Button(panel, ScenePath.Name(GameOverPaths.SOLO_PLAY_AGAIN), new Vector2(-150, -270), ButtonColour);
        again.Transform.Require(ScenePath.TEXT).SceneObject.Require<Text>().Value = "PLAY AGAIN";
        Icon(again, ScenePath.Name(GameOverPaths.SOLO_AGAIN_IMAGE), AgainIcon());
        Button(panel, ScenePath.Name(GameOverPaths.SOLO_MAIN_MENU), new Vector2(150, -270), SecondButtonColour)
            .Transform.Require(ScenePath.TEXT).SceneObject.Require<Text>().Value = "MAIN MENU";
    }

    private static SceneObject Panel(SceneObject screens, string name)
    {
        var panel = UiNodes.Full(screens, name);
        UiNodes.AddImage(panel, new Color(0, 0, 0, 0.45f));
        UiNodes.AddText(UiNodes.Node(panel, ScenePath.TITLE, new Vector2(0, -70), new Vector2(900, 70), new Vector2(0.5f, 1)), "", 52, Color.White, bold: true);
        // Hidden before the callers add their content, so everything they build goes under an
        // inactive parent.
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject Box(SceneObject panel, string name)
    {
        var box = UiNodes.Node(panel, name, new Vector2(0, 10), new Vector2(760, 400));
        var image = UiNodes.AddImage(box, BoxColour);
        image.Sprite = SpriteFactory.RoundedRect(28);
        // The outline is a separate image on a child node, laid over the fill with the same corner
        // radius of 28. It ignores the pointer, leaving hits to the box behind.
        var edge = UiNodes.AddImage(UiNodes.Full(box, "Edge"), Color.White.WithAlpha(0.18f));
        edge.Sprite = SpriteFactory.RoundedRect(28, outline: 2);
        edge.RaycastTarget = false;
        return box;
    }

    /// <summary>The winner's decoration: a gold ring round the avatar, a ribbon above it and sparkles.</summary>
    private static void Winner(SceneObject firstAvatar)
    {
        var winner = UiNodes.Full(firstAvatar, ScenePath.Name(GameOverPaths.WINNER));
        var rect = winner.GetComponent<RectTransform>()!;
        // On a node stretched over its parent, a size delta of 16 adds 8 on each side: 150 + 16 =
        // 166. The ring sprite below is made for that same size, so change the two 16s together.
        rect.SizeDelta = new Vector2(16);
        var ring = UiNodes.AddImage(winner, Gold);
        ring.Sprite = SpriteFactory.Ring(AVATAR_SIZE + 16, 6);
        ring.RaycastTarget = false;
        var ribbon = UiNodes.Node(winner, "Ribbon", new Vector2(0, 4), new Vector2(130, 34), new Vector2(0.5f, 1));
        var back = UiNodes.AddImage(ribbon, Gold);
        back.Sprite = SpriteFactory.RoundedRect(17);
        back.RaycastTarget = false;
        UiNodes.AddText(UiNodes.Full(ribbon, "Text"), "WINNER", 20, new Color(0.2f, 0.12f, 0.02f), bold: true);
        Sparkles(UiNodes.Full(winner, ScenePath.Name(GameOverPaths.WINNER_SPARKLES)));
    }

    /// <summary>
    /// Leaves the node inactive once the effect is set up, so no sparkles run until the node is
    /// activated.
    /// </summary>
    private static void Sparkles(SceneObject obj)
    {
        var effect = obj.AddComponent<UiParticleEffect>();
        effect.StartColor = Gold;
        effect.StartSize = 22;
        effect.EmissionRate = 14;
        effect.Burst = 12;
        effect.StartSpeed = 30;
        obj.SetActive(false);
    }

    private static SceneObject Button(SceneObject panel, string name, Vector2 at, Color colour)
    {
        var button = UiNodes.Node(panel, name, at, new Vector2(270, 70));
        UiNodes.AddImage(button, colour).Sprite = SpriteFactory.RoundedRect(35);
        button.AddComponent<Button>();
        // The caption must keep the name ScenePath.TEXT, since Icon and Solo find it by that name.
        UiNodes.AddText(UiNodes.Node(button, ScenePath.TEXT, Vector2.Zero, new Vector2(200, 60)), "", 26, Color.White, bold: true);
        return button;
    }

    /// <summary>An icon at the button's left end; the caption moves over to make room for it.</summary>
    private static void Icon(SceneObject button, string name, Sprite sprite)
    {
        InGameHudBuilder.Picture(UiNodes.Node(button, name, new Vector2(34, 0), new Vector2(36), new Vector2(0, 0.5f)), sprite);
        // The icon spans 16 to 52 from the left end of a button 270 wide, so it ends at -83 from
        // the centre. Moving the 200-wide caption by 24 makes it start at -76, just clear of the
        // icon. The position is set, not added to, so a second icon on the same button does not
        // shift the caption again.
        button.Transform.Require(ScenePath.TEXT).SceneObject.Require<RectTransform>().AnchoredPosition = new Vector2(ICON_ROOM, 0);
    }

    /// <summary>A round arrow: play the same again.</summary>
    private static Sprite AgainIcon()
    {
        var p = new InGamePainter(72);
        var c = new Vector2(0.5f);
        p.Fill(Color.White, q =>
        {
            // Signed distance to a circular band: radius 0.32 with 0.07 to either side, so points
            // from 0.25 to 0.39 from the centre give a negative value and are filled.
            float ring = MathF.Abs(Vector2.Distance(q, c) - 0.32f) - 0.07f;
            float a = MathF.Atan2(q.Y - 0.5f, q.X - 0.5f);
            // With y pointing down, straight up is about -1.57, so this range cuts a gap at the
            // top of the ring. There the value is held at 0.02 or more, which keeps it outside the
            // shape.
            return a is > -1.9f and < -0.9f ? MathF.Max(ring, 0.02f) : ring;
        });
        // The arrowhead covers the ring's right-hand end: the gap stops at angle -0.9, where the
        // middle of the band is near (0.70, 0.25), within this triangle.
        p.Fill(Color.White, q => Arrowhead(q, new Vector2(0.6f, 0.05f), new Vector2(0.86f, 0.2f), new Vector2(0.6f, 0.38f)));
        return p.ToSprite("icon-again");
    }

    /// <summary>Two arrowheads: on to the next rack.</summary>
    private static Sprite NextIcon()
    {
        var p = new InGamePainter(72);
        p.Fill(Color.White, q => Arrowhead(q, new Vector2(0.15f, 0.18f), new Vector2(0.52f, 0.5f), new Vector2(0.15f, 0.82f)));
        // The same triangle moved right by 0.35; the first tip at 0.52 reaches slightly past this
        // one's base at 0.5, so the two join.
        p.Fill(Color.White, q => Arrowhead(q, new Vector2(0.5f, 0.18f), new Vector2(0.87f, 0.5f), new Vector2(0.5f, 0.82f)));
        return p.ToSprite("icon-next");
    }

    // Distance to a triangle a, b, c given clockwise on screen (y down).
    private static float Arrowhead(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        // Signed distance from q to the line through u and v, negative on the inner side for
        // clockwise corners. For the edge from (0.15, 0.82) to (0.15, 0.18), the point (0.3, 0.5)
        // gives -0.15. Counter-clockwise corners would flip the sign, and u and v must differ for
        // the direction to exist.
        static float Side(Vector2 q, Vector2 u, Vector2 v)
        {
            var e = Vector2.Normalize(v - u);
            return (q - u).X * e.Y - (q - u).Y * e.X;
        }
        // The largest of the three is negative only when q is inside all the edges. Outside, near
        // a corner, it is smaller than the true distance.
        return MathF.Max(MathF.Max(Side(q, a, b), Side(q, b, c)), Side(q, c, a));
    }
}
