using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace FurrowFreight.Game.Tests.Robustness;

/// <summary>
/// One progress folder and a chain of child writers on it: each child is killed, the store is checked, and the next
/// child carries on from what the store holds.
/// </summary>
internal sealed class KillLane(int seed) : IDisposable
{
    private readonly Random _random = new(seed);
    private readonly TempFolder _folder = new();
    // What the store must hold after the last check, as the child prints values.
    private readonly Dictionary<string, string> _expected = new(StringComparer.Ordinal);
    private int _filesMovedAside;

    public int Kills { get; private set; }
    public int KillsWhileWriting { get; private set; }
    public int KillsWithWriteInFlight { get; private set; }
    public int WritesAheadOfReport { get; private set; }
    public int KillsBeforeCommit { get; private set; }
    public long CommittedWrites { get; private set; }
    public int LostStores { get; private set; }
    public int DamagedStores { get; private set; }
    public List<string> Problems { get; } = new();

    /// <summary>Kills children until the given number of them were killed after opening the store.</summary>
    public void Run(int killsWhileWriting)
    {
        // A safety net so a child that never opens cannot keep the lane going for ever.
        for (int attempt = 0; KillsWhileWriting < killsWhileWriting && attempt < killsWhileWriting * 3; attempt++)
        {
            // Now and then the kill lands while the runtime starts or the file is being opened or created.
            bool fromLaunch = _random.Next(8) == 0;
            int delayMs = fromLaunch ? _random.Next(0, 150) : _random.Next(2, 201);
            var run = KillChild.Run(_folder.Path, _random.Next(), delayMs, fromLaunch);
            Kills++;
            Check(run, $"kill {Kills} ({(fromLaunch ? "from launch" : "after open")}, {delayMs} ms)");
        }
    }

    private void Check(ChildRun run, string what)
    {
        if (run.OpenTimedOut) Problems.Add($"{what}: the child did not open the store: {run.Errors}");
        if (run.ExitCodeBeforeKill is int code) Problems.Add($"{what}: the child ended by itself with {code} before the kill: {run.Errors}");
        (string Key, string Value)? inFlight = null;
        bool opened = false;
        foreach (var line in run.CompleteLines())
        {
            var parts = line.Split(' ', 3);
            switch (parts[0])
            {
                case "opened":
                    opened = true;
                    if (parts[1] != "persistent") Problems.Add($"{what}: the child's store ran in memory");
                    break;
                case "writing":
                    inFlight = (parts[1], parts[2]);
                    break;
                case "committed":
                    _expected[parts[1]] = parts[2];
                    inFlight = null;
                    CommittedWrites++;
                    break;
                default:
                    Problems.Add($"{what}: the child said: {line}");
                    break;
            }
        }
        if (opened) KillsWhileWriting++;
        if (inFlight is not null) KillsWithWriteInFlight++;
        CheckStore(what, inFlight);
    }

    private void CheckStore(string what, (string Key, string Value)? inFlight)
    {
        var log = new Logger();
        var warnings = new List<string>();
        log.AddSink((level, message) =>
        {
            if (level >= LogLevel.Warning) warnings.Add(message);
        });
        using var store = SqliteProgressStore.Open(_folder.Path, log);
        string integrity = IntegrityCheck(store.FilePath);
        int movedAside = Directory.GetFiles(_folder.Path, "*.damaged-*").Length;
        bool damaged = integrity != "ok" || movedAside > _filesMovedAside;
        _filesMovedAside = movedAside;
        if (damaged) Problems.Add($"{what}: damaged store: integrity check says \"{integrity}\"; {string.Join(" ", warnings)}");
        var actual = Texts(store.Snapshot());
        bool lost = !store.IsPersistent || warnings.Count > 0;
        if (lost && !damaged) Problems.Add($"{what}: the store did not open cleanly: {string.Join(" ", warnings)}");
        foreach (var key in _expected.Keys.Union(actual.Keys))
        {
            _expected.TryGetValue(key, out var want);
            actual.TryGetValue(key, out var got);
            if (got == want) continue;
            if (inFlight is { } f && f.Key == key && f.Value == got)
            {
                WritesAheadOfReport++;
                continue;
            }
            lost = true;
            Problems.Add($"{what}: \"{key}\" holds {got ?? "nothing"}, but the child had committed {want ?? "nothing"}" +
                (inFlight is { } p ? $" (in flight: {p.Key} {p.Value})" : ""));
        }
        if (inFlight is { } w && (!actual.TryGetValue(w.Key, out var now) || now != w.Value)) KillsBeforeCommit++;
        if (damaged) DamagedStores++;
        else if (lost) LostStores++;
        // The next child starts from what is stored, so that is what it must keep.
        _expected.Clear();
        foreach (var (key, value) in actual) _expected[key] = value;
    }

    private static string IntegrityCheck(string path)
    {
        if (!File.Exists(path)) return "no file";
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check;";
        return command.ExecuteScalar() as string ?? "no answer";
    }

    // Values as the child prints them: integers and floats in invariant round-trip form, strings as they are.
    private static Dictionary<string, string> Texts(IReadOnlyDictionary<string, object> snapshot)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in snapshot)
        {
            texts[key] = value switch
            {
                int i => i.ToString(CultureInfo.InvariantCulture),
                float f => f.ToString("R", CultureInfo.InvariantCulture),
                _ => (string)value,
            };
        }
        return texts;
    }

    public void Dispose() => _folder.Dispose();
}
