using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The table's physics, built from the same geometry as its look: bed with holes, cushions, jaws and the pockets' triggers.</summary>
public static class TableColliders
{
    /// <summary>The pocket's back wall stands this far below a resting ball's centre too, so a dropping ball stays in the pocket.</summary>
    private const float LinerDrop = 0.7f;

    public static void Build(SceneObject tableOnly)
    {
        var colliders = new SceneObject("colliders", tableOnly.Transform);

        var bed = new SceneObject("bed", colliders.Transform) { Layer = GameLayers.Table };
        bed.Transform.Position = new Vector3(0, TableGeometry.BedHeight, 0);
        bed.AddComponent<BedCollider>().Holes = [.. TableGeometry.Pockets.Select(p => new BedHole(p.HoleCentre, p.HoleRadius))];

        foreach (var cushion in TableGeometry.Cushions)
        {
            Wall(colliders, "cushion" + cushion.Index, MainScript.COL_SIDE_TAG, cushion.Nose);
            Wall(colliders, "jaw" + cushion.Index + "a", MainScript.COL_HOLE_TAG, cushion.JawAtStart);
            Wall(colliders, "jaw" + cushion.Index + "b", MainScript.COL_HOLE_TAG, cushion.JawAtEnd);
            foreach (var post in cushion.Posts)
                Post(colliders, "post" + cushion.Index, post);
        }

        var poses = new SceneObject(TablePaths.HOLE_POSES);
        foreach (var pocket in TableGeometry.Pockets)
        {
            var pos = new SceneObject(ScenePath.Name(TablePaths.HolePos(pocket.Index)), poses.Transform);
            pos.Transform.Position = pocket.AimPoint;
            BuildPocket(colliders, pocket);
        }
    }

    private static void BuildPocket(SceneObject parent, Pocket pocket)
    {
        var root = new SceneObject("pocket" + pocket.Index, parent.Transform);
        float centreY = TableGeometry.BallCentreHeight;

        var mouth = new SceneObject("Capsule" + pocket.Index, root.Transform);
        mouth.Transform.Position = TableGeometry.ToWorld(pocket.MouthCentre, centreY);
        var across = pocket.MouthB - pocket.MouthA;
        mouth.Transform.Rotation = Transform.LookRotation(new Vector3(across.X, 0, across.Y), Vector3.UnitY);
        var suction = mouth.AddComponent<CapsuleCollider>();
        suction.IsTrigger = true;
        suction.Radius = Pocket.SuctionRadius;
        suction.Height = pocket.MouthWidth;
        suction.Direction = 2;
        mouth.AddComponent<EachHolesForce>();

        // Both triggers fill the hole just under the cloth, so a ball that has sunk nearly half its size is booked
        // wherever in the hole it falls, and never wanders under the bed.
        float top = TableGeometry.BedHeight - 0.45f;
        Trigger(root, MainScript.HOLES_SOUND_TRIGGER, pocket, top - 0.3f, 0.6f, onlyForSound: true);
        Trigger(root, MainScript.HOLES_TRIGGER, pocket, top - 0.5f, 1f, onlyForSound: false);

        // The leather round the hole: a ring of wall at the ball's height and lower down, behind the mouth.
        for (int level = 0; level < 2; level++)
        {
            var ring = new SceneObject("liner", root.Transform) { Tag = MainScript.COL_HOLE_TAG, Layer = GameLayers.TableSide };
            var wall = ring.AddComponent<CushionCollider>();
            float y = centreY - level * LinerDrop;
            wall.Points = [.. LinerArc(pocket).Select(p => TableGeometry.ToWorld(p, y))];
            wall.Radius = 0.02f;
        }
    }

    /// <summary>The back half of a circle of liner radius round the hole, facing into the table.</summary>
    private static IEnumerable<Vector2> LinerArc(Pocket pocket)
    {
        float facing = MathF.Atan2(pocket.Axis.Y, pocket.Axis.X);
        const int Steps = 16;
        for (int i = 0; i <= Steps; i++)
        {
            float a = facing - MathF.PI * 0.6f + MathF.PI * 1.2f * i / Steps;
            yield return pocket.HoleCentre + pocket.LinerRadius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }

    /// <summary>A box under the hole, as wide as the hole and <paramref name="depth"/> deep below its centre height.</summary>
    private static void Trigger(SceneObject parent, string name, Pocket pocket, float centreY, float depth, bool onlyForSound)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.Position = TableGeometry.ToWorld(pocket.HoleCentre, centreY);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        float width = 2 * pocket.LinerRadius;
        box.Size = new Vector3(width, depth, width);
        var trigger = obj.AddComponent<HolesTrigger>();
        trigger.onlyForSound = onlyForSound;
        trigger.pocket = pocket.Index;
    }

    private static void Wall(SceneObject parent, string name, string tag, Segment2 segment)
    {
        var obj = new SceneObject(name, parent.Transform) { Tag = tag, Layer = GameLayers.TableSide };
        var wall = obj.AddComponent<CushionCollider>();
        wall.Points = [TableGeometry.ToWorld(segment.A, TableGeometry.BallCentreHeight), TableGeometry.ToWorld(segment.B, TableGeometry.BallCentreHeight)];
        wall.Radius = 0;
    }

    private static void Post(SceneObject parent, string name, JawPost post)
    {
        var obj = new SceneObject(name, parent.Transform) { Tag = MainScript.COL_SIDE_END_TAG, Layer = GameLayers.TableSide };
        var wall = obj.AddComponent<CushionCollider>();
        wall.Points = [TableGeometry.ToWorld(post.Centre, TableGeometry.BallCentreHeight)];
        wall.Radius = post.Radius;
    }
}
