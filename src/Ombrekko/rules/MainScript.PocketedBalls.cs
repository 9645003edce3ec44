namespace Ombrekko;

// What a pocketed object ball means for the current game, booked while the shot still runs.
public sealed partial class MainScript
{
    public int aiBallsPottedInThisTurn;
    public void HolesTriggerOnEnter(int n) => Shot.BallPotted(n);
}
