/*
 * Damages the data folder in one way per case, runs the real game on it for five frames and
 * inspects what is left on disk. The case's text drives everything: a switch builds the damage
 * from it, and later checks branch on it again. A snapshot taken before the run is compared with
 * the copy the game sets aside, or with the untouched file when the game refuses to start. When it
 * does start, the settings written at quit must be readable JSON with a plausible last access.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Quorvane.Desktop.Tests.Services;

/// <summary>Bad stored settings and data folders, tried on the real game: one sentence, and nothing the player had is lost.</summary>
public sealed class StoredSettingsInputTests
{
    /// <summary>
    /// The values that must survive damage elsewhere. The case that is no JSON uses the first 30
    /// characters, which end inside the key "Exp", so the text breaks off in the middle of a
    /// string.
    /// </summary>
    private const string GoodSettings = "{ \"ints\": { \"BestScore\": 7, \"Exp\": 80 }, \"strings\": { \"Name\": \"Ann\" } }";

    /// <summary>
    /// The first text must match a switch label in the test exactly, as any other text falls to the
    /// default branch. The last two rows rely on that: both need a file in the folder's place. Exit
    /// code 0 means the game reports the damage and plays on; 1 means it refuses to start.
    /// </summary>
    public static TheoryData<string, int, string> Cases => new()
    {
        // What is in the data folder, the exit code, and the words of the one sentence.
        { "last access on 31 February", 0, "The stored last access 2025-02-31 10:00 is no date that can exist" },
        { "last access at hour 25", 0, "The stored last access 2025-06-01 25:00 is no date that can exist" },
        { "last access in year 0", 0, "The stored last access 0000-06-01 10:00 is no date that can exist" },
        { "one value of the wrong type", 0, "values of the wrong type for 'Social' (not a 32-bit integer)" },
        { "a file that is no JSON", 0, "could not be read" },
        { "a named pipe", 0, "it is a named pipe, not a regular file" },
        { "a link to /dev/zero", 0, "it is a device, not a regular file" },
        { "a file of 5 MiB", 0, "more than the 4194304 a settings file may" },
        { "a named pipe where the log goes", 0, "Sidepush.log could not be opened: it is a named pipe, not a regular file." },
        { "a file where the data folder should be", 1, "is a file, not a folder; move the file away" },
        { "a file on the data folder's path", 1, "cannot be created: '" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void BadStoredSettingsGetOneSentenceAndNothingIsLost(string damage, int exitCode, string sentence)
    {
        Skip.IfNot(SidepushProcess.CanStartXServer, "Xvfb is not installed, so the game cannot run its first frames.");
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        // Tells whether the score, the experience and the name must appear in the settings written
        // at quit. It turns false where the damage leaves no such values to read.
        var keptGood = true;
        switch (damage)
        {
            case "last access on 31 February":
                File.WriteAllText(settings, WithLastAccess(2025, 2, 31, 10));
                break;
            case "last access at hour 25":
                File.WriteAllText(settings, WithLastAccess(2025, 6, 1, 25));
                break;
            case "last access in year 0":
                File.WriteAllText(settings, WithLastAccess(0, 6, 1, 10));
                break;
            case "one value of the wrong type":
                File.WriteAllText(settings, "{ \"ints\": { \"BestScore\": 7, \"Exp\": 80, \"Social\": \"yes\" }, \"strings\": { \"Name\": \"Ann\" } }");
                break;
            case "a file that is no JSON":
                File.WriteAllText(settings, GoodSettings[..30]);
                keptGood = false;
                break;
            case "a named pipe":
                using (var mkfifo = Process.Start("mkfifo", [settings]))
                {
                    // The pipe must exist before the snapshot and the game's start, so the test
                    // waits for the command to end.
                    mkfifo.WaitForExit();
                }

                keptGood = false;
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(settings, "/dev/zero");
                keptGood = false;
                break;
            case "a named pipe where the log goes":
                using (var mkfifo = Process.Start("mkfifo", [Path.Combine(data, "Sidepush.log")]))
                {
                    mkfifo.WaitForExit();
                }

                keptGood = false;
                break;
            case "a file of 5 MiB":
                // The text is valid JSON, so only its size can be at fault: 5 << 20 is 5242880
                // letters, above the limit of 4194304 bytes.
                File.WriteAllText(settings, "{ \"strings\": { \"Pad\": \"" + new string('x', 5 << 20) + "\" } }");
                keptGood = false;
                break;
            default:
                // This delete is not recursive and works because the folder is still empty. The
                // file then takes the folder's own path.
                Directory.Delete(data);
                File.WriteAllText(data, GoodSettings);
                keptGood = false;
                break;
        }

        // Taken before the run, because the game moves damaged settings aside and writes new ones
        // under the same name.
        var before = Snapshot(data);
        // "below" would lie under a regular file, so the game cannot create it. The other folder
        // case passes the file itself as the data folder.
        var folderArgument = damage == "a file on the data folder's path" ? Path.Combine(data, "below") : data;

        var outcome = SidepushProcess.RunGameUnderXvfb(["--frames", "5", "--data-dir", folderArgument, "--seed", "3"]);

        BadInputOutcome.Assert(outcome, exitCode, sentence);
        if (exitCode != 0)
        {
            // Refused before anything was written: the file in the folder's place is as it was.
            Assert.Equal(before, File.ReadAllBytes(data));
            return;
        }

        // What was there is kept aside as it was, and the settings written at quit hold what was good.
        var aside = Directory.GetFileSystemEntries(data, "settings.json.damaged-*");
        // The impossible dates sit in readable settings and the log case has no settings file at
        // all, so neither leaves a copy aside. A value of the wrong type does leave one, although
        // the good values beside it are kept.
        if (damage.StartsWith("last access", StringComparison.Ordinal) || damage.EndsWith("log goes", StringComparison.Ordinal))
        {
            Assert.Empty(aside);
        }
        else
        {
            var copy = Assert.Single(aside);
            if (damage == "a link to /dev/zero")
            {
                // The link itself must have been moved. Its target is compared instead of its
                // content, since reading /dev/zero would never end.
                Assert.Equal("/dev/zero", new FileInfo(copy).LinkTarget);
            }
            else if (damage == "a named pipe")
            {
                // Only existence is checked, because opening a pipe that has no writer would block
                // the test.
                Assert.True(File.Exists(copy));
            }
            else
            {
                Assert.Equal(before, File.ReadAllBytes(copy));
            }
        }

        using var written = JsonDocument.Parse(File.ReadAllBytes(settings));
        var ints = written.RootElement.GetProperty("ints");
        if (keptGood)
        {
            Assert.Equal(7, ints.GetProperty("BestScore").GetInt32());
            Assert.Equal(80, ints.GetProperty("Exp").GetInt32());
            Assert.Equal("Ann", written.RootElement.GetProperty("strings").GetProperty("Name").GetString());
        }

        // Start-up went on as usual: the access day was counted and a valid last access stored.
        var month = ints.GetProperty("LastAccessMonth").GetInt32();
        var hour = ints.GetProperty("LastAccessHour").GetInt32();
        Assert.InRange(ints.GetProperty("LastAccessYear").GetInt32(), 2024, 9999);
        Assert.InRange(month, 1, 12);
        Assert.InRange(ints.GetProperty("LastAccessDay").GetInt32(), 1, 31);
        Assert.InRange(hour, 0, 23);
        // No case stores an AccessDayNum, so the count starts from nothing and this one run brings
        // it to 1.
        Assert.Equal(1, ints.GetProperty("AccessDayNum").GetInt32());
    }

    /// <summary>
    /// Puts the numbers in unchecked, so that impossible dates can be stored: 2025, 2, 31, 10 gives
    /// the "2025-02-31 10:00" that the expected sentence quotes. The minute is fixed at 0.
    /// </summary>
    private static string WithLastAccess(int year, int month, int day, int hour) =>
        $"{{ \"ints\": {{ \"BestScore\": 7, \"Exp\": 80, \"LastAccessYear\": {year}, \"LastAccessMonth\": {month}, \"LastAccessDay\": {day}, \"LastAccessHour\": {hour}, \"LastAccessMinute\": 0 }}, \"strings\": {{ \"Name\": \"Ann\" }} }}";

    /// <summary>
    /// Returns the bytes of the file in the folder's place, or else those of settings.json. Missing
    /// settings, a link, a special file or one of 64 MiB and more give an empty array, because
    /// reading a pipe or /dev/zero would hang. The 5 MiB case stays below that bound and is read
    /// whole.
    /// </summary>
    private static byte[] Snapshot(string data)
    {
        var settings = Path.Combine(data, "settings.json");
        if (File.Exists(data))
        {
            return File.ReadAllBytes(data);
        }

        var info = new FileInfo(settings);
        return info.LinkTarget is null && info.Exists && info.Length < (64 << 20) && !IsPipe(settings) ? File.ReadAllBytes(settings) : [];
    }

    /// <summary>
    /// True for each type other than a regular file, so a device counts here as well as a pipe.
    /// </summary>
    private static bool IsPipe(string path) => Quorvane.Platform.Files.FileTypeProbe.Of(path, out _) != Quorvane.Platform.Files.FileType.Regular;
}
