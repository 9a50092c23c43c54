/*
 * Pins down when a write becomes durable and in what form. The tests write through one
 * SqliteProgressStore, then read the same folder, or a copy of its files, through a second one, so
 * the answer comes from disk and not from the first store's memory. xUnit builds a new instance
 * for each case, so the folder and log are not shared between cases.
 */
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Engine.Tests.Storage;

/// <summary>What reaches progress.db, and when.</summary>
public sealed class SqliteProgressStorePersistenceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The cases travel as integer bits because float comparison would hide the differences that
    /// matter: -0 equals 0, and one NaN cannot be told from another.
    /// </summary>
    public static TheoryData<int> FloatBits() => new()
    {
        BitConverter.SingleToInt32Bits(0.1f),
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(float.Epsilon),
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(float.MinValue),
        BitConverter.SingleToInt32Bits(float.PositiveInfinity),
        BitConverter.SingleToInt32Bits(float.NegativeInfinity),
        BitConverter.SingleToInt32Bits(float.NaN),
        0x7FC12345, // NaN with a payload
        0x007FFFFF, // largest subnormal
        0x7F800001, // signalling NaN
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void A_float_reads_back_bit_for_bit_after_reopen(int bits)
    {
        using (var store = SqliteProgressStore.Open(_folder.Path, _log))
            store.SetFloat("Volume", BitConverter.Int32BitsToSingle(bits));

        using var reopened = SqliteProgressStore.Open(_folder.Path, _log);
        // The default of 123 matches none of the cases, so a value that was never stored fails the
        // test.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(reopened.GetFloat("Volume", 123f)));
    }

    [Fact]
    public void Each_write_is_committed_before_it_returns()
    {
        // This store stays open to the end, so the reads below cannot depend on work done at
        // closing.
        using var store = SqliteProgressStore.Open(_folder.Path, _log);
        store.SetInt("QvTotalCash", 1000);
        store.SetString("Gdpr", "ShowRelevant");
        store.SetFloat("Volume", 0.5f);

        // A second connection only sees committed data, so this is what a kill at this instant leaves behind.
        using var other = SqliteProgressStore.Open(_folder.Path, new Logger());
        Assert.Equal(1000, other.GetInt("QvTotalCash"));
        Assert.Equal("ShowRelevant", other.GetString("Gdpr"));
        Assert.Equal(0.5f, other.GetFloat("Volume"));
    }

    [Fact]
    public void The_files_on_disk_mid_run_hold_every_write_so_far()
    {
        using var store = SqliteProgressStore.Open(_folder.Path, _log);
        for (int i = 1; i <= 50; i++) store.SetInt("QvTotalCash", i * 10);
        store.SetInt("QvSetCash", 1);

        // Copying the files while the store is open imitates a crash. The write-ahead log goes
        // along because committed values may still be only there; SQLite can rebuild its
        // shared-memory file, so that one is not needed.
        using var crashImage = new TempFolder();
        foreach (var name in new[] { "progress.db", "progress.db-wal" })
            if (File.Exists(_folder.File(name))) File.Copy(_folder.File(name), crashImage.File(name));

        using var recovered = SqliteProgressStore.Open(crashImage.Path, _log);
        // The last of the 50 writes stored 50 * 10 = 500; a lower number would mean that late
        // commits were missing from the copied files.
        Assert.Equal(500, recovered.GetInt("QvTotalCash"));
        Assert.Equal(1, recovered.GetInt("QvSetCash"));
    }

    [Fact]
    public void Dispose_folds_the_log_into_the_main_file()
    {
        using (var store = SqliteProgressStore.Open(_folder.Path, _log))
        {
            store.SetInt("QvTotalCash", 1000);
            store.SetString("Gdpr", "ShowRelevant");
        }

        var wal = new FileInfo(_folder.File("progress.db-wal"));
        Assert.True(!wal.Exists || wal.Length == 0, "the write-ahead log should be empty after closing");
        // Only the main file is copied, so a value still waiting in the log would be missing from
        // this store.
        using var copy = new TempFolder();
        File.Copy(_folder.File("progress.db"), copy.File("progress.db"));
        using var fromMainFileAlone = SqliteProgressStore.Open(copy.Path, _log);
        Assert.Equal(1000, fromMainFileAlone.GetInt("QvTotalCash"));
        Assert.Equal("ShowRelevant", fromMainFileAlone.GetString("Gdpr"));
    }

    [Fact]
    public void A_type_change_is_stored_with_the_value()
    {
        using (var store = SqliteProgressStore.Open(_folder.Path, _log))
        {
            // Float 1 and integer 1 are numerically equal, so only the type read back shows that
            // the second write replaced the type as well.
            store.SetFloat("Sound", 1f);
            store.SetInt("Sound", 1);
            store.SetInt("QvCurrentQuality", 2);
            // An empty string must come back as a string, neither as the earlier integer 2 nor as
            // a missing key.
            store.SetString("QvCurrentQuality", "");
        }

        using var reopened = SqliteProgressStore.Open(_folder.Path, _log);
        Assert.Equal(1, Assert.IsType<int>(reopened.Snapshot()["Sound"]));
        Assert.Equal("", Assert.IsType<string>(reopened.Snapshot()["QvCurrentQuality"]));
    }

    [Fact]
    public void Writes_after_closing_are_kept_in_memory_with_one_warning()
    {
        var store = SqliteProgressStore.Open(_folder.Path, _log);
        store.SetInt("QvTotalCash", 1000);
        store.Dispose();

        // Two writes after closing, on an old key and a new one, must together log one warning.
        store.SetInt("QvTotalCash", 20);
        store.SetInt("QvSetCash", 1);

        Assert.Equal(20, store.GetInt("QvTotalCash"));
        Assert.Equal(1, _log.Count("after"));
        using var reopened = SqliteProgressStore.Open(_folder.Path, _log);
        // The file still holds 1000 from before closing; the later 20 lived only in the closed
        // store's memory.
        Assert.Equal(1000, reopened.GetInt("QvTotalCash"));
    }
}
