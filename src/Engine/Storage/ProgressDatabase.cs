using System.Globalization;
using Microsoft.Data.Sqlite;

namespace FurrowFreight.Engine.Storage;

/// <summary>The progress file on disk: one SQLite table of typed values, written through one prepared upsert.</summary>
internal sealed class ProgressDatabase : IDisposable
{
    /// <summary>The schema version kept in PRAGMA user_version.</summary>
    public const int SchemaVersion = 1;

    private const string CreateSchemaSql =
        "CREATE TABLE progress (" +
        " key TEXT PRIMARY KEY NOT NULL," +
        " type INTEGER NOT NULL," +
        // Integers, and floats as their 32-bit pattern: a REAL column would turn NaN into NULL.
        " int_value INTEGER NOT NULL DEFAULT 0," +
        " text_value TEXT" +
        ") STRICT;";

    private const string UpsertSql =
        "INSERT INTO progress (key, type, int_value, text_value) VALUES ($key, $type, $int, $text) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, int_value = excluded.int_value, text_value = excluded.text_value;";

    private static readonly string[] ExpectedColumns = { "key", "type", "int_value", "text_value" };
    // Boxed once so binding a type costs no allocation per write.
    private static readonly object[] BoxedKinds = { 0L, 1L, 2L, 3L };

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _type;
    private readonly SqliteParameter _int;
    private readonly SqliteParameter _text;

    private ProgressDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _type = _upsert.Parameters.Add("$type", SqliteType.Integer);
        _int = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _text = _upsert.Parameters.Add("$text", SqliteType.Text);
    }

    /// <summary>
    /// Opens (or creates) the file, checks it, loads every value into the map, then readies it for writing.
    /// Throws <see cref="ProgressDatabaseDamagedException"/> or a SQLite error with a damage code for a file that must be moved aside;
    /// other errors mean the file cannot be used, and whatever was loaded before them is still in the map.
    /// </summary>
    public static ProgressDatabase Open(string path, ProgressValues into, Logger log)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose, so a damaged file could not be replaced cleanly.
            Pooling = false,
            // Only another running copy of the game can hold the lock, and only for one short write.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            bool isNew = CheckFile(connection);
            if (!isNew) Load(connection, into, log);
            // WAL with FULL: each write is one fsynced append, so neither a killed process nor a power cut loses a write that returned.
            Execute(connection, "PRAGMA journal_mode = WAL;");
            Execute(connection, "PRAGMA synchronous = FULL;");
            if (isNew) CreateSchema(connection);
            var db = new ProgressDatabase(connection);
            db._upsert.Prepare();
            return db;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Loads the native library through a connection to a database in memory (no file is made or read).</summary>
    public static void LoadEngine()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
    }

    /// <summary>
    /// Loads every value from a file that cannot be written (a read-only folder or disk), then closes it. Tries a plain
    /// read-only open first, which still sees writes left in the write-ahead log; where that needs files it cannot create,
    /// the file is read as immutable. Throws as <see cref="Open"/> does when the file cannot be read either way.
    /// </summary>
    public static void LoadReadOnly(string path, ProgressValues into, Logger log)
    {
        try
        {
            LoadFrom(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }, into, log);
        }
        catch (SqliteException)
        {
            into.Clear();
            string uri = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
            LoadFrom(new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false }, into, log);
        }
    }

    private static void LoadFrom(SqliteConnectionStringBuilder builder, ProgressValues into, Logger log)
    {
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        if (!CheckFile(connection)) Load(connection, into, log);
    }

    /// <summary>True for SQLite errors that mean the file itself is broken, not that it cannot be reached.</summary>
    public static bool IsDamage(SqliteException ex)
    {
        int code = ex.SqliteErrorCode & 0xFF;
        return code is 11 /* SQLITE_CORRUPT */ or 26 /* SQLITE_NOTADB */;
    }

    /// <summary>Writes one value in its own implicit transaction, committed before returning.</summary>
    public void Write(string key, ProgressValue value)
    {
        Bind(key, value);
        _upsert.ExecuteNonQuery();
    }

    /// <summary>Writes the current values of several keys in one transaction.</summary>
    public void WriteAll(IEnumerable<string> keys, ProgressValues values)
    {
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        try
        {
            foreach (var key in keys)
            {
                Bind(key, values[key]);
                _upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        finally
        {
            _upsert.Transaction = null;
        }
    }

    /// <summary>Folds the write-ahead log back into the main file, so a closed store is one self-contained file.</summary>
    public void Checkpoint() => Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE);");

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    private void Bind(string key, ProgressValue value)
    {
        _key.Value = key;
        _type.Value = BoxedKinds[(int)value.Kind];
        _int.Value = (long)value.Number;
        _text.Value = value.Text is null ? DBNull.Value : value.Text;
    }

    // Returns true for an empty file that still needs its table.
    private static bool CheckFile(SqliteConnection connection)
    {
        long version = (long)Scalar(connection, "PRAGMA user_version;")!;
        string integrity = Scalar(connection, "PRAGMA integrity_check;") as string ?? "";
        if (integrity != "ok") throw new ProgressDatabaseDamagedException($"integrity check failed: {integrity}");
        if (version == 0)
        {
            long tables = (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema;")!;
            if (tables != 0) throw new ProgressDatabaseDamagedException("it holds tables but no schema version");
            return true;
        }
        if (version != SchemaVersion)
            throw new ProgressDatabaseDamagedException(string.Create(CultureInfo.InvariantCulture, $"schema version {version}, expected {SchemaVersion}"));
        var columns = new List<string>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM pragma_table_info('progress') ORDER BY cid;";
            using var reader = command.ExecuteReader();
            while (reader.Read()) columns.Add(reader.GetString(0));
        }
        if (!columns.SequenceEqual(ExpectedColumns, StringComparer.Ordinal))
            throw new ProgressDatabaseDamagedException("the progress table is missing or has other columns");
        return false;
    }

    private static void Load(SqliteConnection connection, ProgressValues into, Logger log)
    {
        int skipped = 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, int_value, text_value FROM progress;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string? text = reader.IsDBNull(3) ? null : reader.GetString(3);
            if (!reader.IsDBNull(0) && ProgressValue.TryFromStored(reader.GetInt64(1), reader.GetInt64(2), text, out var value))
                into.Load(reader.GetString(0), value);
            else
                skipped++;
        }
        if (skipped > 0) log.Warn($"Progress store: skipped {skipped} unreadable entries in {connection.DataSource}.");
    }

    private static void CreateSchema(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = CreateSchemaSql + $" PRAGMA user_version = {SchemaVersion};";
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
