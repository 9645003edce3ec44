using System.Numerics;

namespace Ombrekko;

/// <summary>
/// What a verdict leaves for the next shot once the table is settled: the turn passed, the cue ball in hand, the cue
/// over the cue ball, the controls for a human, the computer started.
/// </summary>
public sealed class NextShot(MainScript m)
{
    public void Follow(Verdict v)
    {
        if (v.TurnPasses)
            PassTurn(v.After.Shooter);
        if (v.TiedBlack && m.IsHumanPlayer())
            m.GoToBallInHand();
        if (v.BallInHand)
            GiveBallInHand();
        Prepare(v);
    }

    private void PassTurn(TURN next)
    {
        m.Match.Turn = next;
        if (m.IsHumanPlayer())
        {
            m.SwitchControls();
            m.Spin.ShowButton(true);
        }
        else
        {
            m.aiBallsPottedInThisTurn = 0;
        }
        m.SetTurnIndicator();
    }

    private void GiveBallInHand()
    {
        m.bBallInHand = true;
        if (m.IsHumanPlayer())
            m.GoToBallInHand();
        m.SetAllBallKinematic(true, 99, MainScript.T_SB_COUNT, m.balls);
    }

    private void Prepare(Verdict v)
    {
        m.cueParentObjTransform.Position = m.currentCueBallTrans.Position;
        if (m.bTossDone)
        {
            if (!m.bBallInHand)
            {
                if (m.IsHumanPlayer())
                {
                    m.ShowGuideWithType((GUIDE_TYPE)m.saveData.guideType);
                    m.ShowHumanShotControls();
                }
                m.currentCueBallRBody.Velocity = Vector3.Zero;
            }
            m.Way.AfterRest(v);
        }
        m.DoAutoTarget();
        m.cueBallPotted = false;
    }
}
