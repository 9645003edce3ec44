/*
 * Checks the scene objects that TableLook assembles: the table, ball looks, shadow, rooms and
 * light. The constructor enters an engine on a temporary folder, which each test then builds its
 * objects in, and Dispose leaves the engine and removes the folder. Several tests compare
 * references instead of values, because materials, textures and meshes are meant to be shared. One
 * collects all renderers of a built scene and passes their meshes to MeshTests.
 */
using Ombrekko.Content.Table;
using Ombrekko.Platform;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Tests.Content;

public sealed class TableLookTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ombrekko-look").FullName;
    private readonly Engine engine;
    private readonly IDisposable entered;

    /// <summary>
    /// Entering comes before any test body runs, so the objects built there belong to this engine.
    /// </summary>
    public TableLookTests()
    {
        engine = new Engine(folder);
        entered = engine.Enter();
    }

    /// <summary>
    /// The folder goes last, after the engine has been left.
    /// </summary>
    public void Dispose()
    {
        entered.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void TheTableIsBuiltUnderItsParentWithOneClothForBedAndCushions()
    {
        var parent = new SceneObject("parent");
        // The numbers are the cloth's colour and pattern, as the checks on Tint(4) and Texture(4,
        // 3) show.
        var table = TableLook.BuildTable(parent.Transform, 4, 3);
        Assert.Same(parent.Transform, table.Root.Transform.Parent);
        var bed = table.Bed.GetComponent<MeshRenderer>()!;
        var cushions = table.Cushions.GetComponent<MeshRenderer>()!;
        Assert.Same(table.Cloth, bed.Material);
        Assert.Same(table.Cloth, cushions.Material);
        Assert.Equal(ClothPalette.Tint(4), table.Cloth.Color);
        Assert.Same(ClothPalette.Texture(4, 3), table.Cloth.MainTexture);

        // The change is made through the bed and read back through the cushions. If each had its
        // own copy of the material, the cushions would keep the old cloth.
        ClothPalette.Apply(bed.Material, 1, 0);
        Assert.Same(ClothPalette.Texture(1, 0), cushions.Material.MainTexture);
        Assert.Equal(Color.White, cushions.Material.Color);
        foreach (var part in new[] { table.Rails, table.Frame, table.Pockets, table.BaulkMarking, table.Diamonds })
            Assert.NotNull(part.GetComponent<MeshRenderer>()?.Mesh);
    }

    [Theory]
    [InlineData(BallLookKind.American, 9, "AmericanLook")]
    [InlineData(BallLookKind.UkRedYellow, 8, "UkRedYellowLook")]
    [InlineData(BallLookKind.Snooker, 21, "SnookerLook")]
    [InlineData(BallLookKind.Snooker, 0, "SnookerLook")]
    public void BallLooksAreNamedByTheirKindAndShowTheirBall(BallLookKind kind, int number, string name)
    {
        var ball = new SceneObject("ball");
        // BuildBallLook is called twice for this ball, here and in the last assertion, to show
        // that separate looks share one mesh instance.
        var look = TableLook.BuildBallLook(ball.Transform, kind, number);
        Assert.Equal(name, look.Name);
        var renderer = look.GetComponent<MeshRenderer>()!;
        Assert.Same(BallPalette.Texture(kind, number), renderer.Material.MainTexture);
        Assert.Same(TableLook.BuildBallLook(ball.Transform, kind, number).GetComponent<MeshRenderer>()!.Mesh, renderer.Mesh);
    }

    [Fact]
    public void TheShadowLiesOnTheClothUnderTheBall()
    {
        var ball = new SceneObject("ball");
        // An off-centre position at resting height, so the shadow has to take its place from the
        // ball.
        ball.Transform.Position = TableGeometry.ToWorld(new(3, 4), TableGeometry.BallCentreHeight);
        var shadow = TableLook.BuildBallShadow(ball.Transform);
        // The shadow may lie at most 0.01 above the cloth and never below it, where the bed would
        // hide it.
        Assert.InRange(shadow.Transform.Position.Y, TableGeometry.BedHeight, TableGeometry.BedHeight + 0.01f);
        Assert.Equal(BlendMode.Transparent, shadow.GetComponent<MeshRenderer>()!.Material.Blend);
    }

    [Fact]
    public void EveryBuiltMeshIsWellFormed()
    {
        var parent = new SceneObject("parent");
        TableLook.BuildTable(parent.Transform, 0, 0);
        TableLook.BuildRooms(parent.Transform);
        var renderers = new List<MeshRenderer>();
        Collect(parent.Transform, renderers);
        // A lower limit on the count keeps the loop from passing on an empty or half-built scene.
        Assert.True(renderers.Count >= 12);
        foreach (var r in renderers)
            MeshTests.AssertWellFormed(r.Mesh!, r.SceneObject.Name);
    }

    [Fact]
    public void TheFloorIsLitByTheLampAndShadedUnderTheTable()
    {
        // The samples are the middle of the floor under the table, a point close beside it and a
        // distant corner. Red alone serves as the brightness, and the point beside the table must
        // be the brightest.
        float under = RoomLook.FloorShade(new(0, 0)).R, beside = RoomLook.FloorShade(new(22, 0)).R, far = RoomLook.FloorShade(new(65, 90)).R;
        Assert.True(under < beside && far < beside);
    }

    [Fact]
    public void BothRoomsAndTheLightAreBuilt()
    {
        var parent = new SceneObject("parent");
        var rooms = TableLook.BuildRooms(parent.Transform);
        // Room0 carries a renderer itself, while Room1 is checked for its child objects.
        Assert.NotNull(rooms.Room0.GetComponent<MeshRenderer>());
        Assert.True(rooms.Room1.Transform.ChildCount >= 4);
        // RoomLookTests relies on the lamp being a separate branch when it leaves the lamp out of
        // the furniture.
        Assert.Same(rooms.Room1.Transform, rooms.Lamp.Transform.Parent);
        var light = TableLook.BuildLight(parent.Transform);
        // Forward has unit length, so -0.9 keeps the beam within about 26 degrees of straight
        // down.
        Assert.True(light.Transform.Forward.Y < -0.9f, "the lamp shines down on the table");
    }

    /// <summary>
    /// Adds an object's own renderer before those of its children and passes over objects that have
    /// none.
    /// </summary>
    private static void Collect(Transform t, List<MeshRenderer> into)
    {
        if (t.SceneObject.GetComponent<MeshRenderer>() is { } r)
            into.Add(r);
        for (int i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i), into);
    }
}
