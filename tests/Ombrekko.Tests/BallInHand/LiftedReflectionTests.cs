using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Tests.BallInHand;

public sealed class LiftedReflectionTests
{
    /// <summary>
    /// The cloth's mirror image is drawn into a texture that the cloth looks up at each pixel's place in the window: the
    /// lifted ball's image must span enough of its texels to come out round and shaded rather than as a blurred polygon.
    /// </summary>
    [Fact]
    public void The_lifted_cue_ball_shows_in_the_cloth_over_a_dozen_texels_across()
    {
        using var table = Placing.StartInHand(GAME_MODE.EIGHT_BALL);
        table.Game.Frames(60);
        var main = table.Main;
        var look = main.cueBallMeshParentTrans.Position;
        Assert.True(look.Y > TableGeometry.BallCentreHeight + 0.9f, $"the ball in hand is lifted to {look.Y}");

        float mirror = TableGeometry.BedHeight + DiffuseReflection.CLOTH_CLIP_OFFSET;
        var image = look with { Y = 2 * mirror - look.Y };
        var camera = main.mainCamera;
        var across = camera.Transform.Right * TableGeometry.BallRadius;
        float wide = camera.WorldToViewportPoint(image + across).X - camera.WorldToViewportPoint(image - across).X;
        int side = 0;
        table.Do(_ => side = SceneObject.Require(TablePaths.TOP_BOARD).GetComponent<DiffuseReflection>()!.m_ReflectionTexture!.Width);

        Assert.True(wide * side >= 12, $"{wide * side:0.0} texels across");
    }
}
