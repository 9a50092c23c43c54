using FurrowFreight.Game.Content.Farming;
using FurrowFreight.Game.Content.Play;
using FurrowFreight.Game.Data;

namespace FurrowFreight.Game.Mods;

/// <summary>Where a player's file stands: not readable, waiting for its drive check, being driven, passed or failed.</summary>
public enum ModState : byte { Faulty, Waiting, Checking, Passed, Failed }

/// <summary>One file of the mods folder: what it holds, and where its check stands.</summary>
public sealed class ModEntry
{
    /// <summary>The file's path.</summary>
    public required string File { get; init; }
    /// <summary>The route read, or null.</summary>
    public RouteSite? Route { get; init; }
    /// <summary>The land read, or null.</summary>
    public LandShape? Land { get; init; }
    /// <summary>A land's file (from lands/) rather than a route's.</summary>
    public bool IsLand { get; init; }
    /// <summary>Why the file does not read, or null.</summary>
    public ContentError? Error { get; init; }
    /// <summary>Where its check stands.</summary>
    public ModState State { get; internal set; }
    /// <summary>Why the drive check failed (empty otherwise).</summary>
    public string Reason { get; internal set; } = "";
    /// <summary>
    /// The game seconds of each passed drive (per difficulty, or per tool), which set the file's medals; empty when none
    /// are known, null while a file that passed before its drives were timed waits to be timed (it stays offered).
    /// </summary>
    public IReadOnlyList<float>? Seconds { get; internal set; } = [];

    /// <summary>The identity of the version read (empty when it did not read).</summary>
    public string ContentId => Route?.ContentId ?? Land?.ContentId ?? "";
    /// <summary>Shown name.</summary>
    public string Name => Route?.Name ?? Land?.Name ?? System.IO.Path.GetFileName(File);
}
