namespace Ombrekko;

// What a pocketed object ball means for the current game, booked while the shot still runs.
public sealed partial class MainScript
{
    public int aiBallsPottedInThisTurn;

    public void HolesTriggerOnEnter(int n)
    {
        if (bGameComplete)
            return;
        // A ball pushed in with no shot struck is judged against the table as it stood before it dropped.
        session.verdicts.Track();
        var ball = balls[n - 1];
        ball.gObj.SetActive(false);
        ball.rb.FreezePositionY = true;
        if (!dmgKhelatHai)
            SaveBlock.Count(ref saveData.ballsPotted);
        // Counted and judged by the rules of the game and of the way.
        session.verdicts.Potted(n);
        if (dmgKhelatHai && ballPottedInThisTurn && strikeCount >= 2)
            aiBallsPottedInThisTurn++;
    }

}
