using FurrowFreight.Engine.Rendering;
using Raylib_cs;

namespace FurrowFreight.Desktop.Rendering;

/// <summary>
/// The ground and cloud textures' pixels, painted on worker threads from the moment a window run starts
/// (<see cref="Begin"/>), so that when the renderer is made after the window opened it only uploads them: painting
/// them there took a tenth of a second of the start. Each painting is handed out once; a renderer made without a start
/// (the tests, a second window) paints its own on the calling thread, as before.
/// </summary>
public static class Prepainted
{
    private static readonly Lock Gate = new();
    private static readonly Task<(byte[] Pixels, int Width, int Height)>?[] Surfaces = new Task<(byte[], int, int)>?[Enum.GetValues<Surface>().Length];
    private static Task<byte[]>? _clouds;
    // Once a renderer has painted for itself, a late start would only paint what nothing takes.
    private static bool _taken;

    /// <summary>Starts painting every surface and the clouds, each its own task of <paramref name="work"/>.</summary>
    public static void Begin(TaskFactory work)
    {
        lock (Gate)
        {
            if (_taken) return;
            for (int s = 1; s < Surfaces.Length; s++)
            {
                var surface = (Surface)s;
                Surfaces[s] ??= work.StartNew(() => (SurfacePainter.Paint(surface, out int w, out int h), w, h));
            }
            _clouds ??= work.StartNew(SkyDome.PaintCloudPixels);
        }
    }

    /// <summary>The pixels of a surface's texture (see <see cref="SurfacePainter.Paint"/>): the early painting when there is one.</summary>
    public static byte[] Surface(Surface surface, out int width, out int height)
    {
        Task<(byte[] Pixels, int Width, int Height)>? early;
        lock (Gate)
        {
            early = Surfaces[(int)surface];
            Surfaces[(int)surface] = null;
            _taken = true;
        }
        if (early == null) return SurfacePainter.Paint(surface, out width, out height);
        var (pixels, w, h) = early.GetAwaiter().GetResult();
        width = w;
        height = h;
        return pixels;
    }

    /// <summary>The pixels of the cloud texture (see <see cref="SkyDome.PaintCloudPixels"/>): the early painting when there is one.</summary>
    public static byte[] Clouds()
    {
        Task<byte[]>? early;
        lock (Gate)
        {
            early = _clouds;
            _clouds = null;
            _taken = true;
        }
        return early == null ? SkyDome.PaintCloudPixels() : early.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Uploads painted RGBA pixels as a repeating, bilinear texture without mipmaps: picking a level per pixel doubled
    /// the frame time on a software renderer, so the shaders fade a texture's grain out with distance instead.
    /// </summary>
    public static unsafe Texture2D Upload(byte[] pixels, int w, int h)
    {
        var image = new Image
        {
            Data = Raylib.MemAlloc((uint)pixels.Length),
            Width = w,
            Height = h,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        fixed (byte* src = pixels) Buffer.MemoryCopy(src, image.Data, pixels.Length, pixels.Length);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
