using Ombrekko.Platform;
using Ombrekko.Platform.Physics;

namespace Ombrekko;

/// <summary>
/// Runs a shot again from its launch through the game's own fixed step and physics, its sounds included, while the
/// judge hears nothing: its contacts go to a recorder of its own and its draws come from a source of its own, the same for every run of the shot. When
/// every ball stands, the record it made is held against the one the shot made.
/// </summary>
public sealed class ShotRerun(MainScript m, ShotCycle cycle, PhysicsWorld world, Engine engine)
{
    private readonly ShotRecorder recorder = new();
    private ShotRecord? original;
    private int? releaseAfter;

    public bool Running => original != null;

    /// <summary>The recorder the running shot tells its contacts to; none when no shot runs again.</summary>
    public ShotRecorder? Recorder => original != null ? recorder : null;

    /// <summary>The table is set as it stood the moment after <paramref name="launch"/>'s strike, and the shot goes on from there.</summary>
    public void Begin(ShotLaunch launch, ShotRecord shot)
    {
        launch.Table.PutBack(m, world);
        cycle.Restore(launch.Cycle);
        m.strikeCount = launch.Before.StrikeCount;
        m.spinValues = launch.Spin;
        m.spinRotationY = launch.SpinLook;
        m.velocityOnHit = launch.VelocityOnHit;
        m.cueBallPosOnHit = launch.CueBallPosOnHit;
        recorder.BeginMatch();
        recorder.Begin(launch.Strike);
        releaseAfter = launch.HoldReleasedAfter;
        engine.DrawFrom(new Random(shot.Steps));
        original = shot;
        m.sounds.CueStrike();
    }

    /// <summary>A fixed step of the running shot begins: the balls held after a re-spot are let go where they were when it was played.</summary>
    public void Stepped()
    {
        if (original != null && recorder.StepsRun == releaseAfter + 1)
            m.SetAllBallKinematic(false, 99, MainScript.T_SB_COUNT, m.balls);
    }

    /// <summary>Every ball stands again.</summary>
    public bool Rested => Running && ShotFlow.BallsStand(m);

    /// <summary>The record the last run made.</summary>
    public ShotRecord? Again { get; private set; }

    /// <summary>Ends the run; whether every ball came to rest where it did when the shot was played.</summary>
    public bool End()
    {
        var shot = original!;
        Again = recorder.Complete(m.currentCueBallTrans.Position, m.balls);
        original = null;
        return Again != null && Same(shot, Again);
    }

    /// <summary>Stops the run where it is.</summary>
    public void Stop() => original = null;

    public static bool Same(ShotRecord played, ShotRecord again) => played.Rest.SequenceEqual(again.Rest) && played.CueBall == again.CueBall;
}
