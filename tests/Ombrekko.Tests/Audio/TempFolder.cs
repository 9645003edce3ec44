/*
 * Gives a test its own temporary directory, deleted with its contents on disposal.
 */
namespace Ombrekko.Tests.Audio;

internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("ombrekko-audio-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
