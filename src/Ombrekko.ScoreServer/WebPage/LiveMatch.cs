namespace Ombrekko.ScoreServer.WebPage;

/// <summary>A match being played now, as the web page shows it: the game's name, both players and the racks or frames won.</summary>
public sealed record LiveMatch(string Game, string FirstPlayer, string SecondPlayer, int FirstScore, int SecondScore);
