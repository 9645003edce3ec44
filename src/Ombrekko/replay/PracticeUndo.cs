using System.Numerics;
using Ombrekko.Platform.Physics;

namespace Ombrekko;

/// <summary>
/// Practice takes shots back: the table, the cue ball in hand and the counters as they were before the last shot,
/// as many shots back as the run has. A match, the time trial and matrix keep every shot.
/// </summary>
public sealed class PracticeUndo(MainScript m, ShotCycle cycle, GameSession session, PhysicsWorld world, InstantReplay replay)
{
    public bool Offered => m.Way is Practice && !replay.Playing && m.curScreen == MainScript.SCREENS.InGame && !m.bGamePaused
        && cycle.Phase is ShotPhase.Aiming or ShotPhase.BallInHand && m.bTossDone && !m.dmgKhelatHai && replay.Launches.LastKept;

    public void Undo()
    {
        if (!Offered)
            return;
        var launch = replay.Launches.TakeBack()!;
        if (m.bBallInHand)
            m.OnClickPlaceBallOkBtn();
        launch.Table.PutBack(m, world);
        // The picture is of the moment after the strike: before it, the cue ball stood still.
        m.currentCueBallRBody.Velocity = Vector3.Zero;
        session.verdicts.Keep(launch.Before);
        cycle.Restore(launch.Aiming);
        session.match.Turn = launch.Before.Shooter;
        // The table was taken with the strike counted.
        m.strikeCount = launch.Before.StrikeCount - 1;
        m.canRePlaceCueBall = launch.FromHand;
        m.ballInHand.ShowPlaceCueButton(launch.FromHand);
        m.cueBallPosOnHit = m.currentCueBallTrans.Position;
        m.cueParentObjTransform.Position = m.currentCueBallTrans.Position;
        if (m.Rules is Snooker)
            for (int player = 0; player < 2; player++)
                m.ShowPlayerScore(player, launch.Before.Frame.Scores[player]);
    }
}
