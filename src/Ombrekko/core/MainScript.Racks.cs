using System.Numerics;
using Ombrekko.Platform.Audio;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The table lookup, the racks of every game and the match length bookkeeping.
public sealed partial class MainScript
{
    public static readonly int[] nBllPSA = [0, 11, 13, 3, 9, 10, 8, 12, 7];
    public static readonly int[] uk8BllPSA = [0, 11, 9, 3, 4, 14, 12, 7, 8, 2, 10, 1, 6, 13, 5];
    public static readonly int[] snkrPSA = [0, 13, 11, 9, 7, 10, 2, 3, 8, 4, 14, 1, 12, 6, 5, 15, 16, 17, 18, 19, 20];
    public static readonly int[] bfr8BallArray = [2, 7, 8, 11];
    public static readonly int[] bfrUK8BallArray = [1, 7, 8, 9];
    public static readonly int[] bfr9BallArray = [1, 11, 11, 11];

    /// <summary>
    /// How far to the side of the baulk-line centre the snooker cue ball starts: inside the D, clear of the colour on its
    /// corner (3.7 would overlap a ball on a D of radius 4.5).
    /// </summary>
    public const float SNOOKER_CUEBALL_SIDE_OFFSET = 3.4f;


    public int[] bfrArray = bfr8BallArray;
    public SceneObject[][] ballsTypesArray = new SceneObject[T_POOL_GOLA_COUNT][];
    public Transform cueBallTransform = null!;
    public Rigidbody cueBallRigidbody = null!;
    public Transform cueBallParentTrans = null!;
    public SceneObject[] cueBallTypesArray = new SceneObject[2];
    public Vector3[] holesTriggerPos = new Vector3[T_HOLES_COUNT];
    public Transform cueParentObjTransform = null!;

    private void TableLookup()
    {
        var cueBall = Require(TablePaths.CUE_BALL);
        cueBallTransform = cueBall.Transform;
        cueBallRigidbody = cueBall.Require<Rigidbody>();
        cueBallParentTrans = Require(TablePaths.CUE_BALL_PLACEMENT).Transform;
        cueBallMeshParentTrans = Require(TablePaths.CUE_BALL_MESH_PARENT).Transform;
        cueBallTypesArray[0] = Require(TablePaths.CueBallLook(0));
        cueBallTypesArray[1] = Require(TablePaths.CueBallLook(1));
        currentCueBallTrans = cueBallTransform;
        currentCueBallRBody = cueBallRigidbody;
        cueParentObjTransform = Require(TablePaths.CUE_PARENT).Transform;
        AimLookup();

        var rail = Require(TablePaths.RAIL_HIT_AUDIO);
        sounds = new GameSounds(resourcesComp, SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>(),
            Require(TablePaths.MUSIC).Require<AudioSource>(), rail.Transform, rail.Require<AudioSource>(), saveSystem);

        for (int n = 1; n <= T_SB_COUNT; n++)
        {
            var obj = Require(TablePaths.Ball(n));
            balls[n - 1] = new Ball
            {
                gObj = obj,
                trans = obj.Transform,
                rb = obj.Require<Rigidbody>(),
                inTrans = Require(TablePaths.BallInner(n)).Transform,
                startPos = Require(TablePaths.BallSlot(n)).Transform.Position,
            };
            if (n <= T_POOL_GOLA_COUNT)
            {
                ballsTypesArray[n - 1] = new SceneObject[T_BALL_TYPES];
                for (int k = 0; k < T_BALL_TYPES; k++)
                    ballsTypesArray[n - 1][k] = Require(TablePaths.BallLook(n, k));
            }
        }
        for (int k = 0; k < T_HOLES_COUNT; k++)
            holesTriggerPos[k] = Require(TablePaths.HolePos(k)).Transform.Position;
    }

    /// <summary>A scene object the game cannot run without; a missing one is a fault of the scene builders.</summary>
    private static SceneObject Require(string path) => SceneObject.Require(path);

    public void ActivateBalls(bool active)
    {
        if (!active)
        {
            foreach (var ball in balls)
                ball.gObj.SetActive(false);
            ClearAllPottedBallsUI();
            return;
        }
        Rules.LayOutRack();
        ClearAllPottedBallsUI();
    }

    /// <summary>Puts ball index <paramref name="i"/> on the rack slot of index <paramref name="slot"/>; never hides a ball.</summary>
    internal void PlaceBall(int i, int slot, bool show)
    {
        var ball = balls[i];
        // A ball left out of this rack (snooker's unused reds) is put away, even if an earlier rack showed it.
        if (ball.gObj.ActiveSelf != show)
            ball.gObj.SetActive(show);
        ball.trans.Position = balls[slot].startPos;
        PlaceOnCloth(ball.rb);
    }

    public void SetupBallsTypes()
    {
        SceneObject.Require(TablePaths.BAULK_MARKING).SetActive(Rules.ShowsBaulkMarkings);
        Rules.SetUpBallLooks();
    }

    internal void ShowLook(int count, int look)
    {
        for (int i = 0; i < count; i++)
            for (int k = 0; k < T_BALL_TYPES; k++)
                ballsTypesArray[i][k].SetActive(k == look);
    }

    public void ReplaceAllBalls()
    {
        Match.NewRack();
        ballsReplaced = true;
        ResetBallAssignment();
        Rules.OnReRack();
        if (!dmgKhelatHai)
        {
            canRePlaceCueBall = true;
            ShowGuideWithType((GUIDE_TYPE)saveData.guideType);
            ShowHumanShotControls();
        }
        ActivateBalls(true);
        Way.OnReRack();
    }

    public void ResetCueBallToStart()
    {
        currentCueBallTrans.Position = Rules.CueBallStart;
        CueBallRBReset();
    }

    public void CueBallRBReset()
    {
        PlaceOnCloth(currentCueBallRBody);
        cueParentObjTransform.Position = currentCueBallTrans.Position;
    }

    public void CueBallChangeType()
    {
        int look = Rules.CueBallLook;
        for (int i = 0; i < cueBallTypesArray.Length; i++)
            cueBallTypesArray[i].SetActive(i == look);
    }

    public void ResetRacks() => Match.Begin(practice: Way is Practice);

    public void CalculateRacks() => Match.RackDecided();

    // Seams filled by the rules, the HUD, the controls and the computer opponent.
}
