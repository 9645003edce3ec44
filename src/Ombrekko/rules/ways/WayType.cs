using Ombrekko.Platform;

namespace Ombrekko;

/// <summary>
/// A way to play as the catalogue offers it: its stored number, its name on the command line, its button, its page on
/// the rules screen, and how it is made for a running game.
/// </summary>
public sealed record WayType(MODE_TYPE Way, string Name, WayButton Button, Func<MainScript, WayToPlay> Create)
{
    /// <summary>Whole; a way still being written says false, so nothing offers it.</summary>
    public bool IsBuilt { get; init; } = true;

    /// <summary>Two players take the table: the name screen shows player 2's card and the match length, and the command line wants both names.</summary>
    public bool HasTwoPlayers { get; init; }

    /// <summary>
    /// The one game the way is played on. Such a way is picked straight from the main menu (and the name screen's back
    /// button returns there); the others are picked on the way-to-play screen after a game.
    /// </summary>
    public GAME_MODE? OnlyGame { get; init; }

    /// <summary>
    /// The screen a way of its own button on the main menu opens, for any game: playing online opens the screen that
    /// hosts or joins a match. Such a way is not offered on the way-to-play screen nor on the command line.
    /// </summary>
    public MainScript.SCREENS? OwnScreen { get; init; }

    public bool PickedOnMainMenu => OnlyGame != null || OwnScreen != null;

    /// <summary>Set up on a screen of its own, opened from the way's own button on the main menu; the way-to-play screen does not offer it.</summary>
    public bool HasOwnSetup { get; init; }

    public RulePage? RulePage { get; init; }
}

/// <summary>The button that picks a way: its node name, its caption and its colour.</summary>
public sealed record WayButton(string Name, string Caption, Color Colour);
