namespace Ombrekko;

/// <summary>
/// A game as the catalogue offers it: its stored number, its name on the command line and on the menus, the node name
/// and ball of its card on the main menu, its page on the rules screen, and how its rules are made for a running game.
/// </summary>
public sealed record GameType(GAME_MODE Game, string Name, string MenuName, string CardButton, int CardBall, RulePage? RulePage, Func<MainScript, GameRules> Create)
{
    /// <summary>Whole: the game can be played from its break to its result. A game still being written says false, so nothing offers it.</summary>
    public bool IsBuilt { get; init; } = true;
}
