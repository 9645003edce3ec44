/*
 * Checks the geometry of ShadowMap.Fit and Frustum by plain arithmetic, with no window open.
 * Points are carried through the matrices and compared with the clip volume, where x and y run
 * from -1 to 1 and depth from 0 to 1.
 */
using System.Numerics;

namespace Ombrekko.Platform.Raylib.Tests;

public sealed class ShadowFitTests
{
    /// <summary>
    /// Slanted, straight down and nearly level. Straight down is the special case: a view built
    /// with Y as its up vector would collapse there.
    /// </summary>
    public static TheoryData<Vector3> Directions => new()
    {
        Vector3.Normalize(new Vector3(0.3f, -1f, 0.55f)),
        -Vector3.UnitY,
        Vector3.Normalize(new Vector3(-1f, -0.2f, 0f)),
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_light_box_holds_every_caster_and_depth_grows_along_the_light(Vector3 direction)
    {
        var casters = new BoundingSphere(new Vector3(4, 14, -20), 30);
        var (view, projection) = ShadowMap.Fit(direction, casters, 1024);
        var toClip = view * projection;

        foreach (var corner in Corners(casters))
        {
            var clip = Vector4.Transform(new Vector4(corner, 1), toClip);
            Assert.InRange(clip.X, -1f, 1f);
            Assert.InRange(clip.Y, -1f, 1f);
            Assert.InRange(clip.Z, 0f, 1f);
        }
        float near = Vector4.Transform(new Vector4(casters.Center - direction * 10, 1), toClip).Z;
        float far = Vector4.Transform(new Vector4(casters.Center + direction * 10, 1), toClip).Z;
        Assert.True(near < far);
    }

    [Fact]
    public void Small_moves_of_the_casters_keep_the_map_on_whole_texels()
    {
        var direction = -Vector3.UnitY;
        var a = ShadowMap.Fit(direction, new BoundingSphere(new Vector3(0, 0, 0), 20.2f), 1024);
        var b = ShadowMap.Fit(direction, new BoundingSphere(new Vector3(0.013f, 0, 0), 20.3f), 1024);
        var point = new Vector4(3, 0, 7, 1);
        // Clip space is 2 wide over 1024 texels, so one clip unit is 512 texels. Centre and radius
        // both differ slightly between the fits, yet the point may shift only by a whole number of
        // texels.
        float texels = (Vector4.Transform(point, a.View * a.Projection).X - Vector4.Transform(point, b.View * b.Projection).X) * 512;
        Assert.Equal(MathF.Round(texels), texels, 3);
    }

    private static IEnumerable<Vector3> Corners(BoundingSphere s)
    {
        // Corners of the cube inscribed in the sphere, each exactly Radius from the centre: for
        // 30, d is about 17.32, and 3 × 17.32² is 900.
        float d = s.Radius / MathF.Sqrt(3);
        foreach (var x in new[] { -d, d })
            foreach (var y in new[] { -d, d })
                foreach (var z in new[] { -d, d })
                    yield return s.Center + new Vector3(x, y, z);
    }
}

public sealed class FrustumTests
{
    /// <summary>
    /// The borderline rows reach across a plane: z -1 with radius 2.5 extends to 1.5, past the near
    /// plane at 1, and z 100.5 with radius 1 extends back to 99.5. At z 10 the side planes lie at
    /// 10, far inside 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -3f, 1f, false)]
    [InlineData(0f, 0f, -1f, 2.5f, true)]
    [InlineData(30f, 0f, 10f, 1f, false)]
    [InlineData(-30f, 0f, 10f, 1f, false)]
    [InlineData(0f, 30f, 10f, 1f, false)]
    [InlineData(0f, 0f, 200f, 1f, false)]
    [InlineData(0f, 0f, 100.5f, 1f, true)]
    public void Spheres_wholly_outside_the_view_volume_are_culled(float x, float y, float z, float radius, bool seen)
    {
        // A camera at the origin looking along +z, 90 degrees vertically, square, depth 1..100.
        var projection = new Matrix4x4(
            1, 0, 0, 0,
            0, 1, 0, 0,
            0, 0, 100f / 99f, 1,
            0, 0, -100f / 99f, 0);
        Assert.Equal(seen, new Frustum(projection).Overlaps(new BoundingSphere(new Vector3(x, y, z), radius)));
    }
}
