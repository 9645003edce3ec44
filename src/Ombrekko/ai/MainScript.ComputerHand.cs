namespace Ombrekko;

public sealed partial class MainScript
{
    public bool showGuideForAI => Computer.Hand.ShowGuide;
    public float aiCueAnimValue => Computer.Hand.CueAnimValue;

    public void AIInit() => Computer.Hand.AIInit();
    public void AIPlaceBall() => Computer.Hand.AIPlaceBall();
    public void AINextStepPlaceBall() => Computer.Hand.AINextStepPlaceBall();
    public void AICueAnimStart() => Computer.Hand.AICueAnimStart();
    public void AIAnimateCue() => Computer.Hand.AIAnimateCue();
}
