using FurrowFreight.Engine;
using Raylib_cs;

namespace FurrowFreight.Desktop.UI;

/// <summary>The bundled DejaVu Sans faces (regular and bold) at a few atlas sizes; each text picks the nearest so it stays crisp.</summary>
public sealed class FontSet : IGlyphMetrics, IDisposable
{
    /// <summary>Atlas sizes in pixels. The ones above what the window's scale needs are loaded the first time a text needs them.</summary>
    public static readonly int[] Sizes = [16, 22, 30, 42, 60, 84, 120, 168];
    /// <summary>The largest text the screens draw, in canvas pixels at a UI scale of 1 (the menu's title).</summary>
    public const float LargestText = 62f;

    /// <summary>Codepoints every atlas holds: ASCII, Latin-1 and the few signs the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x20AC, 0x2013, 0x2014, 0x2026, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return list.ToArray();
    }

    private readonly FontFace?[] _regular;
    private readonly FontFace?[] _bold;
    private readonly string _regularPath, _boldPath;
    private readonly int[] _codepoints;

    /// <summary>
    /// Loads the faces from the folder, every atlas up to the one the largest text needs at the UI scale (bigger atlases
    /// cost megabytes each and wait for a bigger window); a missing file falls back to raylib's own font with a warning.
    /// </summary>
    public FontSet(string folder, Logger log, float uiScale = 1f)
    {
        _codepoints = Codepoints();
        _regularPath = Path.Combine(folder, "DejaVuSans.ttf");
        _boldPath = Path.Combine(folder, "DejaVuSans-Bold.ttf");
        int eager = EagerCount(uiScale);
        _regular = Load(_regularPath, _codepoints, eager, log);
        _bold = Load(_boldPath, _codepoints, eager, log);
    }

    /// <summary>
    /// Starts rasterising, on worker threads, the atlases a set made from the folder at the UI scale will load at once
    /// (see <see cref="EarlyFonts"/>); the set then only uploads them.
    /// </summary>
    public static void BeginEarly(string folder, float uiScale, TaskFactory work)
    {
        var codepoints = Codepoints();
        int eager = EagerCount(uiScale);
        foreach (string file in (string[])["DejaVuSans.ttf", "DejaVuSans-Bold.ttf"])
        {
            string path = Path.Combine(folder, file);
            if (!File.Exists(path)) continue;
            for (int i = 0; i < eager; i++) EarlyFonts.Begin(path, Sizes[i], codepoints, work);
        }
    }

    /// <summary>How many atlases, smallest first, serve every text up to the largest one at a UI scale.</summary>
    public static int EagerCount(float uiScale) => SizeIndex(LargestText * MathF.Max(uiScale, 0.01f)) + 1;

    private static int SizeIndex(float pixelSize)
    {
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize * 0.95f) i++;
        return i;
    }

    private static FontFace?[] Load(string path, int[] codepoints, int eager, Logger log)
    {
        var faces = new FontFace?[Sizes.Length];
        if (!File.Exists(path))
        {
            log.Warn($"Font {path} is missing; text uses the built-in font, which lacks some signs (€, –).");
            var fallback = new FontFace(Raylib.GetFontDefault(), owned: false);
            Array.Fill(faces, fallback);
            return faces;
        }
        for (int i = 0; i < eager; i++) faces[i] = LoadFace(path, Sizes[i], codepoints);
        return faces;
    }

    private static FontFace LoadFace(string path, int size, int[] codepoints)
    {
        if (!EarlyFonts.TryTake(path, size, codepoints, out var font)) font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        return new FontFace(font, owned: true);
    }

    // raylib keeps every glyph's rendered image beside the atlas (to rebuild it); the text is drawn from the atlas
    // alone, so the copies (about 3 MB over the eager atlases) go. UnloadFont frees a null image as a no-op.
    private static unsafe void DropGlyphImages(Font font)
    {
        if (font.Glyphs == null) return;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>The face to draw text of a pixel size with: the smallest atlas at least that big, else the largest.</summary>
    public FontFace Pick(float pixelSize, bool bold)
    {
        var faces = bold ? _bold : _regular;
        int i = SizeIndex(pixelSize);
        return faces[i] ??= LoadFace(bold ? _boldPath : _regularPath, Sizes[i], _codepoints);
    }

    /// <inheritdoc />
    public float Advance(int codepoint, float size, bool bold) => Pick(size, bold).Advance(codepoint, size);

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var f in _regular.Distinct()) f?.Dispose();
        foreach (var f in _bold.Distinct()) f?.Dispose();
    }
}
