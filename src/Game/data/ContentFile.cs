using System.Security.Cryptography;
using System.Text;

namespace FurrowFreight.Game.Data;

/// <summary>
/// One content file as read from disk: where it is, its text and its identity (a hash of its bytes, so a replay or a
/// kept check result names exactly this version of the file).
/// </summary>
public sealed record ContentFile(string Path, string Text, string ContentId)
{
    /// <summary>The file's name in messages: its name alone, or the path given.</summary>
    public string Name => System.IO.Path.GetFileName(Path);

    /// <summary>Reads a file; null with the reason when it cannot be read.</summary>
    public static ContentFile? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxBytes)
            {
                problem = $"the file is larger than {MaxBytes / 1024} KiB";
                return null;
            }
            byte[] bytes = File.ReadAllBytes(path);
            return FromBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
            return null;
        }
    }

    /// <summary>A file from its bytes (UTF-8).</summary>
    public static ContentFile FromBytes(string path, byte[] bytes) =>
        new(path, new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF'), Id(bytes));

    /// <summary>The identity of a file's bytes: the first 16 bytes of its SHA-256, in hex.</summary>
    public static string Id(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16);

    /// <summary>Content files are small; anything bigger is not one.</summary>
    public const int MaxBytes = 256 * 1024;
}
