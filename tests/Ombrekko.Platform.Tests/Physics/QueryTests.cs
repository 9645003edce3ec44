/*
 * Checks sphere casts, rays and overlap queries against distances, normals and points worked out
 * by hand from the placed shapes. Each test builds a PhysicsScene, places balls of radius 0.5 and
 * other colliders, and calls the static queries, which take no scene argument. Most expected
 * values come from one idea: a cast sphere stops when its centre is its own radius away from the
 * surface it meets. Layer masks decide which colliders a query may report.
 */
using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Rendering;
using Ombrekko.Platform.Scene;
using Queries = Ombrekko.Platform.Physics.Physics;

namespace Ombrekko.Platform.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// A bit mask, not a layer number: bit 9 matches the Layer = 9 that PhysicsScene.Ball assigns.
    /// </summary>
    private const int BallsLayer = 1 << 9;

    [Theory]
    [InlineData(0)]
    [InlineData(0.3)]
    [InlineData(0.7)]
    [InlineData(0.99)]
    public void A_sphere_cast_at_a_ball_stops_where_the_spheres_touch(double offset)
    {
        using var scene = new PhysicsScene();
        var target = scene.Ball("1", new Vector3((float)offset, 13.95f, 0));
        var origin = new Vector3(0, 13.95f, -10);

        Assert.True(Queries.SphereCast(origin, 0.5f, Vector3.UnitZ, out var hit, 100, BallsLayer));

        // The spheres touch with centres 1 apart, so the cast stops sqrt(1 - offset²) short of the
        // ball's centre: 9 for offset 0, about 9.046 for 0.3. The offset must stay below 1 for a
        // hit.
        double distance = 10 - Math.Sqrt(1 - offset * offset);
        var centreAtHit = new Vector3(0, 13.95f, (float)(-10 + distance));
        var normal = Vector3.Normalize(centreAtHit - target.Transform.Position);
        Assert.Same(target, hit.Collider);
        Assert.Same(target.Transform, hit.Transform);
        Assert.Equal(distance, hit.Distance, 1e-5);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-5, $"normal {hit.Normal}, expected {normal}");
        // The hit point lies on the target's surface, half a unit from its centre toward the cast
        // sphere.
        Assert.True(Vector3.Distance(target.Transform.Position + normal * 0.5f, hit.Point) < 1e-5);
    }

    [Fact]
    public void Sphere_casts_meet_cushions_posts_and_boxes_where_the_surfaces_touch()
    {
        using var scene = new PhysicsScene();
        var rail = scene.Shape("rail", Vector3.Zero, new CushionCollider { Points = [new(12, 13.95f, -30), new(12, 13.95f, 30)] });
        var post = scene.Shape("post", new Vector3(-5, 13.95f, 10), new CapsuleCollider { Radius = 0.25f, Height = 3 });
        var box = scene.Shape("box", new Vector3(0, 13.95f, 20), new BoxCollider { Size = new Vector3(4, 2, 2) });
        var origin = new Vector3(0, 13.95f, 0);

        Assert.True(Queries.SphereCast(origin, 0.5f, Vector3.Normalize(new Vector3(1, 0, 1)), out var hit));
        Assert.Same(rail, hit.Collider);
        // The cushion is a line at X = 12, so the centre stops at X = 11.5; on the diagonal that
        // is 11.5·√2 of travel.
        Assert.Equal(11.5 * Math.Sqrt(2), hit.Distance, 1e-4);
        Assert.True(Vector3.Distance(new Vector3(-1, 0, 0), hit.Normal) < 1e-6);
        Assert.True(Vector3.Distance(new Vector3(12, 13.95f, 11.5f), hit.Point) < 1e-4);

        Assert.True(Queries.SphereCast(new Vector3(-5.4f, 13.95f, 0), 0.5f, Vector3.UnitZ, out hit));
        Assert.Same(post, hit.Collider);
        // The path passes 0.4 beside the post and the radii add up to 0.75, so the centre stops
        // about 0.634 before the post's Z, after about 9.366.
        double along = Math.Sqrt(0.75 * 0.75 - 0.4 * 0.4);
        Assert.Equal(10 - along, hit.Distance, 1e-5);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(-0.4f, 0, -(float)along)), hit.Normal) < 1e-5);

        Assert.True(Queries.SphereCast(origin, 0.5f, Vector3.UnitZ, out hit));
        Assert.Same(box, hit.Collider);
        // The box is 2 deep around Z = 20, so its near face is at 19 and the centre stops at 18.5.
        Assert.Equal(18.5, hit.Distance, 1e-5);
        Assert.Equal(new Vector3(0, 0, -1), hit.Normal);
        Assert.Equal(19, hit.Point.Z, 1e-5);

        Assert.True(Queries.SphereCast(origin + new Vector3(2.3f, 0, 0), 0.5f, Vector3.UnitZ, out hit));
        Assert.Same(box, hit.Collider);
        // The path runs 0.3 outside the edge at X = 2. With radius 0.5 the remaining side is 0.4,
        // so the centre stops at 19 - 0.4 = 18.6, and the normal is (0.3, -0.4) / 0.5.
        Assert.Equal(8.6 + 10, hit.Distance, 1e-5);
        Assert.True(Vector3.Distance(new Vector3(0.6f, 0, -0.8f), hit.Normal) < 1e-5, "an edge pushes back along the line from the edge");
        Assert.True(Vector3.Distance(new Vector3(2, 13.95f, 19), hit.Point) < 1e-5);
        // Here the edge is 0.51 away, just over the radius, so the sphere slips past.
        Assert.False(Queries.SphereCast(origin + new Vector3(2.51f, 0, 0), 0.5f, Vector3.UnitZ, out _, 30));

        Assert.True(Queries.Raycast(new Ray(origin + new Vector3(1.5f, 0.5f, 0), Vector3.UnitZ), out hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(19, hit.Distance, 1e-5);
        Assert.Equal(new Vector3(0, 0, -1), hit.Normal);
    }

    [Fact]
    public void A_cast_ignores_what_overlaps_its_start_and_what_its_mask_leaves_out()
    {
        using var scene = new PhysicsScene();
        var own = scene.Ball("cueBall", new Vector3(0, 13.95f, 0));
        var next = scene.Ball("1", new Vector3(0, 13.95f, 5));
        var rail = scene.Shape("rail", Vector3.Zero, new CushionCollider { Points = [new(-5, 13.95f, 10), new(5, 13.95f, 10)] });

        // The cue ball is on the mask too, but the cast starts inside it, so the next ball is the
        // one reported.
        Assert.True(Queries.SphereCast(own.Transform.Position, 0.5f, Vector3.UnitZ, out var hit, 100, BallsLayer));
        Assert.Same(next, hit.Collider);
        Assert.Equal(4, hit.Distance, 1e-5);

        Assert.True(Queries.SphereCast(own.Transform.Position, 0.5f, Vector3.UnitZ, out hit, 100, new LayerMask(~BallsLayer)));
        Assert.Same(rail, hit.Collider);
        // Contact comes at 4, so a limit of 3.9 ends the cast just short of it.
        Assert.False(Queries.SphereCast(own.Transform.Position, 0.5f, Vector3.UnitZ, out _, 3.9f, BallsLayer));

        // Moved through its transform with no physics step in between: the query must use the new
        // position at once.
        next.Transform.Position = new Vector3(0, 13.95f, 7);
        Assert.True(Queries.SphereCast(own.Transform.Position, 0.5f, Vector3.UnitZ, out hit, 100, BallsLayer));
        Assert.Equal(6, hit.Distance, 1e-5);
    }

    [Fact]
    public void A_ray_down_meets_the_bed_except_through_a_hole()
    {
        using var scene = new PhysicsScene();
        // The bed's Y is its upper surface, and the hole's Vector2 holds X and Z.
        var bed = scene.Shape("bed", new Vector3(0, 13.45f, 0), new BedCollider { Holes = [new BedHole(new Vector2(12, 0), 1.15f)] });

        Assert.True(Queries.Raycast(new Vector3(3, 20, 3), -Vector3.UnitY, out var hit));
        Assert.Same(bed, hit.Collider);
        Assert.Equal(20 - 13.45f, hit.Distance, 1e-5);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        // The ray comes down 0.5 from the hole's centre, inside the radius of 1.15, and nothing
        // lies below.
        Assert.False(Queries.Raycast(new Vector3(12.5f, 20, 0), -Vector3.UnitY, out _));
    }

    [Fact]
    public void A_ray_from_a_screen_point_through_the_camera_finds_the_ball_under_it()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("1", new Vector3(0, 13.95f, 0));
        var eye = new SceneObject("camera");
        eye.Transform.Position = new Vector3(0, 40, 0);
        // Turned 90 degrees about X, the camera looks straight down, so the middle of the screen
        // lies over the ball.
        eye.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = eye.AddComponent<Camera>();
        var app = scene.Engine.App;

        var ray = camera.ScreenPointToRay(new Vector2(app.ScreenWidth / 2f, app.ScreenHeight / 2f));
        Assert.True(Queries.Raycast(ray, out var hit, 100, BallsLayer));
        Assert.Same(ball, hit.Collider);
        // Measured from the ray's own origin, so the check doesn't assume the ray starts at the
        // eye. The ball's top is at 13.95 + 0.5 = 14.45.
        Assert.Equal(ray.Origin.Y - 14.45f, hit.Distance, 1e-4);
        Assert.Equal(14.45f, hit.Point.Y, 1e-4);
    }

    [Fact]
    public void Overlap_sphere_returns_every_touching_ball_and_shape_on_the_mask()
    {
        using var scene = new PhysicsScene();
        var a = scene.Ball("1", new Vector3(0, 13.95f, 0));
        var b = scene.Ball("2", new Vector3(1.2f, 13.95f, 0));
        scene.Ball("3", new Vector3(3, 13.95f, 0));
        var rail = scene.Shape("rail", Vector3.Zero, new CushionCollider { Points = [new(-5, 13.95f, 1.4f), new(5, 13.95f, 1.4f), new(5, 13.95f, 2)] });

        // Balls 1 and 2 are about 0.78 from the query centre, within 1 + 0.5, and the rail is 0.9
        // away, within 1. Ball 3 is about 2.45 away and stays out. The comparison also fixes the
        // order of the results.
        Assert.Equal(new Collider[] { a, b, rail }, Queries.OverlapSphere(new Vector3(0.6f, 13.95f, 0.5f), 1));
        Assert.Equal(new Collider[] { a, b }, Queries.OverlapSphere(new Vector3(0.6f, 13.95f, 0.5f), 1, BallsLayer));
        var into = new Collider[1];
        // Two balls match, but the count stops at the array's length.
        Assert.Equal(1, Queries.OverlapSphereNonAlloc(new Vector3(0.6f, 13.95f, 0.5f), 1, into, BallsLayer));
        Assert.Same(a, into[0]);
    }

    [Fact]
    public void A_query_only_shape_riding_on_a_ball_is_found_where_the_ball_went_and_stops_nothing()
    {
        const int TargetLayer = 11;
        using var scene = new PhysicsScene();
        var carrier = scene.Ball("1", new Vector3(0, 13.95f, 0), frozen: true);
        var target = new SceneObject("tap", carrier.Transform) { Layer = TargetLayer };
        var sphere = target.AddComponent(new SphereCollider { Radius = 1, QueryOnly = true });
        carrier.Velocity = new Vector3(10, 0, 0);
        scene.Steps(10);
        // Ten steps at speed 10 bring the carrier to X = 2; it must stay there while the other
        // ball crosses.
        carrier.Velocity = Vector3.Zero;
        // Its path passes 1.25 from the carrier's centre: clear of the ball, through the shape riding on it.
        var crossing = scene.Ball("2", new Vector3(3.25f, 13.95f, -1.5f));
        crossing.Velocity = new Vector3(0, 0, 10);
        scene.Steps(20);

        Assert.Equal(2, carrier.Transform.Position.X, 1e-3);
        // Ball and shape overlap at 1.25, less than 1 + 0.5, so a solid shape would have changed
        // this velocity.
        Assert.Equal(new Vector3(0, 0, 10), crossing.Velocity);
        Assert.True(crossing.Transform.Position.Z > 2);
        Assert.True(Queries.Raycast(new Vector3(2, 30, 0), -Vector3.UnitY, out var hit, 100, 1 << TargetLayer));
        Assert.Same(sphere, hit.Collider);
        Assert.Equal(30 - 14.95f, hit.Distance, 1e-4);
        // The shape's starting place must be empty now: its centre is 2 away, beyond its radius of
        // 1.
        Assert.False(Queries.Raycast(new Vector3(0, 30, 0), -Vector3.UnitY, out _, 100, 1 << TargetLayer));
        // At 1.2 from the centre, the query sphere reaches the shape because 1.2 is less than 1 +
        // 0.5.
        Assert.Equal(new Collider[] { sphere }, Queries.OverlapSphere(new Vector3(2, 13.95f, 1.2f), 0.5f, 1 << TargetLayer));
    }
}
