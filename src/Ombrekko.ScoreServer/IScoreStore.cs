namespace Ombrekko.ScoreServer;

/// <summary>Where the scores are kept: one row per player and game, holding that player's best score.</summary>
public interface IScoreStore
{
    /// <summary>Creates the table if it is not there yet; safe to run from several servers at once.</summary>
    Task InitializeAsync(CancellationToken cancellation);

    /// <summary>The best <paramref name="count"/> rows of a game: highest score first, then whoever reached it first.</summary>
    Task<IReadOnlyList<ScoreRow>> TopAsync(int gameId, int count, CancellationToken cancellation);

    /// <summary>Records a submission: the player's name is brought up to date, the score only ever rises.</summary>
    Task SubmitAsync(Submission submission, CancellationToken cancellation);
}
