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
        Way.BookPot(n);
        if (dmgKhelatHai && ballPottedInThisTurn && strikeCount >= 2)
            aiBallsPottedInThisTurn++;
    }

}
