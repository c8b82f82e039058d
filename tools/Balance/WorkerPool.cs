/*
 * Plays the given stage and seed pairs and gathers their records, in this process when jobs is 1
 * or less and in child processes otherwise. Run deals the pairs out, Start launches a child with
 * its share on the command line, and each non-blank line of the child's standard output is parsed
 * as one record. The output handlers add to one shared list, which Run returns after the children
 * have exited.
 */
using System.Diagnostics;
using Quorvane.Race.Autoplay;

namespace Quorvane.Tools.Balance;

/// <summary>
/// Spreads races over worker processes of this same tool. The game's managers are process-wide single
/// instances, so two races cannot share a process at once; each worker plays its share one after another.
/// </summary>
public static class WorkerPool
{
    public static List<RaceRecord> Run(IReadOnlyList<(int Stage, int Seed)> pairs, int jobs, string assets, FingerProfile player, bool firstRace, Action<int> progress)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        ArgumentNullException.ThrowIfNull(progress);
        var records = new List<RaceRecord>();
        if (jobs <= 1)
        {
            foreach (var (stage, seed) in pairs)
            {
                records.Add(RaceRunner.Run(assets, stage, seed, player, firstRace));
                progress(records.Count);
            }

            return records;
        }

        // Handlers of different workers can run at once on pool threads, so the list and the
        // progress call are guarded together; progress sees counts that rise by one.
        var gate = new object();
        var workers = new List<Process>();
        for (var job = 0; job < jobs; job++)
        {
            // Deals round robin: with 5 pairs and 2 jobs, job 0 gets indexes 0, 2 and 4, and job 1
            // gets 1 and 3. With more jobs than pairs, the surplus shares are empty.
            var share = pairs.Where((_, index) => index % jobs == job).ToList();
            if (share.Count == 0)
            {
                continue;
            }

            var worker = Start(share, assets, player, firstRace);
            worker.OutputDataReceived += (_, line) =>
            {
                // Data is null when the worker closes its output.
                if (string.IsNullOrWhiteSpace(line.Data))
                {
                    return;
                }

                lock (gate)
                {
                    records.Add(RaceRecord.Parse(line.Data));
                    progress(records.Count);
                }
            };
            worker.BeginOutputReadLine();
            workers.Add(worker);
        }

        foreach (var worker in workers)
        {
            // Waiting without a timeout also drains the redirected output, so the last records are
            // in before the list is returned. They stand in order of arrival, not in the order of
            // pairs.
            worker.WaitForExit();
            if (worker.ExitCode != 0)
            {
                throw new InvalidOperationException($"A worker process ended with exit code {worker.ExitCode}.");
            }

            worker.Dispose();
        }

        return records;
    }

    private static Process Start(IEnumerable<(int Stage, int Seed)> share, string assets, FingerProfile player, bool firstRace)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("The tool cannot find its own program.");
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };

        // Started as "dotnet tool.dll": the workers need the assembly too.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        }

        start.ArgumentList.Add("--worker");
        start.ArgumentList.Add(RaceList.FormatPairs(share));
        start.ArgumentList.Add("--assets");
        start.ArgumentList.Add(assets);
        start.ArgumentList.Add("--player");
        start.ArgumentList.Add(player.ToString().ToLowerInvariant());
        if (firstRace)
        {
            start.ArgumentList.Add("--first-race");
        }
        return Process.Start(start) ?? throw new InvalidOperationException("A worker process did not start.");
    }
}
