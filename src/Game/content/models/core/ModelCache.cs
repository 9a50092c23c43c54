namespace FurrowFreight.Game.Content.Models.Core;

/// <summary>
/// Builds each model description once per process and hands the same one out after that: many scene
/// objects share a definition, and the renderer batches by it.
/// </summary>
internal static class ModelCache
{
    private static readonly Dictionary<string, object> Made = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static T Get<T>(string key, Func<T> make) where T : class
    {
        lock (Gate)
        {
            if (Made.TryGetValue(key, out var found)) return (T)found;
        }
        // Built outside the lock: builders ask the cache for their own pieces (wheels, crates).
        var made = make();
        lock (Gate)
        {
            if (Made.TryGetValue(key, out var raced)) return (T)raced;
            Made[key] = made;
            return made;
        }
    }
}
