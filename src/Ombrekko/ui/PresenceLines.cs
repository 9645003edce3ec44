/*
 * Sets the text and colour of the two presence labels from the connection state. Show looks each
 * label up on first use and keeps it, then raises a flag; Hide does nothing until that flag is up.
 */
using Ombrekko.Platform;
using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>The line under each player's panel in a match played online: here, or being waited for.</summary>
public sealed class PresenceLines
{
    public const string HERE = "ONLINE";
    public const string RECONNECTING = "RECONNECTING…";
    public static readonly Color HereColour = new(0.35f, 0.85f, 0.45f);
    public static readonly Color AwayColour = new(1f, 0.72f, 0.25f);

    private readonly Text?[] lines = new Text?[2];
    private bool shown;

    public void Show(NetPlay net)
    {
        for (int i = 0; i < lines.Length; i++)
        {
            // A label the scene lacks is skipped and looked up again on the next Show.
            if ((lines[i] ??= SceneObject.Find(InGamePaths.PlayerPresence(i))?.GetComponent<Text>()) is not { } line)
                continue;
            bool mine = (TURN)i == net.Side;
            // The opponent counts as here only while this side's link is up too.
            bool here = mine ? net.LinkUp : net.LinkUp && net.OpponentOnline;
            line.Value = here ? HERE : mine ? RECONNECTING : net.WaitingText;
            line.Color = here ? HereColour : AwayColour;
            line.SceneObject.SetActive(true);
        }
        shown = true;
    }

    public void Hide()
    {
        if (!shown)
            return;
        foreach (var line in lines)
            line?.SceneObject.SetActive(false);
        shown = false;
    }
}
