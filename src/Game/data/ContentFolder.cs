namespace FurrowFreight.Game.Data;

/// <summary>Where content files are: the game's own beside the executable, and the content files of a folder.</summary>
public static class ContentFolder
{
    /// <summary>The game's own content, shipped beside the executable.</summary>
    public static string BuiltIn => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The .toml files of a folder's sub-folder in name order; empty when it does not exist or cannot be listed.</summary>
    public static List<string> Files(string folder, string sub)
    {
        var list = new List<string>();
        var dir = Path.Combine(folder, sub);
        try
        {
            if (!Directory.Exists(dir)) return list;
            foreach (var f in Directory.EnumerateFiles(dir, "*.toml")) list.Add(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return list;
        }
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>Reads and parses one file with a reader, turning every fault into its one message.</summary>
    public static T? Load<T>(string path, Func<ContentFile, T> read, List<ContentError> errors) where T : class
    {
        var file = ContentFile.Read(path, out var problem);
        if (file == null)
        {
            errors.Add(new ContentError(Path.GetFileName(path), 1, 1, problem ?? "cannot be read"));
            return null;
        }
        try
        {
            return read(file);
        }
        catch (ContentException e)
        {
            errors.Add(e.Error);
            return null;
        }
    }
}
