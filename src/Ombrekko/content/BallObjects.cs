using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform.Audio;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The 21 balls with their looks, their rack slots, and the cue ball.</summary>
public static class BallObjects
{
    /// <summary>A tap this close to a ball's centre, seen from the camera, picks the ball: a little more than the ball, for a finger.</summary>
    public const float TAP_TARGET_RADIUS = 0.75f;

    public static void Build()
    {
        var slots = RackSlots.PlanPositions();
        var positions = new SceneObject(TablePaths.BALL_POSITIONS);
        var poolSlots = new SceneObject(ScenePath.Name(TablePaths.BALL_SLOTS), positions.Transform);
        var ballsParent = new SceneObject(TablePaths.BALLS_PARENT);
        var pool = new SceneObject(ScenePath.Name(TablePaths.BALLS), ballsParent.Transform);
        for (int n = 1; n <= MainScript.T_SB_COUNT; n++)
        {
            var world = TableGeometry.ToWorld(slots[n - 1], TableGeometry.BallCentreHeight);
            new SceneObject(ScenePath.Name(TablePaths.BallSlot(n)), poolSlots.Transform).Transform.Position = world;
            BuildBall(pool, n, world);
        }
        BuildCueBall();
    }

    private static void BuildBall(SceneObject parent, int n, Vector3 position)
    {
        var ball = new SceneObject(ScenePath.Name(TablePaths.Ball(n)), parent.Transform)
        {
            Tag = MainScript.BALL_TAG,
            Layer = GameLayers.Balls,
        };
        ball.Transform.Position = position;
        AddBody(ball);
        var inner = new SceneObject(ScenePath.Name(TablePaths.BallInner(n)), ball.Transform);
        var rolling = new SceneObject(ScenePath.Name(TablePaths.BallRolling(n)), inner.Transform);
        // Balls 1 to 15 carry their three looks as "type0…2"; the snooker colours have one.
        BallLookKind[] looks = n <= MainScript.T_POOL_GOLA_COUNT
            ? [BallLookKind.American, BallLookKind.UkRedYellow, BallLookKind.Snooker]
            : [BallLookKind.Snooker];
        for (int k = 0; k < looks.Length; k++)
            AddLook(rolling.Transform, looks[k], n, ScenePath.Name(TablePaths.BallLook(n, k)), GameLayers.Balls);
        TableLook.BuildBallShadow(ball.Transform);
        var tapTarget = new SceneObject("tapTarget", ball.Transform) { Layer = GameLayers.IgTouchable };
        tapTarget.AddComponent(new SphereCollider { Radius = TAP_TARGET_RADIUS, QueryOnly = true });
        ball.AddComponent<BallScript>();
    }

    private static void BuildCueBall()
    {
        var cueBall = new SceneObject(TablePaths.CUE_BALL) { Layer = GameLayers.CueBall };
        cueBall.Transform.Position = MainScript.CUEBALL_START_POS;
        AddBody(cueBall);
        var placement = new SceneObject(ScenePath.Name(TablePaths.CUE_BALL_PLACEMENT), cueBall.Transform);
        var meshParent = new SceneObject(ScenePath.Name(TablePaths.CUE_BALL_MESH_PARENT), placement.Transform);
        AddLook(meshParent.Transform, BallLookKind.American, 0, ScenePath.Name(TablePaths.CueBallLook(0)), GameLayers.CueBall);
        AddLook(meshParent.Transform, BallLookKind.Snooker, 0, ScenePath.Name(TablePaths.CueBallLook(1)), GameLayers.CueBall);
        TableLook.BuildBallShadow(cueBall.Transform);
        cueBall.AddComponent<CueBallScript>();
    }

    /// <summary>A look on its ball's layer, which the cloth's reflection draws (the shadow beside it stays out).</summary>
    private static void AddLook(Transform parent, BallLookKind kind, int number, string name, int layer)
    {
        var look = TableLook.BuildBallLook(parent, kind, number);
        look.Name = name;
        look.Layer = layer;
    }

    private static void AddBody(SceneObject ball)
    {
        var body = ball.AddComponent<Rigidbody>();
        body.Radius = TableGeometry.BallRadius;
        body.FreezePositionY = true;
    }

    /// <summary>The music source and the cushion source that moves to each knock.</summary>
    public static void BuildAudioSources()
    {
        new SceneObject(TablePaths.MUSIC).AddComponent<AudioSource>();
        new SceneObject(TablePaths.RAIL_HIT_AUDIO).AddComponent<AudioSource>();
    }
}
