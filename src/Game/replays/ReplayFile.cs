/*
 * Turns a Replay into file bytes and back, and refuses bytes that break its rules with a
 * ReplayFileException whose message completes a sentence such as "cannot be played: ...". ToBytes
 * writes the header in clear, then the deflated track with its length, and last a hash of all
 * that. FromBytes goes the other way, testing magic, format and checksum before it parses
 * anything. Nothing in the file names its fields, so each Write method and its Read partner must
 * keep the same order and widths. The ghost poses inside the track are left to GhostCodec.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace FurrowFreight.Game.Replays;

/// <summary>
/// The replay file: a short header (magic, format, game version, content identity, starting choices, end state), the
/// track deflated (frame times and inputs as the changed bits from the value before, so a held pedal costs a byte), and
/// a checksum over everything before it.
/// </summary>
public static class ReplayFile
{
    /// <summary>The extension of replay files.</summary>
    public const string Extension = ".ffreplay";
    /// <summary>The largest replay file read or written (a quarter of an hour of driving is well under 1 MB).</summary>
    public const int MaxBytes = 8 * 1024 * 1024;
    /// <summary>
    /// Readers accept only this exact number, so a change to the layout, GhostCodec's part
    /// included, needs a new one; otherwise older files would be parsed by the wrong rules.
    /// </summary>
    private const int Format = 1;
    /// <summary>
    /// Upper limit for each count in the track, tested before the loop that relies on it.
    /// </summary>
    private const int MaxItems = 4_000_000;
    private static readonly byte[] Magic = "FFREPLAY"u8.ToArray();

    /// <summary>The replay as file bytes.</summary>
    public static byte[] ToBytes(Replay replay)
    {
        using var ms = new MemoryStream();
        // Closing the writer flushes it, and leaveOpen keeps the stream usable for the checksum
        // that follows.
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write((ushort)Format);
            w.Write(replay.GameVersion);
            w.Write(replay.ContentId);
            WriteChoices(w, replay.Choices);
            WriteEnd(w, replay.End);
            byte[] payload = Deflate(TrackBytes(replay.Track));
            w.Write(payload.Length);
            w.Write(payload);
        }
        // GetBuffer returns the whole backing array, spare capacity included, so only the first
        // Length bytes are hashed. The sum is taken before it is appended and so never covers
        // itself.
        ulong sum = Fnv.Hash(ms.GetBuffer().AsSpan(0, (int)ms.Length));
        ms.Write(BitConverter.GetBytes(sum));
        return ms.ToArray();
    }

    /// <summary>Reads a replay from file bytes; a file that is not a replay, or is damaged, throws with a message that says which.</summary>
    public static Replay FromBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Magic.Length + 2 || !bytes[..Magic.Length].SequenceEqual(Magic)) throw new ReplayFileException("it is not a replay file");
        // The format is tested before the checksum, so a file in another format is reported as
        // that and not as damaged.
        int format = BitConverter.ToUInt16(bytes.Slice(Magic.Length, 2));
        if (format != Format) throw new ReplayFileException($"it was written in replay format {format}, this game reads format {Format}");
        // The smallest length that can go on is 18 bytes: 8 of magic, 2 of format and 8 of
        // checksum.
        if (bytes.Length < Magic.Length + 2 + 8) throw new ReplayFileException("it is damaged (it ends too early)");
        ulong stored = BitConverter.ToUInt64(bytes[^8..]);
        if (Fnv.Hash(bytes[..^8]) != stored) throw new ReplayFileException("it is damaged (its checksum does not match)");
        try
        {
            // Magic, format and checksum are cut off here, so the end of this stream is exactly
            // where the track must end.
            using var ms = new MemoryStream(bytes[(Magic.Length + 2)..^8].ToArray());
            using var r = new BinaryReader(ms, Encoding.UTF8);
            string version = r.ReadString();
            string content = r.ReadString();
            var choices = ReadChoices(r);
            var end = ReadEnd(r);
            int length = r.ReadInt32();
            // ReadBytes returns a shorter array when the stream runs out instead of throwing, so
            // the length is compared with the bytes left first.
            if (length < 0 || length > ms.Length - ms.Position) throw new ReplayFileException("it is damaged (its track is cut short)");
            var track = ReadTrack(Inflate(r.ReadBytes(length)));
            if (ms.Position != ms.Length) throw new ReplayFileException("it is damaged (it has bytes after its track)");
            return new Replay { GameVersion = version, ContentId = content, Choices = choices, End = end, Track = track };
        }
        catch (EndOfStreamException)
        {
            throw new ReplayFileException("it is damaged (it ends too early)");
        }
        catch (InvalidDataException)
        {
            throw new ReplayFileException("it is damaged (its track cannot be unpacked)");
        }
    }

    /// <summary>Reads a replay file; every problem (missing, too big, not a replay, damaged) throws a <see cref="ReplayFileException"/>.</summary>
    public static Replay Read(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new ReplayFileException("there is no such file");
            // The size is tested before loading, so an oversized file is not read into memory.
            if (info.Length > MaxBytes) throw new ReplayFileException($"it is larger than {MaxBytes / (1024 * 1024)} MB");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException("it cannot be read: " + ex.Message);
        }
        return FromBytes(bytes);
    }

    private static void WriteChoices(BinaryWriter w, ReplayChoices c)
    {
        foreach (int v in (int[])[c.Mode, c.Tractor, c.Trolley, c.CargoType, c.Contract, c.Difficulty, c.Land, c.Tool, c.Crop, c.Reward, c.CoinsAtStart]) w.Write(v);
    }

    private static ReplayChoices ReadChoices(BinaryReader r)
    {
        // Initialisers run in written order, so the order of these members is the file's order and
        // must stay that of WriteChoices.
        var c = new ReplayChoices
        {
            Mode = r.ReadInt32(), Tractor = r.ReadInt32(), Trolley = r.ReadInt32(), CargoType = r.ReadInt32(), Contract = r.ReadInt32(),
            Difficulty = r.ReadInt32(), Land = r.ReadInt32(), Tool = r.ReadInt32(), Crop = r.ReadInt32(), Reward = r.ReadInt32(), CoinsAtStart = r.ReadInt32(),
        };
        if (c.Mode is not (1 or 2)) throw new ReplayFileException($"it is damaged (it names mode {c.Mode})");
        return c;
    }

    private static void WriteEnd(BinaryWriter w, ReplayEndState e)
    {
        w.Write((byte)e.Outcome);
        w.Write(e.OutcomeStep);
        w.Write(e.OutcomeFrame);
        // Poses and distance keep their full float bits, unlike the rounded ghost poses, because
        // ReplayEndState compares them bit for bit.
        WritePose(w, e.TractorPosition, e.TractorRotation);
        WritePose(w, e.TrolleyPosition, e.TrolleyRotation);
        w.Write(e.Pieces);
        w.Write(e.PiecesKept);
        w.Write(e.LoadHash);
        w.Write(e.CellsWorked);
        w.Write(e.Distance);
        w.Write(e.Coins);
    }

    private static ReplayEndState ReadEnd(BinaryReader r)
    {
        byte outcome = r.ReadByte();
        // Casting a byte to an enum checks nothing, so an unknown outcome is refused before the
        // cast.
        if (outcome > (byte)RunOutcome.Failed) throw new ReplayFileException($"it is damaged (it names outcome {outcome})");
        int step = r.ReadInt32(), frame = r.ReadInt32();
        var (tp, tr) = ReadPose(r);
        var (lp, lr) = ReadPose(r);
        return new ReplayEndState
        {
            Outcome = (RunOutcome)outcome, OutcomeStep = step, OutcomeFrame = frame,
            TractorPosition = tp, TractorRotation = tr, TrolleyPosition = lp, TrolleyRotation = lr,
            Pieces = r.ReadInt32(), PiecesKept = r.ReadInt32(), LoadHash = r.ReadUInt64(), CellsWorked = r.ReadInt32(),
            Distance = r.ReadSingle(), Coins = r.ReadInt32(),
        };
    }

    private static void WritePose(BinaryWriter w, Vector3 p, Quaternion q)
    {
        w.Write(p.X); w.Write(p.Y); w.Write(p.Z);
        w.Write(q.X); w.Write(q.Y); w.Write(q.Z); w.Write(q.W);
    }

    private static (Vector3, Quaternion) ReadPose(BinaryReader r) =>
        (new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle()), new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()));

    private static byte[] TrackBytes(ReplayTrack t)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write7BitEncodedInt(t.FrameTimes.Count);
        int prev = 0;
        foreach (float dt in t.FrameTimes)
        {
            int bits = BitConverter.SingleToInt32Bits(dt);
            // An unchanged frame time gives 0, which takes one byte. The first is XORed with 0 and
            // so stored whole: 0.5 has bits 0x3F000000 and takes five bytes, a second 0.5 after it
            // takes one.
            w.Write7BitEncodedInt(bits ^ prev);
            prev = bits;
        }
        w.Write7BitEncodedInt(t.Steps.Count);
        var last = new int[4];
        var now = new int[4];
        foreach (var s in t.Steps)
        {
            now[0] = Bits(s.Throttle); now[1] = Bits(s.Brake); now[2] = Bits(s.Steer); now[3] = Bits(s.Handbrake);
            byte mask = 0;
            // One bit per input, set when its float bits changed. If only throttle and steer
            // change, the mask is 1 + 4 = 5 and two values follow; if nothing changes, the step is
            // the mask byte alone.
            for (int i = 0; i < 4; i++) if (now[i] != last[i]) mask |= (byte)(1 << i);
            w.Write(mask);
            for (int i = 0; i < 4; i++)
            {
                if ((mask & (1 << i)) != 0) w.Write7BitEncodedInt(now[i] ^ last[i]);
                last[i] = now[i];
            }
        }
        w.Write7BitEncodedInt(t.Events.Count);
        int frame = 0;
        foreach (var (f, e) in t.Events)
        {
            // Frames are stored as gaps, so events must be in frame order: frames 120, 120 and 300
            // become 120, 0 and 180. The reader refuses a negative gap.
            w.Write7BitEncodedInt(f - frame);
            w.Write((byte)e);
            frame = f;
        }
        GhostCodec.Write(w, t.Ghost);
        w.Flush();
        return ms.ToArray();
    }

    private static ReplayTrack ReadTrack(byte[] bytes)
    {
        var t = new ReplayTrack();
        using var r = new BinaryReader(new MemoryStream(bytes));
        int frames = Count(r);
        int prev = 0;
        for (int i = 0; i < frames; i++)
        {
            // XOR undoes itself: applying the stored difference to the previous bits gives the new
            // ones.
            prev ^= r.Read7BitEncodedInt();
            float dt = BitConverter.Int32BitsToSingle(prev);
            // The negated test also catches NaN, for which every comparison is false; infinity
            // fails the upper limit.
            if (!(dt >= 0f) || dt > 1f) throw new ReplayFileException("it is damaged (a frame time is out of range)");
            t.FrameTimes.Add(dt);
        }
        int steps = Count(r);
        var v = new int[4];
        for (int i = 0; i < steps; i++)
        {
            byte mask = r.ReadByte();
            if (mask > 15) throw new ReplayFileException("it is damaged (a step names unknown inputs)");
            // An input whose bit is clear keeps its value from the step before; all four start at
            // 0, as in TrackBytes.
            for (int k = 0; k < 4; k++) if ((mask & (1 << k)) != 0) v[k] ^= r.Read7BitEncodedInt();
            t.Steps.Add(new StepInput(Float(v[0]), Float(v[1]), Float(v[2]), Float(v[3])));
        }
        int events = Count(r);
        int frame = 0;
        for (int i = 0; i < events; i++)
        {
            int delta = r.Read7BitEncodedInt();
            if (delta < 0) throw new ReplayFileException("it is damaged (its actions are out of order)");
            frame += delta;
            byte kind = r.ReadByte();
            if (kind is not ((byte)RunEvent.Detach or (byte)RunEvent.Recover)) throw new ReplayFileException($"it is damaged (it names action {kind})");
            t.Events.Add((frame, (RunEvent)kind));
        }
        // GhostCodec.Write stores its own count, but GhostCodec.Read takes it as an argument, so
        // it passes the range check here first.
        GhostCodec.Read(r, t.Ghost, Count(r));
        if (r.BaseStream.Position != r.BaseStream.Length) throw new ReplayFileException("it is damaged (its track has trailing bytes)");
        return t;
    }

    private static int Count(BinaryReader r)
    {
        // A seven-bit encoded int can decode to a negative number, hence the lower limit.
        int n = r.Read7BitEncodedInt();
        if (n < 0 || n > MaxItems) throw new ReplayFileException("it is damaged (a count is out of range)");
        return n;
    }

    private static float Float(int bits)
    {
        float f = BitConverter.Int32BitsToSingle(bits);
        if (!float.IsFinite(f) || f < -1f || f > 1f) throw new ReplayFileException("it is damaged (an input is out of range)");
        return f;
    }

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    private static byte[] Deflate(byte[] data)
    {
        using var ms = new MemoryStream();
        // Disposing the deflater writes its last block, so the array is taken only after that.
        using (var z = new DeflateStream(ms, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(data);
        return ms.ToArray();
    }

    private static byte[] Inflate(byte[] data)
    {
        using var z = new DeflateStream(new MemoryStream(data), CompressionMode.Decompress);
        using var ms = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = z.Read(buffer, 0, buffer.Length)) > 0)
        {
            ms.Write(buffer, 0, n);
            // A small file can unpack to a huge one, so the output is limited to 16 times 8 MB,
            // 128 MB, tested after each chunk of at most 81,920 bytes.
            if (ms.Length > 16 * MaxBytes) throw new ReplayFileException("it is damaged (its track unpacks to too much)");
        }
        return ms.ToArray();
    }
}
