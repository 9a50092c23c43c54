using System.Diagnostics;
using System.Globalization;
using FurrowFreight.Engine;
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.StoreKillChild;

/// <summary>
/// Keeps adding coins and storing menu choices in the progress store of a folder until it is killed.
/// Around every write it prints "writing KEY VALUE;" and, once the write has returned, "committed KEY VALUE;",
/// so the killer knows what the store must hold: the last committed value, or the one in flight.
/// With "purchase" after the seed it runs the game's own tractor purchase instead (see <see cref="PurchaseLoop"/>).
/// Usage: FurrowFreight.StoreKillChild FOLDER SEED [purchase]
/// </summary>
public static class Program
{
    private const string Cash = "QvTotalCash";

    // The menu choices a player makes between coin changes, with the values the menus store (upper bound exclusive).
    private static readonly (string Key, int Min, int Max)[] Choices =
    [
        ("SelectMode", 1, 3),
        ("CurrentTractor", 0, 4),
        ("CurrentTrolley", 0, 4),
        ("SelectCargoType", 1, 5),
        ("QvSelectDifficulty", 1, 4),
        ("QvCargoNumber", 1, 6),
        ("CurrentLand", 1, 4),
        ("CurrentTool", 1, 6),
        ("CurrentCrop", 1, 5),
        ("QvUnlockTractor2", 0, 2),
        ("QvCurrentQuality", 0, 3),
        ("Sound", 0, 2),
    ];

    // Nobody should outlive its test by long, even when the killer itself dies.
    private static readonly TimeSpan MaxLifetime = TimeSpan.FromSeconds(60);

    private static TextWriter _out = TextWriter.Null;

    public static int Main(string[] args)
    {
        if (args.Length is < 2 or > 3 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)
            || (args.Length == 3 && args[2] != "purchase"))
        {
            Console.Error.WriteLine("usage: FurrowFreight.StoreKillChild FOLDER SEED [purchase]");
            return 2;
        }
        _out = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = false };
        ExitWhenStdinCloses();
        if (args.Length == 3) return PurchaseLoop.Run(args[0], new Random(seed), Emit, MaxLifetime);
        var log = new Logger();
        log.AddSink((level, message) =>
        {
            if (level >= LogLevel.Warning) Emit("warning " + message.Replace('\n', ' '));
        });
        var store = SqliteProgressStore.Open(args[0], log);
        Emit("opened " + (store.IsPersistent ? "persistent" : "memory"));
        // The store is never disposed: the only way this program ends is being killed.
        WriteForever(store, new Random(seed));
        return 1;
    }

    private static void WriteForever(SqliteProgressStore store, Random random)
    {
        var clock = Stopwatch.StartNew();
        int cash = store.GetInt(Cash);
        for (long n = 0; clock.Elapsed < MaxLifetime; n++)
        {
            cash += random.Next(1, 250);
            WriteInt(store, Cash, cash);
            var (key, min, max) = Choices[random.Next(Choices.Length)];
            WriteInt(store, key, random.Next(min, max));
            if (n % 5 == 0) WriteVolume(store, random.Next(0, 101) / 100f);
            if (n % 7 == 0) WriteConsent(store, random.Next(2) == 0 ? "ShowRelevant" : "ShowNonRelevant");
        }
        Emit("timeout");
    }

    private static void WriteInt(SqliteProgressStore store, string key, int value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        Emit($"writing {key} {text}");
        store.SetInt(key, value);
        Emit($"committed {key} {text}");
    }

    private static void WriteVolume(SqliteProgressStore store, float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        Emit($"writing Volume {text}");
        store.SetFloat("Volume", value);
        Emit($"committed Volume {text}");
    }

    private static void WriteConsent(SqliteProgressStore store, string value)
    {
        Emit($"writing Gdpr {value}");
        store.SetString("Gdpr", value);
        Emit($"committed Gdpr {value}");
    }

    // Each line ends with ';' so a line cut short by the kill is recognisably incomplete.
    private static void Emit(string line)
    {
        _out.Write(line);
        _out.Write(";\n");
        _out.Flush();
    }

    private static void ExitWhenStdinCloses()
    {
        var watcher = new Thread(() =>
        {
            try
            {
                Console.OpenStandardInput().CopyTo(Stream.Null);
            }
            catch (IOException)
            {
            }
            Environment.Exit(3);
        })
        { IsBackground = true };
        watcher.Start();
    }
}
