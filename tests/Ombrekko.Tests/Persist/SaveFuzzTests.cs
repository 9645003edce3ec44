/*
 * Damages valid save and settings JSON at random, starts the real loader on each pair in its own
 * folder, and checks the result. For each start the test mutates the texts, writes both files,
 * loads them through SaveLoader, and passes the resulting block to AssertUsable. After the loader
 * is disposed, Kept looks for the original bytes in the file itself or in a backup next to it. One
 * seeded Random drives all choices, so the order of its calls decides which cases are produced.
 */
using System.Text;
using Ombrekko.Platform.Storage;

namespace Ombrekko.Tests.Persist;

/// <summary>
/// Mutated save and settings files through the real loader: every start must succeed with a block the game can use,
/// and each file's bytes must survive, in place or in a backup.
/// </summary>
public class SaveFuzzTests
{
    private const int Starts = 2000;

    /// <summary>
    /// Some entries are whole JSON values and some are loose fragments such as a bare comma or
    /// bracket. Mutate inserts them at any byte offset or puts them in place of a field's value, so
    /// each one is tried both as a value and as noise.
    /// </summary>
    private static readonly string[] Tokens =
    [
        "null", "1e39", "-1e39", "3e38", "-2147483649", "2147483648", "9999999999999", "-5", "0.5", "true", "\"\"",
        "[]", "{}", "[null,null]", "\"" + new string('x', 300) + "\"", "\"<color=red>x\"", "\"\\n\\u0000\"", ",", ":", "\"",
        "\"gamesWonVsCPU\":7", "\"playerNames\":", "\"sensitivityValue\":", "\uFEFF", "\\", "[[[[[[", "}", "]",
    ];

    [Fact]
    public void Thousands_of_mutated_files_all_start_and_never_lose_the_players_bytes()
    {
        // The fixed seed gives the same files on each run, so the start number in a failure
        // message is enough to reproduce it. Adding or removing a random call changes the cases
        // after it.
        var random = new Random(20_240_611);
        var valid = SaveBlockJson.Write(new SaveBlock
        {
            obPlayerID = "ABCDEFGHKL", playerNames = ["Ann", "Bob"], gamesWonVsCPU = 12, gamesPlayedVsCPU = 20, ballsPotted = 345,
            sensitivityValue = 1.5f, musicVolVal = 0.2f, timePlayed = 7200, snHiBrk = 54,
        });
        const string settings = "{\"startupCounter\":4,\"gdprConsentDone\":1,\"userRated\":1}";
        var root = Directory.CreateTempSubdirectory("ombrekko-fuzz-").FullName;
        try
        {
            for (int i = 0; i < Starts; i++)
            {
                var folder = Path.Combine(root, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Directory.CreateDirectory(folder);
                var save = Mutate(valid, random);
                // About one start in four also gets damaged settings; the others pair a possibly
                // broken save with intact settings.
                var store = random.Next(4) == 0 ? Mutate(settings, random) : Encoding.UTF8.GetBytes(settings);
                // The name is joined as plain text. Path.Combine would discard the folder if the
                // name began with a separator, so the check below has to build the path the same
                // way.
                File.WriteAllBytes(folder + SaveSystem.FL_NM, save);
                File.WriteAllBytes(Path.Combine(folder, SettingsStore.FileName), store);

                // The engine is disposed before the files are compared, so the checks see what is
                // on disk after the whole run.
                using (var loaded = SaveLoader.Start(folder))
                {
                    AssertUsable(loaded.Block, i);
                }

                Assert.True(Kept(folder, folder + SaveSystem.FL_NM, save), $"start {i}: the save file's bytes were lost: {Encoding.UTF8.GetString(save)}");
                // The settings are written at every start; a whole file lives on in the new one, a damaged one in a backup.
                var settingsPath = Path.Combine(folder, SettingsStore.FileName);
                // Settings that are not found byte for byte may only have been rewritten. That is
                // accepted if the old bytes parsed without damage and each old key is in the new
                // file; values are not compared, because a start may change them.
                if (!Kept(folder, settingsPath, store))
                {
                    var before = JsonMembers.Read(store, out var damage);
                    var now = JsonMembers.Read(File.ReadAllBytes(settingsPath), out _).Select(m => m.Key).ToHashSet();
                    Assert.True(damage == null && before.All(m => now.Contains(m.Key)), $"start {i}: settings lost: {Encoding.UTF8.GetString(store)}");
                }
                Directory.Delete(folder, recursive: true);
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static byte[] Mutate(string text, Random random)
    {
        // Edits work on bytes, not characters, so they can also split a character and leave
        // invalid UTF-8.
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(text));
        int edits = 1 + random.Next(4);
        // An earlier edit can remove everything. The count check then ends the loop, because there
        // is no longer a position to edit.
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    // The length is capped at what is left: with 3 bytes after the position, a
                    // draw of 12 removes 3.
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(12)));
                    break;
                case 2:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 3:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                    break;
                case 4:
                    int length = Math.Min(bytes.Count - at, 1 + random.Next(40));
                    // GetRange copies the run before the insert shifts anything, so the duplicate
                    // is intact even when it lands inside its own source.
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
                default:
                    // A value swapped for a token: the file still parses, with something odd in one field.
                    int colon = text.IndexOf(':', random.Next(text.Length));
                    // No colon follows the chosen offset, which happens near the end of the text;
                    // the round then changes nothing but still counts as an edit.
                    if (colon < 0)
                        break;
                    int end = text.IndexOfAny([',', '}'], colon);
                    // With the colon of startupCounter and the token null,
                    // {"startupCounter":4,"gdprConsentDone":1 becomes
                    // {"startupCounter":null,"gdprConsentDone":1. The tail keeps the closing
                    // brace, so a later swap still finds an end.
                    text = text[..(colon + 1)] + Tokens[random.Next(Tokens.Length)] + text[end..];
                    // The bytes are rebuilt from the text, which drops byte edits from earlier
                    // rounds of this call, while earlier swaps stay because they changed the text
                    // itself.
                    bytes = [.. Encoding.UTF8.GetBytes(text)];
                    break;
            }
        }
        return [.. bytes];
    }

    private static void AssertUsable(SaveBlock block, int start)
    {
        // Reflection brings a newly added public field under these checks without a change here.
        foreach (var field in typeof(SaveBlock).GetFields())
        {
            var value = field.GetValue(block);
            Assert.True(value != null, $"start {start}: {field.Name} is null");
            // A fresh block supplies the expected length, so an array that a file made shorter or
            // longer has to come back at its default size.
            if (value is Array list)
                Assert.True(list.Length == ((Array)field.GetValue(new SaveBlock())!).Length && list.Cast<object?>().All(v => v != null), $"start {start}: {field.Name}");
            if (value is float number)
                Assert.True(float.IsFinite(number), $"start {start}: {field.Name} = {number}");
            if (field.GetCustomAttributes(typeof(ValidRangeAttribute), false).FirstOrDefault() is ValidRangeAttribute range)
            {
                // Arrays are checked element by element and single values as a list of one.
                // Converting to double lets integer and float fields share one comparison.
                foreach (var v in value is Array values ? values.Cast<object>() : [value])
                    Assert.InRange(System.Convert.ToDouble(v, System.Globalization.CultureInfo.InvariantCulture), range.Min, range.Max);
            }
        }
        // Length is counted in runes, so a character stored as a surrogate pair counts once.
        Assert.All(block.playerNames, n => Assert.True(n.EnumerateRunes().Count() <= PlayerName.MAX_LENGTH && !n.Any(char.IsControl), $"start {start}: name {n}"));
        Assert.NotEmpty(block.obPlayerID);
    }

    // The bytes are where they were, or in a backup beside them.
    private static bool Kept(string folder, string path, byte[] bytes) =>
        (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        || Directory.GetFiles(folder, Path.GetFileName(path) + DataFile.BackupSuffix + "*").Any(b => File.ReadAllBytes(b).AsSpan().SequenceEqual(bytes));
}
