/*
 * Forwards conceding a rack to a single ConcedeFlow, with only the acceptance of the computer's
 * offer routed through DoThisAfterAnim first.
 */
namespace Ombrekko;

// Giving up a rack; the flow owns it.
public sealed partial class MainScript
{
    public const string CONCEDED_SUFFIX = ConcedeFlow.CONCEDED_SUFFIX;
    public const string HUMAN_CONCEDE_QUESTION = ConcedeFlow.HUMAN_CONCEDE_QUESTION;

    private ConcedeFlow? concede;
    /// <summary>
    /// Made on first use, since a field initializer cannot pass this.
    /// </summary>
    private ConcedeFlow Concede => concede ??= new ConcedeFlow(this);
    public bool CanConcede => Concede.CanConcede;
    public void AskHumanConcede() => Concede.AskHuman();
    public void CallbackHumanConcede() => Concede.HumanConfirmed();
    public void HumanConcedeNextStep() => Concede.HumanConcedes();
    internal void OfferComputerConcede() => Concede.OfferComputer();
    /// <summary>
    /// Passes the step as a delegate, so nothing is conceded until DoThisAfterAnim runs it.
    /// </summary>
    public void CallbackAcceptConcedeCPU() => DoThisAfterAnim(AcceptConcedeCPUNextStep);
    public void AcceptConcedeCPUNextStep() => Concede.ComputerConcedes();
}
