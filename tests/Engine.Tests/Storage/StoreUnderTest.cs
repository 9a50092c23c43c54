using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Engine.Tests.Storage;

/// <summary>
/// Opens the store kind a case runs against: "memory", "sqlite", or "sqlite-reopened", which closes the file after the
/// writes and reads from a second open, so every case also proves the value survived on disk.
/// </summary>
public sealed class StoreUnderTest : IDisposable
{
    public static readonly string[] Kinds = { "memory", "sqlite", "sqlite-reopened" };

    private readonly TempFolder _folder = new();
    private readonly string _kind;

    public StoreUnderTest(string kind)
    {
        _kind = kind;
        Store = kind == "memory" ? new MemoryProgressStore(Log) : SqliteProgressStore.Open(_folder.Path, Log);
    }

    public Logger Log { get; } = new();

    public IProgressStore Store { get; private set; }

    /// <summary>The store to read from once the writes are done.</summary>
    public IProgressStore ForReading()
    {
        if (_kind != "sqlite-reopened") return Store;
        ((IDisposable)Store).Dispose();
        Store = SqliteProgressStore.Open(_folder.Path, Log);
        return Store;
    }

    public void Dispose()
    {
        (Store as IDisposable)?.Dispose();
        _folder.Dispose();
    }
}
