namespace Ombrekko;

/// <summary>
/// The balls laid out on the table: a rack shown or put away, a fresh rack after a re-rack, the break laid out again
/// for the same breaker, and the solo ways' next rack.
/// </summary>
public sealed class RackLayout(MainScript main)
{
    public const float RE_RACK_MESSAGE_SECONDS = 5;
    public const float RE_RACK_DELAY = 3;

    public void ShowBalls(bool active)
    {
        if (!active)
        {
            foreach (var ball in main.balls)
                ball.gObj.SetActive(false);
            main.ClearAllPottedBallsUI();
            return;
        }
        main.Rules.LayOutRack();
        main.ClearAllPottedBallsUI();
    }

    public void ReRack()
    {
        main.Match.NewRack();
        main.ballsReplaced = true;
        main.ResetBallAssignment();
        main.Rules.OnReRack();
        if (!main.dmgKhelatHai)
        {
            main.canRePlaceCueBall = true;
            main.ShowGuideWithType((GUIDE_TYPE)main.saveData.guideType);
            main.ShowHumanShotControls();
        }
        main.ActivateBalls(true);
        main.Way.OnReRack();
    }

    /// <summary>Puts the cue ball back for the breaker (the computer places it itself) and lays out the rack again shortly.</summary>
    public void ReRackForSameBreaker(string message)
    {
        main.ballsReplaced = false;
        main.NotificationShow(message, RE_RACK_MESSAGE_SECONDS);
        if (main.IsAIPlaying())
            main.bBallInHand = true;
        else
            main.currentCueBallTrans.Position = main.cueBallPosOnHit;
        main.CueBallRBReset();
        main.Invoke(main.ReplaceAllBalls, RE_RACK_DELAY);
    }

    /// <summary>A fresh rack at once, the cue ball on its spot; the shot that cleared the table is no foul any more.</summary>
    public void NextSoloRack()
    {
        main.ResetCueBallToStart();
        main.foulInThisTurn = main.cueBallPotted = false;
        main.ReplaceAllBalls();
        main.ResetCueAndCamDirection(-1);
        main.UpdateGuide();
    }
}
