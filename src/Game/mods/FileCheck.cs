using FurrowFreight.Game.Data;

namespace FurrowFreight.Game.Mods;

/// <summary>The check of one content file: whether it reads, and each autopilot drive of it.</summary>
/// <param name="File">The file's path.</param>
/// <param name="ContentId">The identity of the version checked (empty when it could not be read).</param>
/// <param name="Name">The route's or land's name (empty when it could not be read).</param>
/// <param name="Error">Why the file does not read, or null.</param>
/// <param name="Drives">One drive per difficulty (a route) or per tool (a land).</param>
public sealed record FileCheck(string File, string ContentId, string Name, ContentError? Error, IReadOnlyList<DriveResult> Drives)
{
    /// <summary>Read without a fault and every drive passed.</summary>
    public bool Passed => Error == null && Drives.Count > 0 && Drives.All(static d => d.Passed);

    /// <summary>Game seconds of all the drives.</summary>
    public float GameSeconds => Drives.Sum(static d => d.GameSeconds);

    /// <summary>Each drive's game seconds, in drive order, when every drive passed (empty otherwise): the times medals are set against.</summary>
    public IReadOnlyList<float> Seconds => Passed ? Drives.Select(static d => d.GameSeconds).ToArray() : [];

    /// <summary>One line on why it failed (empty when it passed).</summary>
    public string Reason => Error != null ? Error.ToString()
        : string.Join(" | ", Drives.Where(static d => !d.Passed).Select(static d => $"{d.What}: {d.Why} ({d.Where})"));
}
