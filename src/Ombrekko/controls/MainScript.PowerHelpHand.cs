/*
 * Hands the help-hand calls to one HelpHand, built with this controller and its PowerControl on
 * first use; DragRelease starts and stops that same instance through the controller.
 */
using System.Numerics;

namespace Ombrekko;

// The drag-and-release help hand's names on the controller, forwarded to its owner.
public sealed partial class MainScript
{
    public const float HELP_SLIDE_END_Y = HelpHand.SLIDE_END_Y;

    private HelpHand? helpHand;
    private HelpHand HelpHand => helpHand ??= new HelpHand(this, PowerControl);
    public Vector2 helpHandStartPos => HelpHand.StartPos;
    public void HelpStart() => HelpHand.Start();
    public void HelpStep1() => HelpHand.FadeIn();
    public void HelpStep2() => HelpHand.Slide();
    public void HelpStep3() => HelpHand.FadeOut();
    internal void HideDragReleaseHelpHand() => HelpHand.Hide();
    internal void StartHelpHand() => HelpHand.StartSoon();
    internal void StopHelpHand() => HelpHand.Stop();
}
