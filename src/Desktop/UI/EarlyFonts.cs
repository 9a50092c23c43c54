using Raylib_cs;

namespace FurrowFreight.Desktop.UI;

/// <summary>
/// Font atlases rasterised on worker threads while the window opens, so that making the interface's fonts after it
/// opened is only their upload: rasterising a dozen atlases there took a twentieth of a second of the start. The work
/// is what raylib's own font loading does, split where it needs the GPU: the glyphs and their packed atlas image are
/// made anywhere (<see cref="Begin"/>), the texture on the window's thread (<see cref="TryTake"/>).
/// </summary>
public static unsafe class EarlyFonts
{
    // raylib's padding around each glyph of a TrueType atlas; its own loading uses the same.
    private const int GlyphPadding = 4;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<(string Path, int Size), Task<Rasterised?>> Pending = new();

    /// <summary>Starts rasterising the face in the file at a pixel size for the codepoints, as a task of <paramref name="work"/> (nothing when it is under way already).</summary>
    public static void Begin(string path, int size, int[] codepoints, TaskFactory work)
    {
        lock (Gate)
        {
            if (!Pending.ContainsKey((path, size))) Pending[(path, size)] = work.StartNew(() => Rasterise(path, size, codepoints));
        }
    }

    /// <summary>
    /// The font begun for the file, size and codepoints, uploaded now (call on the window's thread, as for any texture);
    /// false when none was begun or it could not be made, and the caller loads the font itself.
    /// </summary>
    public static bool TryTake(string path, int size, int[] codepoints, out Font font)
    {
        font = default;
        Task<Rasterised?>? task;
        lock (Gate)
        {
            if (!Pending.Remove((path, size), out task)) return false;
        }
        var made = task.GetAwaiter().GetResult();
        if (made == null) return false;
        if (!made.Codepoints.AsSpan().SequenceEqual(codepoints))
        {
            made.Free();
            return false;
        }
        font = made.Upload();
        return true;
    }

    /// <summary>Frees whatever was begun and not taken (a window that opened at another size than expected needs other atlases).</summary>
    public static void DiscardRest()
    {
        List<Task<Rasterised?>> rest;
        lock (Gate)
        {
            rest = [.. Pending.Values];
            Pending.Clear();
        }
        foreach (var task in rest) task.GetAwaiter().GetResult()?.Free();
    }

    private static Rasterised? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The font is loaded the ordinary way, which says what is wrong with the file.
            return null;
        }
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            // Text is drawn from the atlas alone, so the glyphs' own images (raylib keeps copies) are not kept.
            for (int i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return new Rasterised(glyphs, recs, atlas, size, (int[])codepoints.Clone());
        }
    }

    private sealed class Rasterised(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int size, int[] codepoints)
    {
        public int[] Codepoints { get; } = codepoints;

        public Font Upload()
        {
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            return new Font
            {
                BaseSize = size,
                GlyphCount = Codepoints.Length,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = recs,
                Glyphs = glyphs,
            };
        }

        public void Free()
        {
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(recs);
            Raylib.MemFree(glyphs);
        }
    }
}
