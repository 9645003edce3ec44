/*
 * Checks that the two rooms built round the table leave space to play and hold nothing solid. The
 * constructor enters an engine on a temporary folder and builds both rooms; xUnit makes a new
 * instance for each test case, so cases share no scene. The tests walk the transform tree with All
 * and Renderers and inspect the mesh vertices and normals they find.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Tests.Content;

public sealed class RoomLookTests : IDisposable
{
    /// <summary>Room to play round the table: the player's cue and the camera circling the table must meet no furniture.</summary>
    private const float ClearAroundTable = 20f;

    private readonly string folder = Directory.CreateTempSubdirectory("ombrekko-room").FullName;
    private readonly Engine engine;
    private readonly IDisposable entered;
    private readonly RoomParts rooms;

    /// <summary>
    /// The engine is entered before the first SceneObject is made and stays entered until Dispose,
    /// so the test bodies can use the scene directly.
    /// </summary>
    public RoomLookTests()
    {
        engine = new Engine(folder);
        entered = engine.Enter();
        rooms = TableLook.BuildRooms(new SceneObject("parent").Transform);
    }

    /// <summary>
    /// The engine is left first, and only then is its folder deleted.
    /// </summary>
    public void Dispose()
    {
        entered.Dispose();
        Directory.Delete(folder, true);
    }

    public static TheoryData<int> Rooms => new(0, 1);

    private SceneObject Room(int index) => index == 0 ? rooms.Room0 : rooms.Room1;

    [Fact]
    public void The_club_halls_ceiling_light_faces_only_down_so_it_never_stands_in_a_view_of_the_table()
    {
        // From below it is above the camera and the table; from above its faces turn away and are not drawn.
        var light = rooms.Room0.Transform.Find("layLight")!;
        var meshes = Renderers(light).Select(r => r.Mesh!).ToList();
        // Without this, a light with no meshes would pass, because the loop would have nothing to
        // check.
        Assert.NotEmpty(meshes);
        foreach (var mesh in meshes)
        {
            Assert.All(mesh.Normals, n => Assert.True(n.Y < -0.99f, $"{mesh.Name} has a face that does not look down"));
            Assert.All(mesh.Vertices, v => Assert.True(v.Y > TableGeometry.RailTopHeight + 30, $"{mesh.Name} hangs down toward the table"));
        }
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Furniture_keeps_clear_of_the_table_and_the_space_to_play_round_it(int index)
    {
        // Adds 20 units to both half extents of the rails, which gives a rectangle centred on the
        // table.
        var keepOut = TableGeometry.RailMax + new Vector2(ClearAroundTable);
        var lamp = rooms.Lamp.Transform;
        // The lamp hangs above the table within the keep-out rectangle, so it and its children are
        // left out. Vertices are compared as the mesh stores them, without the object's transform.
        foreach (var renderer in Renderers(Room(index).Transform).Where(r => !IsUnder(r.Transform, lamp)))
        {
            foreach (var v in renderer.Mesh!.Vertices)
            {
                // The floor, the rug and what lies on the ceiling may spread under and over the table.
                if (v.Y < 0.1f || v.Y > 55)
                    continue;
                Assert.False(MathF.Abs(v.X) < keepOut.X && MathF.Abs(v.Z) < keepOut.Y, $"{renderer.SceneObject.Name} reaches {v}, into the space round the table");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Rooms_are_looks_only_with_nothing_for_the_balls_to_hit(int index)
    {
        var room = Room(index).Transform;
        Assert.NotEmpty(Renderers(room));
        // Looks at all objects under the room, not just the drawn ones, so an invisible collider
        // is found too.
        Assert.DoesNotContain(All(room), t => t.SceneObject.GetComponent<Collider>() != null);
    }

    /// <summary>
    /// The walk starts at t itself, so the ancestor counts as being under itself.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor)
                return true;
        return false;
    }

    /// <summary>
    /// OfType drops the nulls that come from objects without a renderer.
    /// </summary>
    private static List<MeshRenderer> Renderers(Transform root) =>
        [.. All(root).Select(t => t.SceneObject.GetComponent<MeshRenderer>()).OfType<MeshRenderer>()];

    /// <summary>
    /// Yields a parent before its children, depth first.
    /// </summary>
    private static IEnumerable<Transform> All(Transform t)
    {
        yield return t;
        for (int i = 0; i < t.ChildCount; i++)
            foreach (var c in All(t.GetChild(i)))
                yield return c;
    }
}
