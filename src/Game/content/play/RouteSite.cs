namespace FurrowFreight.Game.Content.Play;

/// <summary>The road of one cargo contract: the nodes it passes from the start yard to the delivery yard, and its load.</summary>
/// <param name="CargoType">Cargo type 1 to 4.</param>
/// <param name="Contract">Contract number 1 to N; the routes players add follow the game's own.</param>
/// <param name="Path">Node ids from the start place to the delivery place.</param>
/// <param name="Checkpoints">How many checkpoints line the road.</param>
public sealed record RouteSite(int CargoType, int Contract, IReadOnlyList<string> Path, int Checkpoints)
{
    /// <summary>The start place's id.</summary>
    public string Start => Path[0];
    /// <summary>The delivery place's id.</summary>
    public string Delivery => Path[^1];
    /// <summary>Shown name.</summary>
    public string Name { get; init; } = "";
    /// <summary>Who made it.</summary>
    public string Author { get; init; } = "";
    /// <summary>The hazard the route is known for.</summary>
    public RouteHazard Hazard { get; init; }
    /// <summary>The load on easy, and on medium and hard.</summary>
    public LoadSet Loads { get; init; } = LoadSet.None;
    /// <summary>Seconds on the clock on hard.</summary>
    public float HardTimeLimit { get; init; } = Catalogue.HardTimeLimit;
    /// <summary>A player's route (from the mods folder) rather than one of the game's own.</summary>
    public bool Community { get; init; }
    /// <summary>What the file asked to be paid on easy (players' files only; never paid).</summary>
    public int? AskedReward { get; init; }
    /// <summary>The file it came from.</summary>
    public string File { get; init; } = "";
    /// <summary>The identity of this version of the route and its load (a hash of both files).</summary>
    public string ContentId { get; init; } = "";
}
