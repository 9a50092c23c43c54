using FurrowFreight.Engine;

namespace FurrowFreight.Game.Play;

/// <summary>Reports a stored choice that names no entry of its list: one warning per key and value in each loaded scene.</summary>
public static class StoredChoice
{
    /// <summary>Warns that the value stored under the key names no entry (once per scene load).</summary>
    public static void WarnNoEntry(EngineContext ctx, string key, int value)
    {
        ctx.Log.WarnOnce($"nochoice:{ctx.Scenes.LoadCount}:{key}={value}",
            $"Stored \"{key}\" = {value} names no entry; that part of the level is left out.");
    }
}
