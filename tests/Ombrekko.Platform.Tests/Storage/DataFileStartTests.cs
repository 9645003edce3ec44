/*
 * Checks DataFile.ReadStart, which reads at most a given number of bytes from the front of a file
 * and reports its state and full length. Ordinary files are compared byte by byte, while OddFiles
 * supplies a folder, a pipe, an empty file and a huge one. Tests that create files work in their
 * own temporary folder and delete it in a finally block.
 */
using Ombrekko.Platform.Storage;

namespace Ombrekko.Platform.Tests.Storage;

public class DataFileStartTests
{
    /// <summary>
    /// A file longer than the limit is cut to 4096 bytes, and a shorter one comes back whole with
    /// its 100.
    /// </summary>
    [Theory]
    [InlineData(10_000, 4096, 4096)]
    [InlineData(100, 4096, 100)]
    public void The_start_of_a_file_comes_with_its_whole_length(int fileBytes, int wanted, int got)
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-start-").FullName;
        try
        {
            var path = Path.Combine(folder, "file");
            // The cast keeps the low byte, so the values wrap round and neighbouring bytes differ,
            // which shows up a read that starts one byte off.
            var bytes = Enumerable.Range(0, fileBytes).Select(i => (byte)(i * 7)).ToArray();
            File.WriteAllBytes(path, bytes);

            var start = DataFile.ReadStart(path, wanted, out long length);

            Assert.Equal(DataFileState.Read, start.State);
            Assert.Equal(bytes[..got], start.Bytes);
            // The length is that of the whole file, even when fewer bytes were returned.
            Assert.Equal(fileBytes, length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<string, DataFileState> OddStarts() => new()
    {
        { OddFiles.Folder, DataFileState.Unreadable },
        { OddFiles.Pipe, DataFileState.Empty },
        { OddFiles.Empty, DataFileState.Empty },
        // Only the start of a runaway file is read, so its size is no reason to refuse it.
        { OddFiles.Huge, DataFileState.Read },
    };

    [Theory]
    [MemberData(nameof(OddStarts))]
    public void Odd_files_start_as_they_read_without_hanging_or_reading_them_whole(string kind, DataFileState state)
    {
        var folder = Directory.CreateTempSubdirectory("ombrekko-start-").FullName;
        try
        {
            var path = Path.Combine(folder, "file");
            OddFiles.Make(kind, path);

            // Opening a pipe that has no writer can block for good, so returning at all is part of
            // what is tested here.
            var start = DataFile.ReadStart(path, 4096, out _);

            Assert.Equal(state, start.State);
            Assert.True(start.Bytes.Length <= 4096);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_file_is_missing()
    {
        // The random name makes sure that no such file exists, and nothing is created that would
        // need deleting.
        var start = DataFile.ReadStart(Path.Combine(Path.GetTempPath(), $"ombrekko-none-{Guid.NewGuid():N}"), 4096, out long length);
        Assert.Equal(DataFileState.Missing, start.State);
        Assert.Equal(0, length);
    }
}
