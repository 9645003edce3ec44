using System.Data.Common;
using Ombrekko.ScoreServer;

try
{
    await using var app = await ScoreServerApp.CreateAsync(args);
    await app.RunAsync();
    return 0;
}
catch (ConfigurationProblemException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
{
    // A store that cannot be opened, an address already in use, a malformed connection string: one line, no trace.
    Console.Error.WriteLine($"The score server could not start: {e.Message}");
    return 1;
}
