using FurrowFreight.Engine;
using Raylib_cs;

namespace FurrowFreight.Desktop.Ui;

/// <summary>The bundled DejaVu Sans faces (regular and bold) at a few atlas sizes; each text picks the nearest so it stays crisp.</summary>
public sealed class FontSet : IGlyphMetrics, IDisposable
{
    /// <summary>Atlas sizes in pixels.</summary>
    public static readonly int[] Sizes = [16, 22, 30, 42, 60, 84];

    /// <summary>Codepoints every atlas holds: ASCII, Latin-1 and the few signs the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x20AC, 0x2013, 0x2014, 0x2026, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return list.ToArray();
    }

    private readonly FontFace[] _regular;
    private readonly FontFace[] _bold;

    /// <summary>Loads the faces from the folder; a missing file falls back to raylib's own font with a warning.</summary>
    public FontSet(string folder, Logger log)
    {
        var cps = Codepoints();
        _regular = Load(Path.Combine(folder, "DejaVuSans.ttf"), cps, log);
        _bold = Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), cps, log);
    }

    private static FontFace[] Load(string path, int[] codepoints, Logger log)
    {
        var faces = new FontFace[Sizes.Length];
        if (!File.Exists(path))
        {
            log.Warn($"Font {path} is missing; text uses the built-in font, which lacks some signs (€, –).");
            var fallback = new FontFace(Raylib.GetFontDefault(), owned: false);
            Array.Fill(faces, fallback);
            return faces;
        }
        for (int i = 0; i < Sizes.Length; i++)
        {
            var font = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            faces[i] = new FontFace(font, owned: true);
        }
        return faces;
    }

    /// <summary>The face to draw text of a pixel size with: the smallest atlas at least that big, else the largest.</summary>
    public FontFace Pick(float pixelSize, bool bold)
    {
        var faces = bold ? _bold : _regular;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.95f) return faces[i];
        return faces[^1];
    }

    /// <inheritdoc />
    public float Advance(int codepoint, float size, bool bold) => Pick(size, bold).Advance(codepoint, size);

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var f in _regular.Distinct()) f.Dispose();
        foreach (var f in _bold.Distinct()) f.Dispose();
    }
}
