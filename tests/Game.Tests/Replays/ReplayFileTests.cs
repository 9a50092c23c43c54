/*
 * Starts from one made-up run that is rich enough to exercise the format, and derives damaged,
 * foreign, slower and quicker variants from it. The variants go through the layers that handle
 * replays: the file reader, the check that plays a run, the command and the library of best runs.
 * The byte helpers at the end work on copies, so one good file can serve several cases. No level
 * is driven here, because the sample's end state is invented and the runs that reach the check or
 * the command are refused.
 */
using System.Numerics;
using System.Text;
using FurrowFreight.Engine;
using FurrowFreight.Game.Replays;
using FurrowFreight.Tests.Shared;

namespace FurrowFreight.Game.Tests.Replays;

/// <summary>The replay file keeps a run exactly, and turns away every file it cannot play with one clear message.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// Without arguments the version and content match the running game, so a test can spoil just
    /// the one it is about. The content identity is taken from the choices, after the mode is set.
    /// </summary>
    internal static Replay Sample(string? version = null, string? content = null, int mode = 1)
    {
        var choices = new ReplayChoices { Mode = mode, Tractor = 2, Trolley = 1, CargoType = 3, Contract = 4, Difficulty = 2, Land = 1, Tool = 2, Crop = 3, Reward = 1350, CoinsAtStart = 420 };
        var track = new ReplayTrack();
        // The times differ in their last digits, and frame 100 is almost zero, so a format that
        // rounds or assumes a fixed frame would be found out.
        for (int i = 0; i < 300; i++) track.FrameTimes.Add(i == 100 ? 1e-8f : GameTime.FrameTime + (i % 7) * 1e-5f);
        // The inputs mix values that hold for long stretches, single steps that stand out (every
        // 50th), a sine that changes at each step, and a last stretch from step 291.
        for (int i = 0; i < 300; i++) track.Steps.Add(new StepInput(i < 150 ? 1f : 0.37f, i % 50 == 0 ? 0.5f : 0f, MathF.Sin(i * 0.1f), i > 290 ? 1f : 0f));
        // Two events share step 12, so their order within a step has to survive as well.
        track.Events.Add((12, RunEvent.Detach));
        track.Events.Add((12, RunEvent.Recover));
        track.Events.Add((250, RunEvent.Recover));
        for (int i = 0; i < 50; i++)
            track.Ghost.Add(new GhostPose(new Vector3(i * 1.234f, 0.5f, -i * 2f), Quaternion.CreateFromYawPitchRoll(i * 0.05f, 0f, 0f), new Vector3(i, 0.4f, -i * 2f - 6f), Quaternion.Identity));
        var end = new ReplayEndState
        {
            Outcome = RunOutcome.Completed, OutcomeStep = 299, OutcomeFrame = 298, TractorPosition = new Vector3(1.5f, 0.25f, -3.125f),
            TractorRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.01f, 0f), TrolleyPosition = new Vector3(1f, 2f, 3f), Pieces = 6, PiecesKept = 6,
            LoadHash = 0x0123456789abcdefUL, CellsWorked = 0, Distance = 1234.5f, Coins = 1770,
        };
        return new Replay { GameVersion = version ?? GameVersion.Current, ContentId = content ?? ContentIdentity.For(choices), Choices = choices, End = end, Track = track };
    }

    [Fact]
    public void A_written_run_reads_back_exactly_and_compactly()
    {
        var run = Sample();
        byte[] bytes = ReplayFile.ToBytes(run);
        var back = ReplayFile.FromBytes(bytes);

        Assert.Equal(run.GameVersion, back.GameVersion);
        Assert.Equal(run.ContentId, back.ContentId);
        Assert.Equal(run.Choices, back.Choices);
        Assert.Empty(run.End.Differences(back.End));
        // Compared as bits, because float equality treats 0 and -0 as the same.
        Assert.Equal(run.Track.FrameTimes.Select(BitConverter.SingleToInt32Bits), back.Track.FrameTimes.Select(BitConverter.SingleToInt32Bits));
        Assert.Equal(run.Track.Steps, back.Track.Steps);
        Assert.Equal(run.Track.Events, back.Track.Events);
        Assert.Equal(run.Track.Ghost.Count, back.Track.Ghost.Count);
        for (int i = 0; i < run.Track.Ghost.Count; i++)
        {
            // Ghost poses are only for show and are stored rounded, so they get 2 mm of room where
            // the inputs get none.
            Assert.True(Vector3.Distance(run.Track.Ghost[i].TractorPosition, back.Track.Ghost[i].TractorPosition) < 0.002f);
            // A quaternion and its negative are the same rotation, hence the absolute value.
            Assert.True(MathF.Abs(Quaternion.Dot(run.Track.Ghost[i].TractorRotation, back.Track.Ghost[i].TractorRotation)) > 0.9999f);
        }
        // 300 steps of four floats and 300 frame times would be 6 KB raw; changed bits and deflate pack them far smaller.
        Assert.True(bytes.Length < 4000, $"{bytes.Length} bytes");
    }

    /// <summary>
    /// Each kind is paired with a piece of the message it must give, so a file refused for the
    /// wrong reason fails too.
    /// </summary>
    public static TheoryData<string, string> Damaged() => new()
    {
        { "empty", "it is not a replay file" },
        { "text", "it is not a replay file" },
        { "truncated", "checksum does not match" },
        { "flipped byte", "checksum does not match" },
        { "newer format", "replay format 9" },
        { "bad mode", "it names mode 7" },
        { "foreign trailer", "checksum does not match" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_with_the_reason(string kind, string reason)
    {
        byte[] good = ReplayFile.ToBytes(Sample());
        // The flipped byte lies before the eight checksum bytes at the end. The newer format gets
        // its checksum renewed, and the bad mode is written by the real writer, so neither can be
        // refused for its checksum. Cutting the file or adding to it leaves other bytes where the
        // checksum is expected.
        byte[] bytes = kind switch
        {
            "empty" => [],
            "text" => Encoding.UTF8.GetBytes("hold W for 3 seconds\n"),
            "truncated" => good[..(good.Length / 2)],
            "flipped byte" => Flip(good, good.Length - 20),
            "newer format" => Resum(Patch(good, 8, 9)),
            "bad mode" => ReplayFile.ToBytes(Sample(mode: 7)),
            "foreign trailer" => [.. good, .. "extra"u8.ToArray()],
            _ => throw new ArgumentException(kind),
        };
        var ex = Assert.Throws<ReplayFileException>(() => ReplayFile.FromBytes(bytes));
        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("other version")]
    [InlineData("other content")]
    public void A_replay_of_another_version_or_content_says_so_and_is_not_played(string kind)
    {
        var run = kind == "other version" ? Sample(version: "0.0.1-old") : Sample(content: "0000000000000000");
        var result = ReplayCheck.Run(run);
        Assert.NotNull(result.Refused);
        Assert.Contains(kind == "other version" ? "version 0.0.1-old" : "has changed", result.Refused!, StringComparison.Ordinal);
        // No end state was reached, which shows that the run was turned away before it was played.
        Assert.Null(result.Reached);
        Assert.False(result.Matches);
    }

    [Fact]
    public void The_replay_command_names_a_bad_file_once_and_plays_nothing()
    {
        using var folder = new TempFolder();
        string path = folder.File("broken" + ReplayFile.Extension);
        File.WriteAllBytes(path, Flip(ReplayFile.ToBytes(Sample()), 40));
        var log = new Logger();
        var lines = new List<(LogLevel Level, string Text)>();
        log.AddSink((l, t) => lines.Add((l, t)));
        var output = new StringWriter();

        int code = ReplayCommand.Run(path, output, log);

        Assert.Equal(ReplayCommand.Unplayable, code);
        // Exactly one line at warning level or above: the layers below must not report the same
        // failure again.
        var error = Assert.Single(lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains("broken.ffreplay", error.Text, StringComparison.Ordinal);
        Assert.Contains("damaged", error.Text, StringComparison.Ordinal);
        Assert.Equal("", output.ToString());
        // A missing file ends with the same code as a damaged one and throws nothing.
        Assert.Equal(ReplayCommand.Unplayable, ReplayCommand.Run(folder.File("missing.ffreplay"), output, log));
    }

    [Fact]
    public void The_library_keeps_the_quicker_run_and_leaves_a_damaged_file_out()
    {
        using var folder = new TempFolder();
        using var boot = GameBoot.Headless();
        var library = ReplayLibrary.Install(boot.Context, folder.Path);
        var slow = Sample();
        // The sample ends at step 299, so 200 replaces it, and 250 is then refused although it
        // would have beaten the first.
        var quick = WithStep(Sample(), 200);

        Assert.True(library.Offer(slow));
        Assert.True(library.Offer(quick));
        Assert.False(library.Offer(WithStep(Sample(), 250)));
        Assert.Equal(200, library.Best(slow.Choices.Slot)!.End.OutcomeStep);

        File.WriteAllText(library.PathOf(slow.Choices.Slot), "not a replay");
        var warnings = boot.Context.Log.Recent.Count;
        // Read twice on purpose: both reads give nothing, but the warning may appear only once.
        Assert.Null(library.Best(slow.Choices.Slot));
        Assert.Null(library.Best(slow.Choices.Slot));
        Assert.Single(boot.Context.Log.Recent.Skip(warnings), l => l.Contains("is left out", StringComparison.Ordinal));
        // A damaged file is no record to beat: the next completed run takes its place.
        Assert.True(library.Offer(slow));
    }

    /// <summary>
    /// Changes only the step at which the outcome came; the track is shared with the source run and
    /// not copied.
    /// </summary>
    private static Replay WithStep(Replay r, int step) =>
        new() { GameVersion = r.GameVersion, ContentId = r.ContentId, Choices = r.Choices, End = r.End with { OutcomeStep = step }, Track = r.Track };

    private static byte[] Flip(byte[] b, int at)
    {
        var c = (byte[])b.Clone();
        // XOR with a value other than zero always changes the byte, whatever it held.
        c[at] ^= 0x5a;
        return c;
    }

    private static byte[] Patch(byte[] b, int at, byte value)
    {
        var c = (byte[])b.Clone();
        c[at] = value;
        return c;
    }

    /// <summary>
    /// The last eight bytes hold an FNV hash of everything before them. Renewing it after a patch
    /// makes the file consistent again, so the reader has to judge the patched value itself.
    /// </summary>
    private static byte[] Resum(byte[] b)
    {
        var c = (byte[])b.Clone();
        BitConverter.GetBytes(Fnv.Hash(c.AsSpan(0, c.Length - 8))).CopyTo(c, c.Length - 8);
        return c;
    }
}
