using System.Diagnostics;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Storage;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;

namespace Tirbo.Bench;

/// <summary>
/// Kill test of the saves: a child process (this program with "saves-child DIR") saves a large profile
/// and a level state in a loop (at once and through the write queue by turns); it is killed at a random instant, hundreds of times over one data
/// directory. After each kill the saves must load with no warning, no backup may be torn (each one
/// parses as the save it backs up), and the temporary files the kills leave are counted, then cleared as
/// the game does at start. Run: dotnet run -c Release --project bench -- saves [KILLS] (default 300).
/// </summary>
public static class SaveKillBench
{
    private const string ChildArgument = "saves-child";

    public static int Run(string[] args)
    {
        var kills = args.Length > 1 && int.TryParse(args[^1], out var n) ? n : 300;
        var directory = Path.Combine(Path.GetTempPath(), "tirbo-kill-" + Environment.ProcessId);
        Directory.CreateDirectory(directory);
        var random = new Random(23);
        int failures = 0, leftTemporary = 0, withBackup = 0, lastLevel = 0;
        try
        {
            for (var i = 0; i < kills; i++)
            {
                using (var child = StartChild(directory))
                {
                    // Let the child reach its loop, then kill it somewhere inside a save.
                    WaitForFile(Path.Combine(directory, "child-ready"), child);
                    Thread.Sleep(random.Next(20, 300));
                    child.Kill(entireProcessTree: true);
                    child.WaitForExit();
                }
                File.Delete(Path.Combine(directory, "child-ready"));
                var (ok, level, hadBackup, temporary) = Check(directory);
                failures += ok ? 0 : 1;
                withBackup += hadBackup ? 1 : 0;
                leftTemporary += temporary;
                lastLevel = level;
                if ((i + 1) % 50 == 0)
                {
                    Console.WriteLine($"{i + 1} kills: {failures} failed loads or torn backups, {leftTemporary} temporary files cleared");
                }
            }
            Console.WriteLine($"saves kill test: {kills} kills, {failures} failures (goal 0), {withBackup} checks with a backup present, "
                + $"{leftTemporary} stale temporary files removed at the next start, {lastLevel} saves committed in all");
            return failures == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    /// <summary>The child: saves the profile and level 0's state over and over until it is killed, at once and queued by turns.</summary>
    public static int RunChild(string directory)
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = directory });
        var players = PlayerDataManager.Instance;
        var profile = players.Profile;
        for (var i = 0; i < 4000; i++)
        {
            profile.KnownProducers.Add("producer_" + i);   // about 100 KB, so a save takes a while
        }
        var levels = new LevelManager(Tirbo.Engine.Serialization.DataAsset.Create<LevelManagerConfig>());
        var start = profile.Level;
        File.WriteAllText(Path.Combine(directory, "child-ready"), "");
        for (var round = 1; ; round++)
        {
            profile.Level = start + round;
            var state = new TirboLevel { Coins = round };
            if (round % 2 == 0)
            {
                players.SaveProfile();
                levels.SaveState(0, state);
            }
            else
            {
                // As the game saves during play: queued, then written on the write thread.
                players.TrySaveProfile();
                levels.QueueSaveState(0, state, static e => Console.Error.WriteLine("a queued save failed: " + e.Message));
                SaveFile.WaitForQueuedWrites();
            }
        }
    }

    private static (bool Ok, int Level, bool HadBackup, int Temporary) Check(string directory)
    {
        var temporary = Directory.GetFiles(directory, "*.tmp", SearchOption.AllDirectories).Length;
        var ok = true;
        var level = 0;
        var hadBackup = false;
        var sink = new MemoryLogSink();
        using (Log.Use(sink))
        using (var host = new HeadlessHost(new HostOptions { DataDirectory = directory }))
        {
            host.Engine.Storage.Data.RemoveStaleTemporaryFiles();
            var profilePath = PlayerDataManager.GetProfileFileName();
            var backup = profilePath + SaveFile.BackupSuffix;
            if (File.Exists(backup))
            {
                hadBackup = true;
                ok &= Parses(() => PlayerDataManager.Instance.LoadProfile(backup), "profile backup");
            }
            var statePath = LevelManager.GetStateFileName(0);
            if (File.Exists(statePath + SaveFile.BackupSuffix))
            {
                ok &= Parses(() => LevelManager.Deserialize(File.ReadAllText(statePath + SaveFile.BackupSuffix)), "level backup");
            }
            if (File.Exists(profilePath))
            {
                level = PlayerDataManager.Instance.Profile.Level;
            }
            if (File.Exists(statePath))
            {
                var levels = new LevelManager(Tirbo.Engine.Serialization.DataAsset.Create<LevelManagerConfig>());
                ok &= levels.TryLoadState(0, out _);
            }
            if (sink.Entries.Any(e => e.Channel != LogChannel.Plain))
            {
                Console.WriteLine("warnings after a kill: " + string.Join(" | ", sink.Entries.Select(e => e.Message)));
                ok = false;
            }
            if (Directory.GetFiles(directory, "*.corrupt-*", SearchOption.AllDirectories).Length > 0)
            {
                Console.WriteLine("a save was moved aside as unreadable");
                ok = false;
            }
        }
        return (ok, level, hadBackup, temporary);
    }

    private static bool Parses(Action read, string what)
    {
        try
        {
            read();
            return true;
        }
        catch (Exception e)
        {
            Console.WriteLine($"the {what} does not read: {e.Message}");
            return false;
        }
    }

    private static Process StartChild(string directory)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Under "dotnet bench.dll" the process is dotnet itself: pass the assembly on.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(SaveKillBench).Assembly.Location);
        }
        info.ArgumentList.Add(ChildArgument);
        info.ArgumentList.Add(directory);
        return Process.Start(info)!;
    }

    private static void WaitForFile(string path, Process child)
    {
        for (var i = 0; i < 3000 && !File.Exists(path); i++)
        {
            if (child.HasExited)
            {
                throw new InvalidOperationException("the saving child stopped: " + child.StandardError.ReadToEnd());
            }
            Thread.Sleep(5);
        }
    }

    public static bool IsChild(string[] args, out string directory)
    {
        directory = args.Length >= 2 && args[0] == ChildArgument ? args[1] : "";
        return directory.Length > 0;
    }
}
