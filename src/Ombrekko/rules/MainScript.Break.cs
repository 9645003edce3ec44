namespace Ombrekko;

// The break: judged once per rack, and re-racked for the same breaker when it does not stand.
public sealed partial class MainScript
{
    public const int LEGAL_BREAK_RAIL_BALLS = 4;
    public const float RE_RACK_DELAY = 3;
    public const float RE_RACK_MESSAGE_SECONDS = 5;

    public static readonly string IllegalBreakMessage =
        "You must pocket a ball or\ncause " + LEGAL_BREAK_RAIL_BALLS + " balls to hit the rail.";

    public void ReRackForSameBreaker(string message) => Layout.ReRackForSameBreaker(message);
}
