using Ombrekko.Platform.Scene;
using Ombrekko.Platform.Ui;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>The pause menu's own parts: the line of what is at stake, the table's physics and the concede button, offered only when it may be used.</summary>
public sealed class PauseScreen(Match match, Func<WayToPlay> way, Func<string> currentPlayerName, Action<SCREENS> switchScreen, Func<PhysicsModel> physics)
{
    private Text? statusText;
    private Text? physicsText;
    private SceneObject? concedeButton;

    public void Init()
    {
        statusText = SceneObject.Require(PausePaths.STATUS_TEXT).Require<Text>();
        physicsText = SceneObject.Require(PausePaths.PHYSICS_TEXT).Require<Text>();
        concedeButton = SceneObject.Require(PausePaths.CONCEDE_BTN);
    }

    public void Show(bool canConcede)
    {
        statusText!.Value = StatusLine();
        physicsText!.Value = PhysicsLine();
        switchScreen(SCREENS.Pause);
        concedeButton!.SetActive(canConcede);
    }

    /// <summary>The physics the match is played in.</summary>
    public string PhysicsLine() => "Physics: " + Highlight(PhysicsModels.NameOf(physics()).ToUpperInvariant());

    /// <summary>The rack being played, the player to move and the game's own line, joined as they are.</summary>
    public string StatusLine()
    {
        var playing = way();
        string rack = match.Selected > 0 ? "Rack: " + Highlight(match.RacksPlayed + 1) + "\n" : "";
        string player = playing.JudgesRules ? "Player: " + Highlight(currentPlayerName()) : "";
        return rack + player + playing.PauseGameLine;
    }
}
