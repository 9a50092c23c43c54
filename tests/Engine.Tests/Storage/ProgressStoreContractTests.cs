/*
 * Runs one set of expectations against each kind of store that StoreUnderTest offers. Most
 * behaviour is held in a table of named cases, each with a write, a read and an expected value,
 * which Reads multiplies by the kinds to feed a single theory. Writes go to the store under test
 * and reads to what ForReading returns, so that call has to come after the writes it should see.
 * Separate theories cover type warnings and snapshots, which need more than one read or look at
 * the log.
 */
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Engine.Tests.Storage;

/// <summary>The behaviour every progress store shares, each case run in memory, on disk, and on disk after a reopen.</summary>
public sealed class ProgressStoreContractTests
{
    /// <summary>
    /// Read returns object so that one table can hold numbers, strings, flags and tuples; a tuple
    /// lets a case check two keys at once.
    /// </summary>
    private sealed record ReadCase(Action<IProgressStore> Write, Func<IProgressStore, object> Read, object Expected);

    /// <summary>
    /// The name is both the key and the theory argument. Names must differ: with this initializer a
    /// repeated name silently replaces the earlier case. A key holds one value with the type of its
    /// last write, so after SetInt("k", 3) and SetString("k", "three"), GetInt("k", -1) gives -1
    /// and not 3.
    /// </summary>
    private static readonly Dictionary<string, ReadCase> ReadCases = new()
    {
        ["missing int, no default"] = new(_ => { }, s => s.GetInt("SelectMode"), 0),
        ["missing int, default"] = new(_ => { }, s => s.GetInt("QvCurrentControl", 1), 1),
        ["missing float, no default"] = new(_ => { }, s => s.GetFloat("Volume"), 0f),
        ["missing float, default"] = new(_ => { }, s => s.GetFloat("Volume", 0.75f), 0.75f),
        ["missing string, no default"] = new(_ => { }, s => s.GetString("Gdpr"), ""),
        ["missing string, default"] = new(_ => { }, s => s.GetString("Gdpr", "fallback"), "fallback"),
        ["missing key"] = new(_ => { }, s => s.HasKey("QvSetCash"), false),
        ["int written, no default"] = new(s => s.SetInt("QvTotalCash", 1000), s => s.GetInt("QvTotalCash"), 1000),
        ["int written beats default"] = new(s => s.SetInt("Sound", 0), s => s.GetInt("Sound", 1), 0),
        ["int min"] = new(s => s.SetInt("k", int.MinValue), s => s.GetInt("k", 5), int.MinValue),
        ["int max"] = new(s => s.SetInt("k", int.MaxValue), s => s.GetInt("k"), int.MaxValue),
        ["float written, no default"] = new(s => s.SetFloat("Volume", 0.3f), s => s.GetFloat("Volume"), 0.3f),
        ["float written beats default"] = new(s => s.SetFloat("Volume", 0f), s => s.GetFloat("Volume", 1f), 0f),
        ["string written, no default"] = new(s => s.SetString("Gdpr", "ShowRelevant"), s => s.GetString("Gdpr"), "ShowRelevant"),
        ["empty string beats default"] = new(s => s.SetString("Gdpr", ""), s => s.GetString("Gdpr", "fallback"), ""),
        ["unicode string"] = new(s => s.SetString("name", "Žlutý traktor 🚜 草"), s => s.GetString("name"), "Žlutý traktor 🚜 草"),
        ["int written, key exists"] = new(s => s.SetInt("QvSetCash", 0), s => s.HasKey("QvSetCash"), true),
        ["empty string, key exists"] = new(s => s.SetString("Gdpr", ""), s => s.HasKey("Gdpr"), true),
        ["int rewritten"] = new(s => { s.SetInt("QvTotalCash", 1000); s.SetInt("QvTotalCash", 250); }, s => s.GetInt("QvTotalCash"), 250),
        ["float rewritten"] = new(s => { s.SetFloat("Volume", 1f); s.SetFloat("Volume", 0.5f); }, s => s.GetFloat("Volume"), 0.5f),
        ["string rewritten"] = new(s => { s.SetString("Gdpr", "a"); s.SetString("Gdpr", "ShowRelevant"); }, s => s.GetString("Gdpr"), "ShowRelevant"),
        ["int then string reads string"] = new(s => { s.SetInt("k", 3); s.SetString("k", "three"); }, s => s.GetString("k"), "three"),
        ["int then string: int reads default"] = new(s => { s.SetInt("k", 3); s.SetString("k", "three"); }, s => s.GetInt("k", -1), -1),
        ["string then float reads float"] = new(s => { s.SetString("k", "x"); s.SetFloat("k", 2.5f); }, s => s.GetFloat("k"), 2.5f),
        ["float as int reads default"] = new(s => s.SetFloat("k", 2.5f), s => s.GetInt("k", 9), 9),
        ["int as float reads default"] = new(s => s.SetInt("k", 2), s => s.GetFloat("k", 9f), 9f),
        ["int as string reads default"] = new(s => s.SetInt("k", 2), s => s.GetString("k", "d"), "d"),
        ["keys are case-sensitive"] = new(s => s.SetInt("Sound", 1), s => s.HasKey("sound"), false),
        ["quote in key"] = new(s => s.SetInt("it's \"quoted\"", 4), s => s.GetInt("it's \"quoted\""), 4),
        ["SQL in key"] = new(s => s.SetInt("x'); DROP TABLE progress; --", 5), s => s.GetInt("x'); DROP TABLE progress; --"), 5),
        ["SQL in value"] = new(s => s.SetString("Gdpr", "'; DELETE FROM progress; --"), s => s.GetString("Gdpr"), "'; DELETE FROM progress; --"),
        ["SQL parameter-looking key"] = new(s => s.SetInt("$key", 6), s => s.GetInt("$key"), 6),
        ["NUL inside string"] = new(s => s.SetString("k", "a\0b"), s => s.GetString("k"), "a\0b"),
        ["empty key"] = new(s => s.SetInt("", 8), s => s.GetInt(""), 8),
        ["committed group is kept"] = new(s => Group(s, commit: true), s => (s.GetInt("QvTotalCash"), s.GetInt("QvUnlockTractor2")), (700, 1)),
        ["uncommitted group is undone"] = new(s => Group(s, commit: false), s => (s.GetInt("QvTotalCash"), s.HasKey("QvUnlockTractor2")), (1000, false)),
        ["inner group joins the outer commit"] = new(s => Nested(s, innerCommits: true), s => (s.GetInt("QvTotalCash"), s.GetInt("QvUnlockTractor2")), (700, 1)),
        ["uncommitted inner group undoes the outer"] = new(s => Nested(s, innerCommits: false), s => (s.GetInt("QvTotalCash"), s.HasKey("QvUnlockTractor2")), (1000, false)),
        ["writes after an undone group are saved alone"] = new(s => { Group(s, commit: false); s.SetInt("QvTotalCash", 5); }, s => (s.GetInt("QvTotalCash"), s.HasKey("QvUnlockTractor2")), (5, false)),
    };

    // A purchase: the price comes off the total and the ownership flag is written, as one group.
    private static void Group(IProgressStore s, bool commit)
    {
        // Written before the group opens, so it is the value that an undone group must fall back
        // to.
        s.SetInt("QvTotalCash", 1000);
        // Disposed when the method ends. Without a Commit by then, both writes are undone: the
        // total reads 1000 again and the unlock key does not exist.
        using var tx = s.BeginTransaction();
        s.SetInt("QvTotalCash", 700);
        s.SetInt("QvUnlockTractor2", 1);
        // Reads inside an open group must already see its own writes, committed or not.
        Assert.Equal(700, s.GetInt("QvTotalCash"));
        if (commit) tx.Commit();
    }

    /// <summary>
    /// A group within a group, where the inner one has no result of its own: its writes are kept or
    /// lost together with the outer ones.
    /// </summary>
    private static void Nested(IProgressStore s, bool innerCommits)
    {
        s.SetInt("QvTotalCash", 1000);
        using var outer = s.BeginTransaction();
        s.SetInt("QvTotalCash", 700);
        // The block form closes the inner group before the outer commit, which is the order the
        // nesting needs.
        using (var inner = s.BeginTransaction())
        {
            s.SetInt("QvUnlockTractor2", 1);
            if (innerCommits) inner.Commit();
        }
        // Called in both cases. If the inner group closed without a commit, this call must neither
        // throw nor save anything: the total stays 1000, and the 700 written before the inner
        // group opened is lost as well.
        outer.Commit();
    }

    /// <summary>
    /// Pairs each kind with each case name, so a case added to the table runs on all kinds with no
    /// further change. Only strings are passed, as the delegates stay in the table and are looked
    /// up by name.
    /// </summary>
    public static TheoryData<string, string> Reads()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in StoreUnderTest.Kinds)
            foreach (var name in ReadCases.Keys) data.Add(kind, name);
        return data;
    }

    public static TheoryData<string> Kinds() => new(StoreUnderTest.Kinds);

    [Theory]
    [MemberData(nameof(Reads))]
    public void Reads_what_was_written_or_the_default(string kind, string caseName)
    {
        var c = ReadCases[caseName];
        using var sut = new StoreUnderTest(kind);
        c.Write(sut.Store);
        // ForReading is called only now, after the write, so that a reopened store shows what
        // really reached the disk.
        Assert.Equal(c.Expected, c.Read(sut.ForReading()));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_key_read_as_the_wrong_type_warns_once_per_key(string kind)
    {
        using var sut = new StoreUnderTest(kind);
        sut.Store.SetString("Gdpr", "ShowRelevant");
        sut.Store.SetFloat("Volume", 0.5f);
        var store = sut.ForReading();

        // Three rounds make six wrong reads of Gdpr, as int and as float, and three of Volume. One
        // warning for each is expected, so it is counted by key, not by read or by requested type.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(4, store.GetInt("Gdpr", 4));
            Assert.Equal(0f, store.GetFloat("Gdpr"));
            Assert.Equal("d", store.GetString("Volume", "d"));
        }

        Assert.Equal(1, sut.Log.Count("key \"Gdpr\""));
        Assert.Equal(1, sut.Log.Count("key \"Volume\""));
        // A wrong read returns the default but must leave the stored value as it was.
        Assert.Equal("ShowRelevant", store.GetString("Gdpr"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Snapshot_holds_each_key_with_its_current_type_and_value(string kind)
    {
        using var sut = new StoreUnderTest(kind);
        sut.Store.SetInt("QvTotalCash", 1000);
        sut.Store.SetFloat("Volume", 0.25f);
        sut.Store.SetString("Gdpr", "ShowRelevant");
        sut.Store.SetInt("k", 1);
        // Replaces the int under the same key, so five writes leave four entries.
        sut.Store.SetString("k", "now a string");

        var snapshot = sut.ForReading().Snapshot();

        Assert.Equal(4, snapshot.Count);
        // IsType wants the exact type, so a number that came back as a long or a double would fail
        // even with an equal value.
        Assert.Equal(1000, Assert.IsType<int>(snapshot["QvTotalCash"]));
        Assert.Equal(0.25f, Assert.IsType<float>(snapshot["Volume"]));
        Assert.Equal("ShowRelevant", Assert.IsType<string>(snapshot["Gdpr"]));
        Assert.Equal("now a string", Assert.IsType<string>(snapshot["k"]));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_snapshot_is_a_copy_that_later_writes_do_not_change(string kind)
    {
        using var sut = new StoreUnderTest(kind);
        sut.Store.SetInt("QvTotalCash", 1000);
        // Taken from the same store that is written to next; a live view would show the new total
        // and a second key.
        var before = sut.Store.Snapshot();

        sut.Store.SetInt("QvTotalCash", 5);
        sut.Store.SetInt("QvSetCash", 1);

        // QvSetCash was added after the snapshot and must not appear in it.
        Assert.Single(before);
        Assert.Equal(1000, before["QvTotalCash"]);
    }
}
