namespace Ombrekko;

// What a pocketed object ball means for the current game, booked while the shot still runs.
public sealed partial class MainScript
{
    public int aiBallsPottedInThisTurn;

    public void HolesTriggerOnEnter(int n)
    {
        if (bGameComplete)
            return;
        var ball = balls[n - 1];
        ball.gObj.SetActive(false);
        ball.rb.FreezePositionY = true;
        ballsPottedCount++;
        if (!dmgKhelatHai)
            SaveBlock.Count(ref saveData.ballsPotted);
        ScheduleBallAssignment(n);
        switch (gameMode)
        {
            case GAME_MODE.EIGHT_BALL or GAME_MODE.UK_EIGHT_BALL:
                BookEightBallPot(n);
                break;
            case GAME_MODE.NINE_BALL when modeType != MODE_TYPE.PRACTICE:
                BookNineBallPot(n);
                break;
            case GAME_MODE.SNOOKER:
                BookSnookerPot(n);
                break;
        }
        if (dmgKhelatHai && ballPottedInThisTurn && strikeCount >= 2)
            aiBallsPottedInThisTurn++;
    }

    private void BookEightBallPot(int n)
    {
        switch (modeType)
        {
            case MODE_TYPE.VS_CPU or MODE_TYPE.VS_HUMAN:
                if (gameMode == GAME_MODE.EIGHT_BALL && strikeCount == 1)
                    ballPottedInThisTurn = true;
                var shooterGroup = ballsAssignment[(int)currentTurn];
                if (n <= 7)
                {
                    if (shooterGroup == BALLS.SOLID)
                        ballPottedInThisTurn = true;
                    ballsPottedArray[0]++;
                }
                else if (n >= 9)
                {
                    if (shooterGroup == BALLS.STRIPES)
                        ballPottedInThisTurn = true;
                    ballsPottedArray[1]++;
                }
                if (!bBallsAssigned)
                    AddPottedBallIcon(n);
                break;
            case MODE_TYPE.TIME_TRIAL:
                TimeTrialOnEnterHolesTrigger(n);
                break;
            case MODE_TYPE.MATRIX:
                MatrixOnEnterHolesTrigger(n);
                break;
        }
    }

    private void BookNineBallPot(int n)
    {
        ballPottedInThisTurn = true;
        if (n - 1 == nineBallNextTarget)
        {
            for (int tries = 0; tries < 9 - (n - 1) && nineBallNextTarget <= 8 && !balls[nineBallNextTarget].gObj.ActiveSelf; tries++)
                nineBallNextTarget++;
        }
        if (nineBallNextTarget > 8)
            nineBallNextTarget = 8;
        ShowBallDisplay(nineBallNextTarget + 1);
        int next = nineBallNextTarget + 1;
        while (next < 9 && !balls[next].gObj.ActiveSelf)
            next++;
        if (nineBallNextTarget < 8 && next < 9)
            ShowSecondBallDisplay(next + 1);
        else
            HideSecondBallDisplay();
    }

    private void BookSnookerPot(int n)
    {
        if (modeType == MODE_TYPE.PRACTICE)
        {
            if (n <= 15)
                snookerRedPottedCount++;
            return;
        }
        int v, a;
        if (n <= 15)
        {
            snookerRedPottedCount++;
            v = 1;
            a = 1;
        }
        else
        {
            v = n - 14;
            if (snookerTargetBall == 99)
                a = v == snookerNominatedBall && snookerPointsCurShot == 0 ? 99 : v;
            else
                a = snookerRedPottedCount == snookerRedCountVal ? v : 0;
        }
        snookerPointsCurShot += v;
        if (a == snookerTargetBall)
        {
            ballPottedInThisTurn = true;
        }
        else
        {
            foulInThisTurn = true;
            NotificationShow("Foul! Illegal Ball Pocketed!", 3);
        }
    }

    public partial void ScheduleBallAssignment(int n);
    partial void AddPottedBallIcon(int n);
    partial void HideSecondBallDisplay();
    partial void TimeTrialOnEnterHolesTrigger(int n);
    partial void MatrixOnEnterHolesTrigger(int n);
}
