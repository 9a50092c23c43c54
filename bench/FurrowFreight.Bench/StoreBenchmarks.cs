/*
 * Compares the SQLite store with the in-memory one on single reads and writes. Setup seeds both
 * before timing, and cleanup removes the database folder afterwards.
 */
using BenchmarkDotNet.Attributes;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Bench;

/// <summary>Progress store costs: reads come from memory and must stay allocation-free; each changed write is one committed, fsynced SQLite upsert.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string _folder = "";
    private SqliteProgressStore _sqlite = null!;
    private MemoryProgressStore _memory = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        // A new GUID gives each setup its own folder, so no values from an earlier run are read.
        _folder = Path.Combine(Path.GetTempPath(), "ff-store-bench-" + Guid.NewGuid().ToString("N"));
        _sqlite = SqliteProgressStore.Open(_folder, new Logger());
        _memory = new MemoryProgressStore();
        _sqlite.SetInt("QvTotalCash", 1000);
        _sqlite.SetString("Gdpr", "ShowRelevant");
        _memory.SetInt("QvTotalCash", 1000);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed first, since its open files could block the delete.
        _sqlite.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int Sqlite_GetInt() => _sqlite.GetInt("QvTotalCash");

    /// <summary>
    /// Setup never writes this key, so the read takes the missing-key path.
    /// </summary>
    [Benchmark]
    public int Sqlite_GetInt_MissingWithDefault() => _sqlite.GetInt("QvCurrentControl", 1);

    [Benchmark]
    public string Sqlite_GetString() => _sqlite.GetString("Gdpr");

    /// <summary>
    /// The counter moves on before each call, so the value always differs from the one stored.
    /// </summary>
    [Benchmark]
    public void Sqlite_SetInt_Committed() => _sqlite.SetInt("QvTotalCash", ++_next);

    /// <summary>
    /// Only the first call can change the value; later ones repeat it.
    /// </summary>
    [Benchmark]
    public void Sqlite_SetInt_SameValue() => _sqlite.SetInt("QvSetCash", 1);

    [Benchmark]
    public void Memory_SetInt() => _memory.SetInt("QvTotalCash", ++_next);
}
