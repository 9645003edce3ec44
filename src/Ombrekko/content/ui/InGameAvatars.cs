/*
 * Paints round avatar pictures from simple shapes and keeps them for later calls. For is the way
 * in: its first call paints the whole set under a lock, and Make picks a face from Looks or, past
 * the end of that table, the eight-ball figure. Coordinates run from 0 to 1 with y downward, and
 * shapes are distance functions that are negative inside, so the larger of two distances gives
 * their overlap. Later paint covers earlier paint, which makes the order of the calls part of the
 * drawing.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The players' pictures, one per entry of the avatar list: ten illustrated faces and a figure for "Player".</summary>
public static class InGameAvatars
{
    public const int PIXELS = 160;

    /// <summary>
    /// Long, Wavy and Curly are painted in two passes, behind the head in Face and over it in
    /// HairOnTop; the others need only the second. A new style needs a case there, or the head
    /// stays bare.
    /// </summary>
    private enum Hair { Long, Short, Bun, Bald, Bob, Spiky, Curly, Cap, Wavy, SidePart }

    private sealed record Look(Color Back, Color Skin, Color HairColour, Color Shirt, Hair Hair, bool Glasses = false, bool Beard = false, bool Earrings = false);

    private static readonly Color Fair = new(0.96f, 0.8f, 0.68f);
    private static readonly Color Olive = new(0.85f, 0.66f, 0.48f);
    private static readonly Color Tan = new(0.74f, 0.52f, 0.36f);
    private static readonly Color Deep = new(0.45f, 0.29f, 0.2f);

    /// <summary>
    /// The position in this table is the avatar index, so moving an entry changes the picture that
    /// an index stands for.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new(new(0.35f, 0.62f, 0.86f), Fair, new(0.96f, 0.78f, 0.35f), new(0.86f, 0.25f, 0.4f), Hair.Long, Earrings: true), // Alice
        new(new(0.92f, 0.58f, 0.25f), Olive, new(0.28f, 0.17f, 0.1f), new(0.2f, 0.42f, 0.7f), Hair.Short), // Jack
        new(new(0.55f, 0.8f, 0.55f), Fair, new(0.62f, 0.24f, 0.12f), new(0.95f, 0.85f, 0.3f), Hair.Bun), // Emily
        new(new(0.5f, 0.45f, 0.75f), Tan, new(0.18f, 0.14f, 0.12f), new(0.22f, 0.55f, 0.45f), Hair.Bald, Beard: true), // David
        new(new(0.95f, 0.72f, 0.78f), Olive, new(0.1f, 0.08f, 0.08f), new(0.3f, 0.3f, 0.75f), Hair.Bob, Earrings: true), // Anna
        new(new(0.3f, 0.72f, 0.72f), Fair, new(0.85f, 0.42f, 0.15f), new(0.15f, 0.15f, 0.2f), Hair.Spiky), // James
        new(new(0.98f, 0.85f, 0.45f), Deep, new(0.08f, 0.06f, 0.06f), new(0.75f, 0.2f, 0.55f), Hair.Curly, Earrings: true), // Ashley
        new(new(0.78f, 0.3f, 0.3f), Tan, new(0.2f, 0.12f, 0.08f), new(0.95f, 0.95f, 0.95f), Hair.Cap), // Will
        new(new(0.62f, 0.5f, 0.85f), Fair, new(0.45f, 0.25f, 0.12f), new(0.2f, 0.6f, 0.3f), Hair.Wavy, Glasses: true), // Jennifer
        new(new(0.4f, 0.55f, 0.35f), Deep, new(0.1f, 0.08f, 0.07f), new(0.85f, 0.5f, 0.15f), Hair.SidePart, Glasses: true, Beard: true), // Adam
    ];

    /// <summary>
    /// Filled once under Gate and never reset, so every caller shares the same sprites.
    /// </summary>
    private static Sprite[]? made;
    private static readonly Lock Gate = new();

    /// <summary>
    /// The name list sets how many pictures are made: names beyond the ten looks get the figure.
    /// </summary>
    public static int Count => MainScript.avatarNames.Length;

    /// <summary>The picture of avatar <paramref name="index"/>; out-of-range indices get the first.</summary>
    public static Sprite For(int index)
    {
        lock (Gate)
            made ??= [.. Enumerable.Range(0, Count).Select(Make)];
        // With 11 pictures, -1 and 11 both give picture 0. That fallback needs at least one name
        // in the list, since an empty set has no index 0.
        return made[index >= 0 && index < made.Length ? index : 0];
    }

    private static Sprite Make(int index)
    {
        var paint = new InGamePainter(PIXELS);
        if (index < Looks.Length)
            Face(paint, Looks[index]);
        else
            Figure(paint);
        return paint.ToSprite("avatar-" + index);
    }

    /// <summary>
    /// Together with the radii this puts the face between 0.3 and 0.7 across and 0.22 and 0.7 down;
    /// the fixed positions of eyes, ears and hair are chosen to fit, so they have to move with it.
    /// </summary>
    private static readonly Vector2 Head = new(0.5f, 0.46f);
    private static readonly Vector2 HeadRadii = new(0.2f, 0.24f);

    private static void Face(InGamePainter p, Look look)
    {
        Backdrop(p, look.Back);
        var hairBack = Dim(look.HairColour, 0.85f);
        // Hair that falls behind the head and shoulders is painted first.
        switch (look.Hair)
        {
            case Hair.Long:
                p.Box(hairBack, new Vector2(0.5f, 0.58f), new Vector2(0.25f, 0.27f), 0.12f);
                break;
            case Hair.Wavy:
                // Circles of radius 0.08 at steps of 0.1 overlap, so each column from 0.4 to 0.8
                // merges into one strand with a wavy edge.
                for (int i = 0; i < 5; i++)
                {
                    p.Circle(hairBack, new Vector2(0.27f, 0.4f + i * 0.1f), 0.08f);
                    p.Circle(hairBack, new Vector2(0.73f, 0.4f + i * 0.1f), 0.08f);
                }
                break;
            case Hair.Curly:
                for (int i = 0; i < 12; i++)
                {
                    // Runs from 0.9 to 2.1 times pi. With y downward 1.5 pi is the top, so the
                    // curls arch over the head from just below its middle on the left to the same
                    // height on the right.
                    float a = MathF.PI * (0.9f + i / 11f * 1.2f);
                    p.Circle(hairBack, Head + new Vector2(MathF.Cos(a) * 0.23f, MathF.Sin(a) * 0.22f - 0.04f), 0.09f);
                }
                break;
        }
        // The shirt covers the ends of the back hair, the neck covers the shirt, and the head then
        // covers the top of the neck and the inner half of the ears.
        Shoulders(p, look.Shirt);
        p.Box(Dim(look.Skin, 0.9f), new Vector2(0.5f, 0.7f), new Vector2(0.07f, 0.08f));
        p.Ellipse(look.Skin, new Vector2(0.29f, 0.48f), new Vector2(0.04f, 0.06f));
        p.Ellipse(look.Skin, new Vector2(0.71f, 0.48f), new Vector2(0.04f, 0.06f));
        p.Ellipse(look.Skin, Head, HeadRadii);
        if (look.Earrings)
        {
            p.Circle(new Color(1f, 0.85f, 0.3f), new Vector2(0.29f, 0.56f), 0.018f);
            p.Circle(new Color(1f, 0.85f, 0.3f), new Vector2(0.71f, 0.56f), 0.018f);
        }
        // The beard is the part of an ellipse below y = 0.55. It reaches 0.72, just past the chin
        // at 0.7, and comes before Features so that the mouth lies on top.
        if (look.Beard)
            p.Fill(look.HairColour, q => MathF.Max(InGamePainter.EllipseDistance(q, Head + new Vector2(0, 0.06f), new Vector2(0.2f, 0.2f)), 0.55f - q.Y));
        Features(p, look);
        HairOnTop(p, look);
    }

    /// <summary>
    /// Draws on skin that is already painted. HairOnTop calls it a second time for the bob, whose
    /// hair covers the first drawing.
    /// </summary>
    private static void Features(InGamePainter p, Look look)
    {
        var ink = new Color(0.15f, 0.1f, 0.1f);
        p.Ellipse(Color.White, new Vector2(0.42f, 0.46f), new Vector2(0.035f, 0.028f));
        p.Ellipse(Color.White, new Vector2(0.58f, 0.46f), new Vector2(0.035f, 0.028f));
        p.Circle(ink, new Vector2(0.425f, 0.462f), 0.018f);
        p.Circle(ink, new Vector2(0.585f, 0.462f), 0.018f);
        var brow = Dim(look.HairColour, 0.8f);
        p.Line(brow, new Vector2(0.385f, 0.405f), new Vector2(0.455f, 0.395f), 0.014f);
        p.Line(brow, new Vector2(0.545f, 0.395f), new Vector2(0.615f, 0.405f), 0.014f);
        p.Line(Dim(look.Skin, 0.78f), new Vector2(0.5f, 0.48f), new Vector2(0.49f, 0.54f), 0.014f);
        p.Circle(new Color(0.95f, 0.45f, 0.45f, 0.25f), new Vector2(0.38f, 0.54f), 0.035f);
        p.Circle(new Color(0.95f, 0.45f, 0.45f, 0.25f), new Vector2(0.62f, 0.54f), 0.035f);
        // A smile: the lower half of a thin ring.
        var mouth = look.Beard ? new Color(0.95f, 0.9f, 0.85f) : new Color(0.7f, 0.22f, 0.25f);
        // Cut at 0.565, the smile reaches down to about 0.624. A beard starts at 0.55, so the
        // mouth then lies wholly on hair, where the pale colour stands out.
        p.Fill(mouth, q => MathF.Max(MathF.Abs(Vector2.Distance(q, new Vector2(0.5f, 0.555f)) - 0.06f) - 0.009f, 0.565f - q.Y));
        if (look.Glasses)
        {
            var frame = new Color(0.12f, 0.12f, 0.14f);
            // The rings share the centres of the eyes and end at 0.48 and 0.52, exactly where the
            // bridge begins and ends.
            p.Fill(frame, q => MathF.Abs(Vector2.Distance(q, new Vector2(0.42f, 0.46f)) - 0.06f) - 0.007f);
            p.Fill(frame, q => MathF.Abs(Vector2.Distance(q, new Vector2(0.58f, 0.46f)) - 0.06f) - 0.007f);
            p.Line(frame, new Vector2(0.48f, 0.455f), new Vector2(0.52f, 0.455f), 0.012f);
        }
    }

    private static void HairOnTop(InGamePainter p, Look look)
    {
        var hair = look.HairColour;
        // The top of the head, cut off below a line across the forehead.
        float Cap(Vector2 q, float line) => MathF.Max(InGamePainter.EllipseDistance(q, Head + new Vector2(0, -0.015f), HeadRadii + new Vector2(0.02f, 0.02f)), q.Y - line);
        switch (look.Hair)
        {
            case Hair.Long or Hair.Wavy:
                // The second argument is how far down the hair comes. The fringes stop between
                // 0.33 and 0.37, above the brows at about 0.4.
                p.Fill(hair, q => Cap(q, 0.37f));
                p.Box(hair, new Vector2(0.31f, 0.45f), new Vector2(0.035f, 0.12f), 0.03f);
                p.Box(hair, new Vector2(0.69f, 0.45f), new Vector2(0.035f, 0.12f), 0.03f);
                break;
            case Hair.Short:
                p.Fill(hair, q => Cap(q, 0.34f));
                break;
            case Hair.Bun:
                p.Circle(hair, new Vector2(0.5f, 0.2f), 0.09f);
                p.Fill(hair, q => Cap(q, 0.36f));
                break;
            case Hair.Bald:
                // Within 0.17 of the middle the value is at least 1, so nothing is painted and the
                // crown stays bare; further out -1 lets Cap decide, leaving hair at the sides down
                // to 0.5.
                p.Fill(hair, q => MathF.Max(Cap(q, 0.5f), MathF.Abs(q.X - 0.5f) > 0.17f ? -1 : 1));
                break;
            case Hair.Bob:
                // This shape covers the face down to 0.56, so skin and features are painted again
                // over it, and the fringe comes last. The new skin also hides the first pair of
                // half-clear cheeks, which would otherwise show double.
                p.Fill(hair, q => MathF.Max(InGamePainter.EllipseDistance(q, Head + new Vector2(0, 0.02f), new Vector2(0.25f, 0.25f)), q.Y - 0.56f));
                p.Ellipse(look.Skin, Head + new Vector2(0, 0.07f), new Vector2(0.17f, 0.19f));
                Features(p, look);
                p.Box(hair, new Vector2(0.5f, 0.3f), new Vector2(0.18f, 0.07f), 0.05f);
                break;
            case Hair.Spiky:
                for (int i = 0; i < 7; i++)
                {
                    float x = 0.32f + i * 0.06f;
                    // Tips alternate between 0.15 and 0.19. Each turn has its own x, but i is
                    // shared by the whole loop, so the function has to be evaluated before the
                    // loop moves on.
                    p.Fill(hair, q => Triangle(q, new Vector2(x - 0.05f, 0.32f), new Vector2(x + 0.05f, 0.32f), new Vector2(x + 0.01f, 0.15f + (i % 2) * 0.04f)));
                }
                // Painted after the spikes to cover their bases at 0.32 and join them into one
                // head of hair.
                p.Fill(hair, q => Cap(q, 0.33f));
                break;
            case Hair.Curly:
                for (int i = 0; i < 7; i++)
                    p.Circle(hair, new Vector2(0.32f + i * 0.06f, 0.25f + MathF.Abs(i - 3) * 0.015f), 0.07f);
                break;
            case Hair.Cap:
                p.Fill(hair, q => Cap(q, 0.36f));
                var capColour = new Color(0.15f, 0.3f, 0.75f);
                // The cap ends at 0.32 and the hair beneath it at 0.36, so a narrow band of hair
                // shows under the edge.
                p.Fill(capColour, q => MathF.Max(InGamePainter.EllipseDistance(q, Head + new Vector2(0, -0.03f), new Vector2(0.22f, 0.22f)), q.Y - 0.32f));
                p.Ellipse(Dim(capColour, 0.8f), new Vector2(0.6f, 0.32f), new Vector2(0.2f, 0.035f));
                p.Circle(Color.White, new Vector2(0.5f, 0.2f), 0.03f);
                break;
            case Hair.SidePart:
                p.Fill(hair, q => Cap(q, 0.35f));
                p.Ellipse(hair, new Vector2(0.4f, 0.3f), new Vector2(0.16f, 0.07f));
                break;
        }
    }

    /// <summary>"Player": a figure with a cue in hand and an eight-ball for a head.</summary>
    private static void Figure(InGamePainter p)
    {
        Backdrop(p, new Color(0.2f, 0.24f, 0.3f));
        Shoulders(p, new Color(0.1f, 0.45f, 0.3f));
        p.Line(new Color(0.8f, 0.62f, 0.35f), new Vector2(0.2f, 0.95f), new Vector2(0.82f, 0.2f), 0.03f);
        p.Line(Color.White, new Vector2(0.8f, 0.225f), new Vector2(0.82f, 0.2f), 0.03f);
        // Painted after the cue, which passes within 0.21 of the head's centre, so the head hides
        // the middle of the cue.
        p.Circle(new Color(0.05f, 0.05f, 0.07f), Head, 0.21f);
        p.Circle(new Color(1, 1, 1, 0.25f), Head + new Vector2(-0.08f, -0.09f), 0.05f);
        p.Circle(Color.White, Head + new Vector2(0.02f, 0.01f), 0.09f);
        const float height = 0.11f;
        var at = Head + new Vector2(0.02f, 0.01f);
        p.Fill(new Color(0.05f, 0.05f, 0.07f), q => Content.Art.DigitFont.Distance("8", new Vector2(q.X - at.X, at.Y - q.Y) / height) * height);
    }

    /// <summary>
    /// A full disc, shaded from the plain colour at the top to 70 per cent of it at the bottom.
    /// </summary>
    private static void Backdrop(InGamePainter p, Color colour) => p.Shade(q => Vector2.Distance(q, new Vector2(0.5f)) - 0.5f,
        q => Color.Lerp(colour, Dim(colour, 0.7f), q.Y));

    /// <summary>
    /// The ellipse is centred on the lower edge, so its top at 0.74 forms the shoulders; the
    /// overlap with the disc keeps the shirt inside the round picture.
    /// </summary>
    private static void Shoulders(InGamePainter p, Color shirt) =>
        p.Fill(shirt, q => MathF.Max(InGamePainter.EllipseDistance(q, new Vector2(0.5f, 1.0f), new Vector2(0.36f, 0.26f)), Vector2.Distance(q, new Vector2(0.5f)) - 0.5f));

    private static float Triangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        // Signed distance from the line through two corners. The corners must differ, because
        // normalising a zero vector gives NaN.
        float Edge(Vector2 u, Vector2 v)
        {
            var e = v - u;
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
            return Vector2.Dot(q - u, n);
        }
        float d = MathF.Max(MathF.Max(Edge(a, b), Edge(b, c)), Edge(c, a));
        // The sign tells which way round the corners run, and so which side of each edge is
        // inside. The hair spikes have their tip above the base and give a negative value (0.1 *
        // -0.17 for the first), so their distances are negated.
        float winding = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        return winding > 0 ? d : MathF.Max(MathF.Max(-Edge(a, b), -Edge(b, c)), -Edge(c, a));
    }

    private static Color Dim(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
