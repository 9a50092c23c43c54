namespace FurrowFreight.Game.Content.Play;

/// <summary>The road of one cargo contract: the nodes it passes from the start yard to the delivery yard.</summary>
/// <param name="CargoType">Cargo type 1 to 4.</param>
/// <param name="Contract">Contract number 1 to N.</param>
/// <param name="Path">Node ids from the start place to the delivery place.</param>
/// <param name="Checkpoints">How many checkpoints line the road.</param>
public sealed record RouteSite(int CargoType, int Contract, IReadOnlyList<string> Path, int Checkpoints)
{
    /// <summary>The start place's id.</summary>
    public string Start => Path[0];
    /// <summary>The delivery place's id.</summary>
    public string Delivery => Path[^1];
}
