namespace Ombrekko.ScoreServer;

/// <summary>A checked score submission: every field has passed <see cref="SubmissionForm"/>.</summary>
public sealed record Submission(int GameId, string PlayerId, string PlayerName, int Score, int Platform);

/// <summary>One line of a table, best first.</summary>
public sealed record ScoreRow(string PlayerId, string PlayerName, int Score);
