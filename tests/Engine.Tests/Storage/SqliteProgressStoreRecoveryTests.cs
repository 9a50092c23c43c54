/*
 * Covers two kinds of trouble when opening progress.db, and one that comes later. A file that
 * opens but has the wrong content is renamed and a fresh database takes its place. A path that
 * cannot be used at all is left untouched and the store runs in memory. A write that fails in
 * mid-run is held in memory and saved with the next write that succeeds. MakeDamagedFile and
 * Connect prepare the files behind the store's back.
 */
using FurrowFreight.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace FurrowFreight.Engine.Tests.Storage;

/// <summary>A damaged file is moved aside and replaced; a folder or file that cannot be used leaves the game running in memory.</summary>
public sealed class SqliteProgressStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// A fixed opening time makes the name of the moved file predictable.
    /// </summary>
    private static readonly DateTime OpenedAt = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
    /// <summary>
    /// The suffix is OpenedAt written as year, month and day, a dash, then hour, minute and second;
    /// the two constants must change together.
    /// </summary>
    private const string AsideName = "progress.db.damaged-20240506-070809";

    private readonly TempFolder _folder = new();
    private readonly Logger _log = new();

    public void Dispose() => _folder.Dispose();

    private string DbPath => _folder.File("progress.db");

    public static TheoryData<string> Damages() => new()
    {
        "not a database", "corrupt page", "foreign tables", "newer schema version", "other columns",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string damage)
    {
        MakeDamagedFile(damage);
        // Taken before the store opens, so the moved file can be compared byte for byte: the
        // player's data must be kept as it was.
        byte[] original = File.ReadAllBytes(DbPath);

        using (var store = SqliteProgressStore.Open(_folder.Path, _log, OpenedAt))
        {
            Assert.Empty(store.Snapshot());
            Assert.True(store.IsPersistent);
            Assert.Equal(1, _log.Count("damaged"));
            // The log must name both the old path and the new one, so that a player can find the
            // moved file.
            Assert.True(_log.Contains(DbPath) && _log.Contains(_folder.File(AsideName)), string.Join("\n", _log.Recent));
            store.SetInt("QvTotalCash", 1000);
        }

        Assert.Equal(original, File.ReadAllBytes(_folder.File(AsideName)));
        // A separate log, since _log already holds the first warning. The second open must find a
        // healthy file and say nothing about damage.
        var quiet = new Logger();
        using var reopened = SqliteProgressStore.Open(_folder.Path, quiet, OpenedAt);
        Assert.Equal(1000, reopened.GetInt("QvTotalCash"));
        Assert.Equal(0, quiet.Count("damaged"));
    }

    [Fact]
    public void Moving_aside_never_overwrites_an_earlier_damaged_file()
    {
        // Takes the name that the fixed opening time would produce, which forces a collision.
        File.WriteAllText(_folder.File(AsideName), "an earlier damaged file");
        MakeDamagedFile("not a database");

        using var store = SqliteProgressStore.Open(_folder.Path, _log, OpenedAt);

        Assert.Equal("an earlier damaged file", File.ReadAllText(_folder.File(AsideName)));
        // With the plain name taken, the next file gets the suffix -2 and the earlier one stays
        // unchanged.
        Assert.StartsWith("this is not a database", File.ReadAllText(_folder.File(AsideName + "-2")));
        Assert.True(_log.Contains(_folder.File(AsideName + "-2")));
        Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void A_folder_that_cannot_be_created_keeps_the_game_in_memory_with_one_warning()
    {
        File.WriteAllText(_folder.File("a-file"), "");
        string folder = Path.Combine(_folder.File("a-file"), "furrow-freight");

        using var store = SqliteProgressStore.Open(folder, _log);
        // Five writes ending at 1004, plus a string, must still produce a single warning.
        for (int i = 0; i < 5; i++) store.SetInt("QvTotalCash", 1000 + i);
        store.SetString("Gdpr", "ShowRelevant");

        Assert.False(store.IsPersistent);
        Assert.Equal(1004, store.GetInt("QvTotalCash"));
        Assert.Equal("ShowRelevant", store.GetString("Gdpr"));
        Assert.Equal(1, _log.Count("kept in memory"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_left_alone_not_moved_aside()
    {
        // A folder at the database path makes SQLite fail to open it. That is not evidence of
        // damaged content, so nothing may be renamed.
        Directory.CreateDirectory(DbPath);

        using var store = SqliteProgressStore.Open(_folder.Path, _log, OpenedAt);
        store.SetInt("QvTotalCash", 7);

        Assert.Equal(7, store.GetInt("QvTotalCash"));
        Assert.False(store.IsPersistent);
        Assert.True(Directory.Exists(DbPath));
        Assert.False(File.Exists(_folder.File(AsideName)));
        Assert.Equal(1, _log.Count("kept in memory"));
    }

    [Fact]
    public void Writes_that_fail_later_warn_once_stay_readable_and_are_saved_once_the_disk_works_again()
    {
        using var store = SqliteProgressStore.Open(_folder.Path, _log);
        store.SetInt("QvTotalCash", 1000);

        // The blocker's transaction is not deferred, so it takes the write lock at once. Leaving
        // the block ends the transaction before the connection closes, and the lock is free again.
        using (var blocker = Connect())
        {
            // Another writer holding the lock makes our writes fail, as a full or read-only disk would.
            using var hold = blocker.BeginTransaction(deferred: false);
            store.SetInt("QvTotalCash", 900);
            store.SetString("Gdpr", "ShowRelevant");

            Assert.False(store.IsPersistent);
            Assert.Equal(900, store.GetInt("QvTotalCash"));
            Assert.Equal("ShowRelevant", store.GetString("Gdpr"));
            Assert.Equal(1, _log.Count("saving to"));
        }

        // This write has to carry the two failed ones with it: the second connection below expects
        // 900 and the string as well as the new key.
        store.SetInt("QvSetCash", 1);
        Assert.True(store.IsPersistent);
        using var other = SqliteProgressStore.Open(_folder.Path, new Logger());
        Assert.Equal(900, other.GetInt("QvTotalCash"));
        Assert.Equal("ShowRelevant", other.GetString("Gdpr"));
        Assert.Equal(1, other.GetInt("QvSetCash"));
    }

    private void MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "not a database":
                File.WriteAllText(DbPath, string.Concat(Enumerable.Repeat("this is not a database ", 300)));
                return;
            case "corrupt page":
                // 300 rows spread the table over several pages, and closing the store moves them
                // into the main file, where the overwrite below can hit them.
                using (var store = SqliteProgressStore.Open(_folder.Path, new Logger()))
                    for (int i = 0; i < 300; i++) store.SetString("key" + i, new string('x', 40));
                using (var file = File.OpenWrite(DbPath))
                {
                    // Page 2 holds the table's root; scribbling over its header breaks the b-tree.
                    file.Position = 4096;
                    file.Write(Enumerable.Repeat((byte)0xEE, 64).ToArray());
                }
                return;
            case "foreign tables":
                // A valid SQLite database without a progress table, so checking that the file
                // opens is not enough to accept it.
                RunSql("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                return;
            case "newer schema version":
                // Only the version number is meant to rule this file out: a schema newer than the
                // store knows is moved aside too.
                RunSql("CREATE TABLE progress (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, int_value INTEGER NOT NULL DEFAULT 0, text_value TEXT); PRAGMA user_version = 2;");
                return;
            case "other columns":
                // The version is 1 but the type and value columns are missing, so the version
                // number alone does not prove that the table fits.
                RunSql("CREATE TABLE progress (key TEXT PRIMARY KEY, value); PRAGMA user_version = 1;");
                return;
            default:
                // A name added to Damages without a case here fails loudly instead of testing an
                // undamaged file.
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private void RunSql(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteConnection Connect()
    {
        // Without pooling, disposing the connection really closes the file and drops its locks; a
        // pooled handle could stay open while the store tries to move the file.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
