using FurrowFreight.Engine;
using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Records;
using FurrowFreight.Game.Replays;

namespace FurrowFreight.Game.Mods;

/// <summary>
/// The players' routes and lands in the mods folder (routes/, loads/, lands/). Opening a list reads the folder again,
/// so a file changed while the game runs is read anew; every version of a file is driven once by the drive check, one
/// at a time on a background thread, and only files that passed are offered (as extra contracts and extra lands).
/// </summary>
public sealed class ModLibrary
{
    /// <summary>The name of the folder in the data folder.</summary>
    public const string FolderName = "mods";
    /// <summary>The kept check results, in the data folder.</summary>
    public const string RecordsName = "mods-checked.txt";

    private readonly Lock _gate = new();
    private readonly Queue<ModEntry> _queue = new();
    private List<ModEntry> _entries = new();
    private Thread? _worker;
    private ModEntry? _driving;
    private volatile bool _changed;
    private readonly Func<ModEntry, FileCheck> _check;

    /// <summary>A library over a mods folder; <paramref name="check"/> drives one file (the real drive check when null).</summary>
    public ModLibrary(string folder, CheckRecords records, Func<ModEntry, FileCheck>? check = null)
    {
        Folder = folder;
        Records = records;
        _check = check ?? DriveFile;
    }

    /// <summary>The game's library, when the host gave it a mods folder.</summary>
    public static ModLibrary? Current { get; set; }

    /// <summary>The library of a data folder: its mods/ and its kept results.</summary>
    public static ModLibrary ForDataFolder(string dataFolder) =>
        new(Path.Combine(dataFolder, FolderName), new CheckRecords(Path.Combine(dataFolder, RecordsName)));

    /// <summary>The mods folder.</summary>
    public string Folder { get; }
    /// <summary>The kept check results.</summary>
    public CheckRecords Records { get; }

    /// <summary>Every file read at the last <see cref="Refresh"/>, routes then lands, in file-name order.</summary>
    public IReadOnlyList<ModEntry> Entries
    {
        get { lock (_gate) return _entries; }
    }

    /// <summary>How many files are checked (passed or failed) of those that read, and the one being driven.</summary>
    public (int Done, int Total, string? Current) Progress => ProgressOf(null);

    /// <summary>The same for the route files (false) or the land files (true) alone; the one being driven may be of either.</summary>
    public (int Done, int Total, string? Current) ProgressOf(bool? lands)
    {
        lock (_gate)
        {
            int done = 0, total = 0;
            string? current = null;
            foreach (var e in _entries)
            {
                if (e.State == ModState.Checking) current = e.Name;
                if (e.State == ModState.Faulty || (lands is bool l && l != e.IsLand)) continue;
                total++;
                if (e.State is ModState.Passed or ModState.Failed) done++;
            }
            return (done, total, current);
        }
    }

    /// <summary>
    /// Reads the folder again: a file whose version was checked before takes its kept result, a new or changed one waits
    /// for its drive. Offers what has passed. Call on the main thread (when the player opens a list).
    /// </summary>
    public void Refresh(Logger? log = null)
    {
        var builtInLoads = CargoRoutes.BuiltIn.LoadSets;
        var cargo = CargoContent.Load(Folder, builtIn: false, builtInLoads);
        var lands = LandContent.Load(Folder, builtIn: false, FarmingLayout.BuiltIn.Lands);
        var entries = new List<ModEntry>();
        foreach (var r in cargo.Routes) entries.Add(Entry(new ModEntry { File = r.File, Route = r }));
        foreach (var l in lands.Lands) entries.Add(Entry(new ModEntry { File = l.File, Land = l, IsLand = true }));
        foreach (var e in cargo.Errors) entries.Add(new ModEntry { File = Path.Combine(Folder, e.File), Error = e, State = ModState.Faulty });
        foreach (var e in lands.Errors) entries.Add(new ModEntry { File = Path.Combine(Folder, e.File), Error = e, State = ModState.Faulty, IsLand = true });
        foreach (var e in entries) if (e.Error != null) log?.Warn("Left out the player's content file " + e.Error);
        lock (_gate)
        {
            // A file still being driven keeps its entry so its result lands where the player sees it.
            for (int i = 0; i < entries.Count; i++)
                foreach (var old in _entries)
                    if (ReferenceEquals(old, _driving) && old.ContentId.Length > 0 && old.ContentId == entries[i].ContentId) entries[i] = old;
            _entries = entries;
            _queue.Clear();
            foreach (var e in entries)
                if (!ReferenceEquals(e, _driving) && (e.State == ModState.Waiting || (e.State == ModState.Passed && e.Seconds == null))) _queue.Enqueue(e);
            if (_queue.Count > 0 && _worker is not { IsAlive: true })
            {
                _worker = new Thread(Work) { IsBackground = true, Name = "Content check", Priority = ThreadPriority.BelowNormal };
                _worker.Start();
            }
        }
        Publish();
    }

    /// <summary>True once since the last call when a check has finished: the lists should show the new state.</summary>
    public bool TakeChanged()
    {
        if (!_changed) return false;
        _changed = false;
        Publish();
        return true;
    }

    /// <summary>Waits until no check is left (tests and the headless tools).</summary>
    public void WaitForChecks()
    {
        Thread? w;
        lock (_gate) w = _worker;
        w?.Join();
    }

    /// <summary>Offers the routes and lands that passed; scenes built from now on carry them.</summary>
    public void Publish()
    {
        var routes = new List<RouteSite>();
        var lands = new List<LandShape>();
        var routeTimes = new List<IReadOnlyList<float>?>();
        var landTimes = new List<IReadOnlyList<float>?>();
        lock (_gate)
        {
            foreach (var e in _entries)
            {
                if (e.State != ModState.Passed) continue;
                if (e.Route != null)
                {
                    routes.Add(e.Route);
                    routeTimes.Add(e.Seconds);
                }
                if (e.Land != null)
                {
                    lands.Add(e.Land);
                    landTimes.Add(e.Seconds);
                }
            }
        }
        CargoRoutes.SetCommunity(routes);
        FarmingLayout.SetCommunity(lands);
        // The offer numbers the files after the game's own, in the order given: the runs' slots carry those numbers.
        var times = new Dictionary<string, float>(StringComparer.Ordinal);
        var offered = CargoRoutes.Community;
        for (int i = 0; i < offered.Count && i < routeTimes.Count; i++)
            for (int d = 0; routeTimes[i] is { } seconds && d < seconds.Count; d++)
                times[new ReplayChoices { Mode = 1, CargoType = offered[i].CargoType, Contract = offered[i].Contract, Difficulty = d + 1 }.Slot] = seconds[d];
        var offeredLands = FarmingLayout.Community;
        for (int i = 0; i < offeredLands.Count && i < landTimes.Count; i++)
            for (int t = 0; landTimes[i] is { } seconds && t < seconds.Count; t++)
                times[new ReplayChoices { Mode = 2, Land = offeredLands[i].Number, Tool = t + 1 }.Slot] = seconds[t];
        ReferenceTimes.SetPlayers(times);
    }

    private ModEntry Entry(ModEntry e)
    {
        if (Records.Find(e.ContentId) is { } kept)
        {
            e.State = kept.Passed ? ModState.Passed : ModState.Failed;
            e.Reason = kept.Reason;
            e.Seconds = kept.Seconds;
        }
        else e.State = ModState.Waiting;
        return e;
    }

    private void Work()
    {
        while (true)
        {
            ModEntry? next;
            lock (_gate)
            {
                if (!_queue.TryDequeue(out next))
                {
                    _worker = null;
                    return;
                }
                // A file that passed before its drives were timed stays offered while it is timed.
                if (next.State != ModState.Passed) next.State = ModState.Checking;
                _driving = next;
            }
            bool timing = next.State == ModState.Passed;
            FileCheck result;
            try
            {
                result = _check(next);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                result = new FileCheck(next.File, next.ContentId, next.Name, null, [new DriveResult("drive", false, 0f, null, 0, 0, 0, "the start", e.Message)]);
            }
            // Timing never takes a pass away: a drive that fails now leaves the file offered, with bronze its only medal.
            if (timing && !result.Passed) Records.Keep(next.ContentId, true, "", []);
            else Records.Keep(next.ContentId, result.Passed, result.Reason, result.Seconds);
            lock (_gate)
            {
                if (!timing)
                {
                    next.State = result.Passed ? ModState.Passed : ModState.Failed;
                    next.Reason = result.Reason;
                }
                next.Seconds = timing && !result.Passed ? [] : result.Seconds;
                _driving = null;
            }
            _changed = true;
        }
    }

    private static FileCheck DriveFile(ModEntry e) =>
        e.Route != null ? ContentCheck.Route(e.Route, parallel: false) : ContentCheck.Land(e.Land!, parallel: false);
}
