using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>
/// The table's balls as the scene built them: the cue ball and its placement, mesh and looks, each object ball and its
/// looks, the pockets' places and the cue's parent. Found once when the table is there; the cue ball in play is the
/// table's own from then on.
/// </summary>
public sealed class TableBalls(MainScript.Ball[] balls)
{
    public Transform CueBall { get; private set; } = null!;
    public Rigidbody CueBallBody { get; private set; } = null!;
    public Transform CueBallPlacement { get; private set; } = null!;
    public Transform CueBallMesh { get; private set; } = null!;
    public SceneObject[] CueBallLooks { get; } = new SceneObject[2];
    public SceneObject[][] BallLooks { get; } = new SceneObject[MainScript.T_POOL_GOLA_COUNT][];
    public Vector3[] HolePositions { get; } = new Vector3[MainScript.T_HOLES_COUNT];
    public Transform CueParent { get; private set; } = null!;

    /// <summary>The cue ball in play and its body.</summary>
    public Transform Current { get; private set; } = null!;
    public Rigidbody CurrentBody { get; private set; } = null!;

    public void Find()
    {
        var cueBall = Require(TablePaths.CUE_BALL);
        CueBall = cueBall.Transform;
        CueBallBody = cueBall.Require<Rigidbody>();
        CueBallPlacement = Require(TablePaths.CUE_BALL_PLACEMENT).Transform;
        CueBallMesh = Require(TablePaths.CUE_BALL_MESH_PARENT).Transform;
        CueBallLooks[0] = Require(TablePaths.CueBallLook(0));
        CueBallLooks[1] = Require(TablePaths.CueBallLook(1));
        PlayTableCueBall();
        CueParent = Require(TablePaths.CUE_PARENT).Transform;
    }

    /// <summary>Finds the object balls and the pockets' places; after the aim's lookup, which the sounds follow.</summary>
    public void FindBallsAndHoles()
    {
        for (int n = 1; n <= MainScript.T_SB_COUNT; n++)
        {
            var obj = Require(TablePaths.Ball(n));
            balls[n - 1] = new MainScript.Ball
            {
                gObj = obj,
                trans = obj.Transform,
                rb = obj.Require<Rigidbody>(),
                inTrans = Require(TablePaths.BallInner(n)).Transform,
                startPos = Require(TablePaths.BallSlot(n)).Transform.Position,
            };
            if (n <= MainScript.T_POOL_GOLA_COUNT)
            {
                BallLooks[n - 1] = new SceneObject[MainScript.T_BALL_TYPES];
                for (int k = 0; k < MainScript.T_BALL_TYPES; k++)
                    BallLooks[n - 1][k] = Require(TablePaths.BallLook(n, k));
            }
        }
        for (int k = 0; k < MainScript.T_HOLES_COUNT; k++)
            HolePositions[k] = Require(TablePaths.HolePos(k)).Transform.Position;
    }

    public void PlayTableCueBall()
    {
        Current = CueBall;
        CurrentBody = CueBallBody;
    }

    /// <summary>Shows look <paramref name="look"/> on the first <paramref name="count"/> object balls.</summary>
    public void ShowLook(int count, int look)
    {
        for (int i = 0; i < count; i++)
            for (int k = 0; k < MainScript.T_BALL_TYPES; k++)
                BallLooks[i][k].SetActive(k == look);
    }

    public void ShowCueBallLook(int look)
    {
        for (int i = 0; i < CueBallLooks.Length; i++)
            CueBallLooks[i].SetActive(i == look);
    }

    /// <summary>Puts ball index <paramref name="i"/> on the rack slot of index <paramref name="slot"/>.</summary>
    public void Place(int i, int slot, bool show)
    {
        var ball = balls[i];
        // A ball left out of this rack (snooker's unused reds) is put away, even if an earlier rack showed it.
        if (ball.gObj.ActiveSelf != show)
            ball.gObj.SetActive(show);
        ball.trans.Position = balls[slot].startPos;
        PlaceOnCloth(ball.rb);
    }

    /// <summary>Puts the cue ball in play at <paramref name="at"/>, at rest, with the cue over it.</summary>
    public void PutCueBall(Vector3 at)
    {
        Current.Position = at;
        SettleCueBall();
    }

    public void SettleCueBall()
    {
        PlaceOnCloth(CurrentBody);
        CueParent.Position = Current.Position;
    }

    /// <summary>Puts a body on the cloth at rest: zero velocity, vertical position frozen.</summary>
    /// <summary>Holds the shown object balls still (kinematic) or releases them, skipping index <paramref name="except"/> (99 for none).</summary>
    public static void SetKinematic(bool still, int except, int count, MainScript.Ball[] balls)
    {
        for (int i = 0; i < count; i++)
        {
            if (i == except || !balls[i].gObj.ActiveSelf)
                continue;
            var rb = balls[i].rb;
            if (still)
            {
                rb.CollisionDetection = CollisionDetectionMode.ContinuousSpeculative;
                rb.IsKinematic = true;
            }
            else
            {
                rb.IsKinematic = false;
                rb.CollisionDetection = CollisionDetectionMode.ContinuousDynamic;
            }
        }
    }

    /// <summary>A ball's number, which its object's name is.</summary>
    public static int BallNumberOf(SceneObject obj) => int.Parse(obj.Name, System.Globalization.CultureInfo.InvariantCulture);

    public static void PlaceOnCloth(Rigidbody body)
    {
        body.Velocity = Vector3.Zero;
        body.FreezePositionY = true;
    }

    private static SceneObject Require(string path) => SceneObject.Require(path);
}
