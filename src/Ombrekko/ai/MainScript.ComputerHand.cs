/*
 * Forwards cue-ball placement and the cue stroke to the opponent's hand; showGuideForAI stays
 * false until AIInit has read the stored setting.
 */
namespace Ombrekko;

public sealed partial class MainScript
{
    public bool showGuideForAI => Opponent.Hand.ShowGuide;
    public float aiCueAnimValue => Opponent.Hand.CueAnimValue;
    public void AIInit() => Opponent.Hand.AIInit();
    public void AIPlaceBall() => Opponent.Hand.AIPlaceBall();
    public void AINextStepPlaceBall() => Opponent.Hand.AINextStepPlaceBall();
    public void AICueAnimStart() => Opponent.Hand.AICueAnimStart();
    public void AIAnimateCue() => Opponent.Hand.AIAnimateCue();
}
