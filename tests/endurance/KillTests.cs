using System.Collections.Concurrent;
using System.Diagnostics;
using System.Threading;
using Xunit.Abstractions;

namespace Zephyrine.Tests;

/// <summary>
/// Kills a real process of the game at random moments while it buys and collects, and checks each time that the next start
/// succeeds on the record of one whole frame: the last one that was saved, or the one after it.
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    private const int KillsEach = 5;

    public static TheoryData<int> Seeds => Endurance.Seeds(Endurance.IsLong ? 40 : 1);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void After_every_kill_the_game_starts_on_the_last_saved_frame(int seed)
    {
        var folder = NewRecord();
        var random = new Random(seed);
        var whereabouts = "at the first start";
        List<string> copies = [folder];
        try
        {
            Endurance.Run(this, seed, () =>
            {
                // What the disk holds: the record that was printed last, or else the one after the last frame of a run.
                string? saved = null;
                Run? cut = null;
                for (var kill = 1; kill <= KillsEach + 1; kill++)
                {
                    var before = Copy(folder);
                    copies.Add(before);
                    var isLast = kill > KillsEach;
                    var run = isLast ? Run.Until(folder, 0, 0) : Run.Killed(folder, (seed * 100) + kill, random);
                    whereabouts = $"at start {kill}, after the {cut}";
                    Assert.True(!isLast || run.Start != null, $"The game did not start: {run.Errors}");
                    if (saved != null && run.Start != null && run.Start != saved)
                        Assert.Equal(Replay(cut!), run.Start);
                    if (run.Start != null)
                        (saved, cut) = (run.Saved, run with { Before = before });
                    output.WriteLine($"{(isLast ? "Then" : "Killed")} the {run}");
                }
            }, () => whereabouts);
        }
        finally
        {
            copies.ForEach(copy => Directory.Delete(copy, recursive: true));
        }
    }

    [Fact]
    public void A_disk_that_refuses_loses_nothing_that_was_saved()
    {
        var folder = NewRecord();
        try
        {
            var largest = Directory.GetFiles(folder).Max(file => new FileInfo(file).Length);
            var full = Run.Until(folder, seed: 1, frames: -1, largestFile: (largest / 1024) + 64);

            // The frame whose changes the disk refused is the last one printed. What that frame handed out may have reached
            // elsewhere, so the next start opens as after a restore.
            Assert.Contains("Cannot save the preferences", full.Errors);
            Assert.Equal(full.Previous, Run.Until(folder, 0, 0).Start);
            Assert.Equal(1L, RestoresIn(folder));
            output.WriteLine($"The disk refused the {full}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The count of restores that the record's file holds.</summary>
    private static long? RestoresIn(string folder)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, Preferences.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT value FROM preferences WHERE key = '{Shopper.RestoresKey}'";
        return command.ExecuteScalar() as long?;
    }

    /// <summary>A player at home with thirty levels behind them, saved as a game that quit.</summary>
    private static string NewRecord()
    {
        var folder = Directory.CreateTempSubdirectory("zephyrine-kill-").FullName;
        using var game = TestGame.Start(levelsCleared: 30, gold: 10, () => StoreScenes.PutOnHome());
        game.Restart(() => CopyRecord(game.DataFolder, folder));
        return folder;
    }

    /// <summary>What the frame after the last one printed saves, from the same record, seed and taps.</summary>
    private static string? Replay(Run killed)
    {
        var folder = Copy(killed.Before!);
        try
        {
            var replay = Run.Until(folder, killed.Seed, killed.Frames + 1);
            Assert.True(replay.Frames == killed.Frames + 1, $"The replay stopped after {replay.Frames} frames: {replay.Errors}");
            return replay.Saved;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Copy(string folder)
    {
        var copy = Directory.CreateTempSubdirectory("zephyrine-kill-").FullName;
        CopyRecord(folder, copy);
        return copy;
    }

    /// <summary>Copies the record's files, as a kill left them.</summary>
    private static void CopyRecord(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, Preferences.FileName + "*"))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    /// <summary>One run of the <see cref="Shopper"/>: the record that it started on, and the last that it saved.</summary>
    /// <param name="Previous">The record printed before the last one.</param>
    private sealed record Run(int Seed, string? Start, string? Saved, string? Previous, int Frames, string Errors)
    {
        private const int PrintLength = 16;

        /// <summary>A copy of the record as it was before the run.</summary>
        public string? Before { get; init; }

        /// <summary>
        /// Kills the shopper at a moment in its first seconds, now and then while it loads, and as often as not just after a
        /// frame that changed the record, when what it printed must be on the disk already.
        /// </summary>
        public static Run Killed(string folder, int seed, Random random)
        {
            var (process, prints) = Launch(folder, seed, frames: -1);
            using (process)
            {
                try
                {
                    var moment = random.Next(5);
                    if (moment > 0)
                        WaitFor(() => prints.Count > 0);
                    Thread.Sleep(random.Next(3000));
                    var changes = prints.Changes;
                    if (moment > 2)
                        WaitFor(() => prints.Changes > changes);
                    if (process.HasExited)
                        Assert.Fail($"The game ended by itself: {process.StandardError.ReadToEnd()}");
                }
                finally
                {
                    process.Kill();
                    process.WaitForExit();
                }
            }

            return Read(seed, prints, "");

            void WaitFor(Func<bool> condition) => Assert.True(
                SpinWait.SpinUntil(() => condition() || process.HasExited, 60_000),
                "The game printed nothing new for a minute.");
        }

        /// <summary>Plays a number of frames, or only starts for none, and ends; or plays until the disk refuses.</summary>
        /// <param name="largestFile">The size in kilobytes beyond which no file of the run can grow.</param>
        public static Run Until(string folder, int seed, int frames, long? largestFile = null)
        {
            var (process, prints) = Launch(folder, seed, frames, largestFile);
            using (process)
            {
                var errors = process.StandardError.ReadToEndAsync();
                if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
                    process.Kill();
                process.WaitForExit();
                return Read(seed, prints, errors.Result);
            }
        }

        public override string ToString() =>
            $"run {Seed}, which started on {Start ?? "nothing"} and saved {Saved ?? "nothing"} in {Frames} frames";

        private static (Process, Prints) Launch(string folder, int seed, int frames, long? largestFile = null)
        {
            string[] arguments = [folder, $"{seed}", $"{frames}"];
            var process = largestFile is { } limit ? StartLimited(limit, arguments) : Processes.StartTests(Shopper.Role, arguments);
            var prints = new Prints();
            process.OutputDataReceived += (_, line) => prints.Add(line.Data);
            process.BeginOutputReadLine();
            return (process, prints);
        }

        /// <summary>
        /// A write past the limit fails as on a full disk, once the signal that would end the process is ignored. The runtime
        /// must not map its code through a file then.
        /// </summary>
        private static Process StartLimited(long kilobytes, string[] arguments) => Process.Start(new ProcessStartInfo(
            "bash", ["-c", """trap "" XFSZ; ulimit -f $0; exec "$@" """, $"{kilobytes}", "dotnet", Processes.Tests, Shopper.Role, .. arguments])
        {
            Environment = { ["DOTNET_EnableWriteXorExecute"] = "0" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

        /// <summary>Reads the prints, but for a last one that the kill cut short.</summary>
        private static Run Read(int seed, Prints prints, string errors)
        {
            var printed = prints.Lines.Select(line => line.Split(' ')).Where(words => words[^1].Length == PrintLength).ToList();
            var start = printed.FirstOrDefault(words => words[0] == "start")?[^1];
            var frames = printed.Where(words => words[0] == "frame").ToList();
            string?[] records = [start, .. frames.Select(words => words[^1])];
            return new(seed, start, records[^1], records.Length > 1 ? records[^2] : null, frames.Count, errors);
        }
    }

    /// <summary>What the shopper printed so far, and how often the record changed from one print to the next.</summary>
    private sealed class Prints
    {
        private readonly ConcurrentQueue<string> lines = new();
        private string? last;
        private int changes;

        public int Count => lines.Count;

        public int Changes => Volatile.Read(ref changes);

        public IEnumerable<string> Lines => lines;

        public void Add(string? line)
        {
            if (line == null)
                return;
            var print = line.Split(' ')[^1];
            if (last != null && print != last)
                Interlocked.Increment(ref changes);
            last = print;
            lines.Enqueue(line);
        }
    }
}
