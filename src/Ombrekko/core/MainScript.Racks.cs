/*
 * Hands the game's table calls on to the objects that do the work: ball placing and looks to
 * Table, racking to Layout, racks and match length to Match, per-game choices to Rules. Table and
 * Layout are made on first use. TableLookup has to run during start-up, once the resources
 * component is known, because it finds the table's objects and builds the sounds that other code
 * then uses.
 */
using System.Numerics;
using Ombrekko.Platform.Audio;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko;

// The table lookup, the racks of every game, the pockets and the match length bookkeeping.
public sealed partial class MainScript
{
    public static readonly int[] nBllPSA = [0, 11, 13, 3, 9, 10, 8, 12, 7];
    public static readonly int[] uk8BllPSA = [0, 11, 9, 3, 4, 14, 12, 7, 8, 2, 10, 1, 6, 13, 5];
    /// <summary>
    /// The first 15 entries hold 0 to 14 once each and the last six hold their own index, 15 to 20,
    /// which makes 21 entries, as many as T_SB_COUNT.
    /// </summary>
    public static readonly int[] snkrPSA = [0, 13, 11, 9, 7, 10, 2, 3, 8, 4, 14, 1, 12, 6, 5, 15, 16, 17, 18, 19, 20];
    public static readonly int[] bfr8BallArray = [2, 7, 8, 11];
    public static readonly int[] bfrUK8BallArray = [1, 7, 8, 9];
    public static readonly int[] bfr9BallArray = [1, 11, 11, 11];



    /// <summary>
    /// Indices into balls, so 2 means ball number 3. On the first strike ResolveFirstContact
    /// replaces this with the rules' BreakSpread, if there is one, and sends the listed balls off
    /// at half the strike's speed, leaving out the ball struck and hidden ones.
    /// </summary>
    public int[] bfrArray = bfr8BallArray;
    private TableBalls? table;
    /// <summary>The table's balls, found when the table is there.</summary>
    public TableBalls Table => table ??= new TableBalls(balls);
    private RackLayout? layout;
    internal RackLayout Layout => layout ??= new RackLayout(this);
    public SceneObject[][] ballsTypesArray => Table.BallLooks;
    public Transform cueBallTransform => Table.CueBall;
    public Transform cueBallParentTrans => Table.CueBallPlacement;
    public SceneObject[] cueBallTypesArray => Table.CueBallLooks;
    public Vector3[] holesTriggerPos => Table.HolePositions;
    public Transform cueParentObjTransform => Table.CueParent;

    private void TableLookup()
    {
        Table.Find();
        AimLookup();

        var rail = Require(TablePaths.RAIL_HIT_AUDIO);
        // Needs resourcesComp and saveSystem already set. An AudioSource already on this object is
        // reused; one is added when there is none.
        sounds = new GameSounds(resourcesComp, SceneObject.GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>(),
            Require(TablePaths.MUSIC).Require<AudioSource>(), rail.Transform, rail.Require<AudioSource>(), saveSystem);
        Table.FindBallsAndHoles();
    }

    /// <summary>A scene object the game cannot run without; a missing one is a fault of the scene builders.</summary>
    private static SceneObject Require(string path) => SceneObject.Require(path);
    public void ActivateBalls(bool active) => Layout.ShowBalls(active);
        internal void PlaceBall(int i, int slot, bool show) => Table.Place(i, slot, show);

    public void SetupBallsTypes()
    {
        // Set both ways, so changing to a game without the markings hides them again.
        SceneObject.Require(TablePaths.BAULK_MARKING).SetActive(Rules.ShowsBaulkMarkings);
        Rules.SetUpBallLooks();
    }

    public void ReplaceAllBalls() => Layout.ReRack();
    public void ResetCueBallToStart() => Table.PutCueBall(Rules.CueBallStart);
    public void CueBallRBReset() => Table.SettleCueBall();
    public void CueBallChangeType() => Table.ShowCueBallLook(Rules.CueBallLook);
    public void ResetRacks() => Match.Begin(practice: Way is Practice);
    public void CalculateRacks() => Match.RackDecided();

    // The cue ball in a pocket: a scratch.
    public const string HOLES_TRIGGER = "holesTrigger";
    public const string HOLES_SOUND_TRIGGER = "holesSoundTrigger";
    public const string SCRATCH_MESSAGE = "Scratch! Cue Ball Pocketed";
    public void OnCueBallTriggerEnter(Collider trigger) => Shot.CueBallTrigger(trigger);
}
