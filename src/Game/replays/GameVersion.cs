using System.Reflection;

namespace FurrowFreight.Game.Replays;

/// <summary>The version of the game's code, as recorded in replays (a replay plays back exactly only on the code that drove it).</summary>
public static class GameVersion
{
    /// <summary>The informational version of the game assembly.</summary>
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
}
