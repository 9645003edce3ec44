using Xunit.Abstractions;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>The same promises with PostgreSQL, on a throwaway cluster started for this class.</summary>
public sealed class PostgresServiceTests(PostgresFixture cluster, ITestOutputHelper output) : ScoreServiceContract(output), IClassFixture<PostgresFixture>
{
    protected override string? SkipReason => PostgresCluster.Unavailable;

    protected override async Task<string[]> NewStoreAsync() =>
        ["--ConnectionStrings:Postgres=" + await cluster.Cluster.CreateDatabaseAsync()];
}

/// <summary>One cluster for the whole class, started on first use: where PostgreSQL is not installed nothing starts.</summary>
public sealed class PostgresFixture : IDisposable
{
    private readonly Lazy<PostgresCluster> cluster = new(PostgresCluster.Start);

    public PostgresCluster Cluster => cluster.Value;

    public void Dispose()
    {
        if (cluster.IsValueCreated)
            cluster.Value.Dispose();
    }
}
