using System.Numerics;
using Ombrekko.Content.Art;
using Ombrekko.Platform;
using static Ombrekko.Content.Table.RoomKit;

namespace Ombrekko.Content.Table;

/// <summary>
/// The pieces that furnish the rooms, each built into a <see cref="RoomKit"/> against a wall. Sizes are in table
/// units: the table stands 14.4 high, so a door is about 38 and a mantel shelf 16.
/// </summary>
public static class RoomFurniture
{
    /// <summary>Skirting, a dado rail and a coved cornice round the walls of a room with half-size <paramref name="half"/>.</summary>
    public static void WallMouldings(RoomKit kit, Vector2 half, float height, float dado, Color cornice)
    {
        // Walked with the room on the right, so the profiles stand out from the walls into the room.
        var walls = new[] { new Vector2(-half.X, -half.Y), new Vector2(-half.X, half.Y), new Vector2(half.X, half.Y), new Vector2(half.X, -half.Y) };
        ProfileExtrusion.UvMapping uv = (_, _, along, s) => new Vector2(along, s) / 6;
        var skirting = new List<Vector2> { new(0.7f, 0), new(0.7f, 2.2f), new(0.45f, 2.45f) };
        skirting.AddRange(ProfileNormals.Arc(new Vector2(0.25f, 2.45f), 0.2f, 0.3f, 0, 90, 4).Skip(1));
        skirting.Add(new Vector2(0, 3.0f));
        ProfileExtrusion.Extrude(kit.Wood, walls, true, skirting, uv);
        var rail = new List<Vector2> { new(0, dado - 0.35f), new(0.3f, dado - 0.25f) };
        rail.AddRange(ProfileNormals.Arc(new Vector2(0.3f, dado), 0.2f, 0.25f, -90, 90, 6).Skip(1));
        rail.Add(new Vector2(0, dado + 0.35f));
        ProfileExtrusion.Extrude(kit.Wood, walls, true, rail, uv);
        var cove = new List<Vector2> { new(0, height - 3.4f), new(0.35f, height - 3.2f) };
        cove.AddRange(ProfileNormals.Arc(new Vector2(3.35f, height - 3.2f), 3f, 3.2f, 180, 90, 8).Skip(1));
        ProfileExtrusion.Extrude(kit.Paint, walls, true, cove, uv, cornice);
    }

    /// <summary>A brick chimney breast with a wooden surround and mantel, a fire in the grate, a stone hearth and a brass fender.</summary>
    public static void Fireplace(RoomKit kit, WallFrame wall, float x, float height)
    {
        const float depth = 3f, half = 17f;
        // The breast's sides only: its front is the brick itself.
        var sides = new Color(0.45f, 0.22f, 0.14f);
        Box(kit.Paint, wall, new(x - half, 0, 0), new(x - half + 0.05f, height, depth), 8, sides);
        Box(kit.Paint, wall, new(x + half - 0.05f, 0, 0), new(x + half, height, depth), 8, sides);
        kit.ArtPanel(wall, new(x - half, 0), new(x + half, height / 3), depth + 0.01f, RoomArt.Brick);
        kit.ArtPanel(wall, new(x - half, height / 3), new(x + half, 2 * height / 3), depth + 0.01f, RoomArt.Brick);
        kit.ArtPanel(wall, new(x - half, 2 * height / 3), new(x + half, height), depth + 0.01f, RoomArt.Brick);
        // The opening, the grate's glow and the flames.
        Box(kit.Paint, wall, new(x - 7, 0.5f, depth), new(x + 7, 12, depth + 0.05f), 8, new Color(0.03f, 0.02f, 0.02f));
        // The firebox's back wall warmed by the fire, the glowing bed of the grate and tongues of flame of many sizes.
        kit.GlowPanel(wall, new(x - 6.5f, 0.6f), new(x + 6.5f, 11.5f), depth + 0.06f, new Color(0.32f, 0.1f, 0.03f), new Color(0.04f, 0.02f, 0.015f));
        kit.GlowPanel(wall, new(x - 5, 1.2f), new(x + 5, 2.4f), depth + 0.08f, new Color(0.9f, 0.35f, 0.05f), new Color(1f, 0.6f, 0.15f));
        for (int i = 0; i < 11; i++)
        {
            float fx = -4.2f + 0.84f * i + 0.3f * (Noise.Hash(i, 0, 5) - 0.5f);
            float tall = 2.2f + 4.2f * Noise.Hash(i, 1, 5) * (1 - MathF.Abs(fx) / 6);
            Flame(kit, wall, new Vector3(x + fx, 2.2f, depth + 0.1f + 0.005f * i), 0.9f + 0.9f * Noise.Hash(i, 2, 5), tall, 0.8f * (Noise.Hash(i, 3, 5) - 0.5f));
        }
        Box(kit.Paint, wall, new(x - 4.5f, 1.2f, depth + 0.2f), new(x + 4.5f, 2.0f, depth + 1.0f), 8, new Color(0.12f, 0.07f, 0.04f));
        // Surround, mantel, hearth and fender.
        Box(kit.Wood, wall, new(x - 10.5f, 0, depth), new(x - 7, 14.5f, depth + 0.9f));
        Box(kit.Wood, wall, new(x + 7, 0, depth), new(x + 10.5f, 14.5f, depth + 0.9f));
        Box(kit.Wood, wall, new(x - 10.5f, 12, depth), new(x + 10.5f, 14.5f, depth + 0.9f));
        Box(kit.Wood, wall, new(x - 12.5f, 14.5f, 0), new(x + 12.5f, 15.6f, depth + 2.2f));
        Box(kit.Paint, wall, new(x - 12, 0, depth), new(x + 12, 0.4f, depth + 6), 8, new Color(0.42f, 0.4f, 0.37f));
        Box(kit.Brass, wall, new(x - 11, 0.4f, depth + 5.6f), new(x + 11, 1.1f, depth + 5.9f));
        // A clock and two candlesticks on the mantel.
        Box(kit.Wood, wall, new(x - 1.6f, 15.6f, depth), new(x + 1.6f, 19.4f, depth + 1.6f));
        kit.GlowPanel(wall, new(x - 1.0f, 16.8f), new(x + 1.0f, 18.8f), depth + 1.61f, new Color(0.75f, 0.72f, 0.62f), new Color(0.8f, 0.77f, 0.66f));
        foreach (float side in new[] { -9f, 9f })
        {
            var foot = wall.ToWorld(new(x + side, 15.6f, depth + 1.1f));
            Primitives.Lathe(kit.Brass, foot, [new(0, 0), new(0.7f, 0), new(0.6f, 0.3f), new(0.2f, 0.6f), new(0.2f, 3.2f), new(0.45f, 3.5f), new(0, 3.55f)], 12, 4);
            Primitives.Lathe(kit.Paint, foot + new Vector3(0, 3.5f, 0), [new(0, 0), new(0.22f, 0), new(0.22f, 2.2f), new(0, 2.25f)], 10, 4, new Color(0.92f, 0.9f, 0.82f));
        }
    }

    /// <summary>A framed picture centred at (x, y) on the wall: a gilt frame round a canvas from the art texture.</summary>
    public static void Picture(RoomKit kit, WallFrame wall, Vector2 centre, Vector2 size, RoomArt.Cell cell)
    {
        var min = centre - size / 2;
        var max = centre + size / 2;
        const float frame = 1.1f, depth = 0.7f;
        Box(kit.Brass, wall, new(min.X - frame, min.Y - frame, 0), new(max.X + frame, min.Y, depth));
        Box(kit.Brass, wall, new(min.X - frame, max.Y, 0), new(max.X + frame, max.Y + frame, depth));
        Box(kit.Brass, wall, new(min.X - frame, min.Y, 0), new(min.X, max.Y, depth));
        Box(kit.Brass, wall, new(max.X, min.Y, 0), new(max.X + frame, max.Y, depth));
        kit.ArtPanel(wall, min, max, 0.3f, cell);
    }

    /// <summary>A sash window with glazing bars, a sill and curtains drawn back; the glass shows the evening outside.</summary>
    public static void Window(RoomKit kit, WallFrame wall, float x, float sill, Vector2 size, Color curtain)
    {
        float x0 = x - size.X / 2, x1 = x + size.X / 2, y1 = sill + size.Y;
        kit.GlowPanel(wall, new(x0, sill), new(x1, y1), 0.05f, new Color(0.42f, 0.36f, 0.36f), new Color(0.1f, 0.13f, 0.24f));
        const float bar = 0.6f;
        Box(kit.Wood, wall, new(x0 - 1.5f, sill - 1.2f, 0), new(x1 + 1.5f, sill, 2.2f));
        Box(kit.Wood, wall, new(x0 - 1.2f, y1, 0), new(x1 + 1.2f, y1 + 1.2f, 0.8f));
        Box(kit.Wood, wall, new(x0 - 1.2f, sill, 0), new(x0, y1, 0.8f));
        Box(kit.Wood, wall, new(x1, sill, 0), new(x1 + 1.2f, y1, 0.8f));
        Box(kit.Wood, wall, new(x0, sill + size.Y / 2 - bar, 0), new(x1, sill + size.Y / 2 + bar, 0.9f));
        for (int k = 1; k < 3; k++)
        {
            float bx = x0 + size.X * k / 3;
            Box(kit.Wood, wall, new(bx - bar / 2, sill, 0), new(bx + bar / 2, y1, 0.5f));
            float by = sill + size.Y * (2 * k - 1) / 4;
            Box(kit.Wood, wall, new(x0, by - bar / 2, 0), new(x1, by + bar / 2, 0.5f));
        }
        // Curtains in soft folds, and the pole they hang from.
        foreach (float side in new[] { -1f, 1f })
        {
            float start = side < 0 ? x0 - 5.5f : x1 + 0.5f;
            for (int f = 0; f < 5; f++)
            {
                float shade = 0.7f + 0.3f * (f % 2);
                Box(kit.Paint, wall, new(start + f, 0.5f, 1.0f + 0.5f * (f % 2)), new(start + f + 1.05f, y1 + 2.5f, 1.6f + 0.5f * (f % 2)), 8, curtain * shade);
            }
        }
        Box(kit.Brass, wall, new(x0 - 7, y1 + 2.5f, 1.0f), new(x1 + 7, y1 + 3.1f, 2.3f));
    }

    /// <summary>A tall bookcase of shelves filled with books of many colours and heights.</summary>
    public static void Bookcase(RoomKit kit, WallFrame wall, float x, Vector2 size, int seed)
    {
        float x0 = x - size.X / 2, x1 = x + size.X / 2, depth = 5.5f;
        Box(kit.Wood, wall, new(x0, 0, 0), new(x0 + 0.9f, size.Y, depth));
        Box(kit.Wood, wall, new(x1 - 0.9f, 0, 0), new(x1, size.Y, depth));
        Box(kit.Wood, wall, new(x0 - 0.5f, size.Y, 0), new(x1 + 0.5f, size.Y + 1.4f, depth + 0.5f));
        Box(kit.Paint, wall, new(x0, 0, 0), new(x1, size.Y, 0.2f), 8, new Color(0.12f, 0.07f, 0.04f));
        const int shelves = 5;
        float pitch = (size.Y - 2) / shelves;
        Color[] bindings = [new(0.45f, 0.1f, 0.08f), new(0.1f, 0.22f, 0.15f), new(0.12f, 0.14f, 0.3f), new(0.5f, 0.38f, 0.2f), new(0.25f, 0.12f, 0.2f), new(0.6f, 0.55f, 0.45f)];
        for (int s = 0; s < shelves; s++)
        {
            float y = 2 + s * pitch;
            Box(kit.Wood, wall, new(x0 + 0.9f, y - 0.6f, 0), new(x1 - 0.9f, y, depth));
            float bx = x0 + 1.1f;
            for (int b = 0; bx < x1 - 2.2f; b++)
            {
                float w = 0.6f + 0.7f * Noise.Hash(b, s, seed);
                float h = pitch * (0.55f + 0.3f * Noise.Hash(b, s, seed + 1));
                var c = bindings[(int)(Noise.Hash(b, s, seed + 2) * bindings.Length) % bindings.Length];
                Box(kit.Paint, wall, new(bx, y, 0.4f), new(bx + w, y + h, depth - 0.6f - Noise.Hash(b, s, seed + 3)), 8, c);
                bx += w + 0.05f;
            }
        }
    }

    /// <summary>A wall rack of cues standing in a row.</summary>
    public static void CueRack(RoomKit kit, WallFrame wall, float x, int cues)
    {
        float width = cues * 1.6f + 2;
        Box(kit.Wood, wall, new(x - width / 2, 6, 0), new(x + width / 2, 8, 1.6f));
        Box(kit.Wood, wall, new(x - width / 2, 40, 0), new(x + width / 2, 42, 1.2f));
        Box(kit.Wood, wall, new(x - width / 2, 3, 0), new(x + width / 2, 3.6f, 2.0f));
        for (int k = 0; k < cues; k++)
        {
            float cx = x - width / 2 + 1.8f + k * 1.6f;
            Box(kit.Paint, wall, new(cx - 0.35f, 3.6f, 0.9f), new(cx + 0.35f, 18, 1.5f), 8, k % 2 == 0 ? new Color(0.16f, 0.08f, 0.05f) : new Color(0.25f, 0.1f, 0.1f));
            Box(kit.Paint, wall, new(cx - 0.2f, 18, 1.0f), new(cx + 0.2f, 43, 1.4f), 8, new Color(0.78f, 0.66f, 0.46f));
        }
    }

    /// <summary>A buttoned leather bench against the wall.</summary>
    public static void Bench(RoomKit kit, WallFrame wall, float x, float width, Color leather)
    {
        float x0 = x - width / 2, x1 = x + width / 2;
        Box(kit.Paint, wall, new(x0, 0, 0.5f), new(x1, 5.5f, 9), 8, leather * 0.8f);
        Box(kit.Paint, wall, new(x0 + 1, 5.5f, 2.5f), new(x1 - 1, 7.2f, 9.2f), 8, leather);
        Box(kit.Paint, wall, new(x0, 5.5f, 0.5f), new(x1, 15, 2.8f), 8, leather * 0.9f);
        Box(kit.Paint, wall, new(x0 - 0.5f, 0, 0.5f), new(x0 + 1.5f, 10, 9.5f), 8, leather * 0.85f);
        Box(kit.Paint, wall, new(x1 - 1.5f, 0, 0.5f), new(x1 + 0.5f, 10, 9.5f), 8, leather * 0.85f);
    }

    /// <summary>A panelled door with a brass handle.</summary>
    public static void Door(RoomKit kit, WallFrame wall, float x)
    {
        const float w = 18, h = 38;
        Box(kit.Wood, wall, new(x - w / 2 - 1.5f, 0, 0), new(x + w / 2 + 1.5f, h + 1.5f, 0.8f));
        Box(kit.Paint, wall, new(x - w / 2, 0, 0.8f), new(x + w / 2, h, 0.9f), 8, new Color(0.2f, 0.1f, 0.05f));
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 2; col++)
            {
                float px = x - w / 2 + 2 + col * 7.5f, py = 3 + row * 18;
                Box(kit.Wood, wall, new(px, py, 0.9f), new(px + 6.5f, py + 15, 1.3f));
            }
        Box(kit.Brass, wall, new(x + w / 2 - 3, 18, 0.9f), new(x + w / 2 - 1.6f, 18.8f, 2.0f));
    }

    /// <summary>A brass wall light with a glowing shade.</summary>
    public static void Sconce(RoomKit kit, WallFrame wall, Vector2 at)
    {
        Box(kit.Brass, wall, new(at.X - 0.6f, at.Y - 1.6f, 0), new(at.X + 0.6f, at.Y + 1.6f, 0.4f));
        Box(kit.Brass, wall, new(at.X - 0.2f, at.Y - 0.2f, 0.4f), new(at.X + 0.2f, at.Y + 0.2f, 2.2f));
        var centre = wall.ToWorld(new(at.X, at.Y + 0.2f, 2.4f));
        Primitives.Lathe(kit.Glow, centre, [new(1.3f, 0), new(0.4f, 2.6f)], 16, 4, new Color(1f, 0.85f, 0.6f));
    }

    /// <summary>A billiard scoreboard: a dark board in a wooden frame with rows of brass counting beads.</summary>
    public static void Scoreboard(RoomKit kit, WallFrame wall, float x, float y)
    {
        const float w = 22, h = 12;
        Box(kit.Wood, wall, new(x - w / 2 - 1, y - 1, 0), new(x + w / 2 + 1, y + h + 1, 0.8f));
        Box(kit.Paint, wall, new(x - w / 2, y, 0.8f), new(x + w / 2, y + h, 0.9f), 8, new Color(0.06f, 0.14f, 0.09f));
        for (int row = 0; row < 3; row++)
        {
            float ry = y + 2.5f + row * 3.5f;
            Box(kit.Brass, wall, new(x - w / 2 + 1, ry - 0.08f, 0.9f), new(x + w / 2 - 1, ry + 0.08f, 1.1f));
            for (int b = 0; b < 10; b++)
            {
                float bx = x - w / 2 + 2 + b * 1.1f + (b >= 5 + row ? 6 : 0);
                Box(kit.Paint, wall, new(bx - 0.4f, ry - 0.5f, 0.95f), new(bx + 0.4f, ry + 0.5f, 1.6f), 8, b % 5 == 4 ? new Color(0.8f, 0.7f, 0.5f) : new Color(0.35f, 0.15f, 0.08f));
            }
        }
    }

    /// <summary>A flame: a tongue of light bright at its foot and dark at its tip, which leans by <paramref name="lean"/>.</summary>
    private static void Flame(RoomKit kit, WallFrame wall, Vector3 foot, float width, float height, float lean)
    {
        var n = wall.Out;
        int a = kit.Glow.AddVertex(wall.ToWorld(foot - new Vector3(width / 2, 0, 0)), n, Vector2.Zero, new Color(1f, 0.75f, 0.25f));
        int b = kit.Glow.AddVertex(wall.ToWorld(foot + new Vector3(width / 2, 0, 0)), n, Vector2.Zero, new Color(1f, 0.7f, 0.2f));
        int l = kit.Glow.AddVertex(wall.ToWorld(foot + new Vector3(-width * 0.35f + lean * 0.4f, height * 0.4f, 0)), n, Vector2.Zero, new Color(0.95f, 0.5f, 0.1f));
        int r = kit.Glow.AddVertex(wall.ToWorld(foot + new Vector3(width * 0.3f + lean * 0.5f, height * 0.45f, 0)), n, Vector2.Zero, new Color(0.95f, 0.45f, 0.08f));
        int c = kit.Glow.AddVertex(wall.ToWorld(foot + new Vector3(lean, height, 0)), n, Vector2.Zero, new Color(0.2f, 0.04f, 0.01f));
        kit.Glow.AddQuad(a, b, r, l);
        kit.Glow.AddTriangle(l, r, c, n);
    }
}
