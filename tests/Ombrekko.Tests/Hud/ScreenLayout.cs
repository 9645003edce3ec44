using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Hosting;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko.Tests.Hud;

/// <summary>
/// The in-game screen as a player sees it this frame: each element's box on the window (the union of what it draws,
/// in pixels from the top-left), and where the table's playing surface lies on the window.
/// </summary>
public sealed class ScreenLayout
{
    /// <summary>The screen's elements, each a subtree of "Canvas/A/InGame/".</summary>
    public static readonly IReadOnlyDictionary<string, string> Elements = new Dictionary<string, string>
    {
        ["player 1"] = "PlayersParent/P1",
        ["player 2"] = "PlayersParent/P2",
        ["buttons"] = "LSB",
        ["meter"] = "PowerMeters",
        ["read-out"] = "PowerValDisplay",
        ["next ball"] = "GuiBallDisplay",
        ["pocketed"] = "AllPottedBalls",
        ["banner"] = "NotificationParent",
        ["hint"] = "BallInHandUI/Hint",
        ["view area"] = "BallInHandUI/ForCamRotate",
        ["ok"] = "OkBtn",
        ["spin panel"] = "SpinControl",
        ["score"] = "GuiScoreDisplay",
        ["right text"] = "RightSideText",
        ["time-trial balls"] = "BTBBallsDisplay",
        ["matrix balls"] = "MatrixBallsDisplay",
        ["pause"] = "PauseBtn",
    };

    /// <summary>Elements whose whole rectangle counts even where nothing is drawn yet: the strip fills up as balls drop.</summary>
    private static readonly HashSet<string> Reserved = ["pocketed"];

    /// <summary>Elements made of several controls side by side, each a child of the element's node, which must keep clear of each other too.</summary>
    private static readonly HashSet<string> Rows = ["buttons"];

    private ScreenLayout(int width, int height, Dictionary<string, WindowRect> boxes, Dictionary<string, List<WindowRect>> parts, Dictionary<string, List<WindowRect>> controls, List<(string Path, string Why)> spills, List<Vector2> cloth, Vector2 cueBall)
    {
        Width = width;
        Height = height;
        Boxes = boxes;
        Parts = parts;
        Controls = controls;
        Spills = spills;
        Cloth = cloth;
        CueBall = cueBall;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The elements that show something, by name.</summary>
    public IReadOnlyDictionary<string, WindowRect> Boxes { get; }

    /// <summary>What each element shows, piece by piece: a row with a gap overlaps only what lies on its pieces.</summary>
    public IReadOnlyDictionary<string, List<WindowRect>> Parts { get; }

    /// <summary>What each control of a row of controls shows, piece by piece, by the control's path under the screen.</summary>
    public IReadOnlyDictionary<string, List<WindowRect>> Controls { get; }

    /// <summary>Shown texts that need more room than their rectangle gives them.</summary>
    public IReadOnlyList<(string Path, string Why)> Spills { get; }

    /// <summary>Window points (top-left origin) where a ball's centre would be drawn, over the playing surface, half a unit apart.</summary>
    public IReadOnlyList<Vector2> Cloth { get; }

    /// <summary>Where the cue ball's centre is drawn (top-left origin).</summary>
    public Vector2 CueBall { get; }

    public static ScreenLayout Measure(HeadlessGame game)
    {
        using var _ = game.Engine.Enter();
        int width = game.Engine.App.ScreenWidth, height = game.Engine.App.ScreenHeight;
        var nodes = new List<UiNode>();
        game.Engine.Ui.CollectNodes(nodes);
        var boxes = new Dictionary<string, WindowRect>();
        var parts = new Dictionary<string, List<WindowRect>>();
        var controls = new Dictionary<string, List<WindowRect>>();
        var spills = new List<(string, string)>();
        foreach (var (name, path) in Elements)
        {
            var root = SceneObject.Find(InGamePaths.ROOT + "/" + path);
            if (root is not { ActiveInHierarchy: true })
                continue;
            UiRect? box = null;
            var pieces = new List<WindowRect>();
            foreach (var node in nodes)
            {
                if (!Under(node.Element.Transform, root.Transform) || !Shows(node))
                    continue;
                var onScreen = node.Rect.Transformed(node.ToScreen);
                box = box is { } b ? UiRect.FromMinMax(Vector2.Min(b.Min, onScreen.Min), Vector2.Max(b.Max, onScreen.Max)) : onScreen;
                var piece = new WindowRect(onScreen.X, height - onScreen.YMax, onScreen.Width, onScreen.Height);
                pieces.Add(piece);
                if (Rows.Contains(name) && ChildOf(node.Element.Transform, root.Transform) is { } control)
                {
                    var key = path + "/" + control.SceneObject.Name;
                    if (!controls.TryGetValue(key, out var drawn))
                        controls[key] = drawn = [];
                    drawn.Add(piece);
                }
                if (Spill(node) is { } why)
                    spills.Add((path + " " + node.Element.SceneObject.Name, why));
            }
            if (Reserved.Contains(name) && nodes.FirstOrDefault(n => n.Element.SceneObject == root) is { Element: not null } own)
                box = own.Rect.Transformed(own.ToScreen);
            if (box is { } found)
            {
                boxes[name] = new WindowRect(found.X, height - found.YMax, found.Width, found.Height);
                parts[name] = Reserved.Contains(name) ? [boxes[name]] : pieces;
            }
        }
        var camera = game.Main.mainCamera;
        var ball = camera.WorldToScreenPoint(game.Main.currentCueBallTrans.Position);
        return new ScreenLayout(width, height, boxes, parts, controls, spills, ClothPoints(camera, width, height), new Vector2(ball.X, height - ball.Y));
    }

    private static bool Under(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.Parent)
            if (at == root)
                return true;
        return false;
    }

    /// <summary>The child of <paramref name="root"/> that <paramref name="t"/> lies under, if any.</summary>
    private static Transform? ChildOf(Transform t, Transform root)
    {
        for (var at = t; at.Parent != null; at = at.Parent)
            if (at.Parent == root)
                return at;
        return null;
    }

    /// <summary>Whether the node draws anything a player can see.</summary>
    private static bool Shows(UiNode node)
    {
        var graphic = node.Element.GetComponent<Graphic>();
        if (graphic is not { Enabled: true } || node.Alpha <= 0.01f || graphic.Color.A <= 0.01f)
            return false;
        return graphic is not Text text || text.Value.Length > 0;
    }

    private static string? Spill(UiNode node)
    {
        if (node.Element.GetComponent<Text>() is not { } text)
            return null;
        var laid = text.Layout(node.Rect);
        const float slack = 0.5f;
        if (laid.Width > node.Rect.Width + slack)
            return $"\"{text.Value}\" is {laid.Width:0} wide in {node.Rect.Width:0}";
        if (laid.Height > node.Rect.Height + slack)
            return $"\"{text.Value}\" is {laid.Height:0} high ({laid.LineCount} lines) in {node.Rect.Height:0}";
        return null;
    }

    private static List<Vector2> ClothPoints(Platform.Rendering.Camera camera, int width, int height)
    {
        var points = new List<Vector2>();
        for (float x = -TableGeometry.NoseX; x <= TableGeometry.NoseX; x += 0.5f)
            for (float z = -TableGeometry.NoseZ; z <= TableGeometry.NoseZ; z += 0.5f)
            {
                var p = camera.WorldToScreenPoint(new Vector3(x, TableGeometry.BallCentreHeight, z));
                if (p.Z > 0 && p.X >= 0 && p.Y >= 0 && p.X <= width && p.Y <= height)
                    points.Add(new Vector2(p.X, height - p.Y));
            }
        return points;
    }

    public static bool Overlap(WindowRect a, WindowRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Covers(WindowRect r, Vector2 p) => p.X > r.X && p.X < r.X + r.Width && p.Y > r.Y && p.Y < r.Y + r.Height;

    /// <summary>Every fault of the layout: overlapping elements or controls of a row, elements off the screen, texts out of their boxes,
    /// anything over the cue ball, and the named elements lying over the playing surface.</summary>
    public List<string> Faults(IEnumerable<string> clearOfCloth)
    {
        var faults = new List<string>();
        var shown = Boxes.ToList();
        for (int i = 0; i < shown.Count; i++)
            for (int k = i + 1; k < shown.Count; k++)
                if (Parts[shown[i].Key].Any(a => Parts[shown[k].Key].Any(b => Overlap(a, b))))
                    faults.Add($"{shown[i].Key} {shown[i].Value} overlaps {shown[k].Key} {shown[k].Value}");
        var row = Controls.ToList();
        for (int i = 0; i < row.Count; i++)
            for (int k = i + 1; k < row.Count; k++)
                if (row[i].Value.Any(a => row[k].Value.Any(b => Overlap(a, b))))
                    faults.Add($"{row[i].Key} overlaps {row[k].Key}");
        foreach (var (name, r) in shown)
            if (r.X < -1 || r.Y < -1 || r.X + r.Width > Width + 1 || r.Y + r.Height > Height + 1)
                faults.Add($"{name} {r} leaves the {Width}×{Height} window");
        faults.AddRange(Spills.Select(s => $"{s.Path}: {s.Why}"));
        faults.AddRange(shown.Where(b => Covers(b.Value, CueBall)).Select(b => $"{b.Key} {b.Value} covers the cue ball at {CueBall}"));
        foreach (var name in clearOfCloth)
            if (Boxes.TryGetValue(name, out var r) && Cloth.Count(p => Parts[name].Any(part => Covers(part, p))) is > 0 and var covered)
                faults.Add($"{name} {r} covers {covered} points of the playing surface");
        return faults;
    }
}
