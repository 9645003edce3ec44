namespace Ombrekko.ScoreServer.Tests;

/// <summary>The same promises with the matches in PostgreSQL, on a throwaway cluster started for this class.</summary>
public sealed class PostgresMatchHubTests(PostgresFixture cluster) : MatchHubContract, IClassFixture<PostgresFixture>
{
    protected override string? SkipReason => PostgresCluster.Unavailable;

    protected override async Task<string[]> NewStoreAsync() =>
        ["--ConnectionStrings:Postgres=" + await cluster.Cluster.CreateDatabaseAsync()];
}
