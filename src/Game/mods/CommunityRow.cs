using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Mods;

/// <summary>One row of a community page: the button and its labels.</summary>
public sealed class CommunityRow
{
    /// <summary>The row's button (it takes the row's index on the page).</summary>
    public required Button Button { get; init; }
    /// <summary>The route's or land's name.</summary>
    public required Label Name { get; init; }
    /// <summary>Author and what it is (length and hazard, or cells), or where its check stands.</summary>
    public required Label Line { get; init; }
    /// <summary>The price (contracts) or the cells (lands), or nothing.</summary>
    public required Label Price { get; init; }
    /// <summary>The reward on the chosen difficulty (contracts) or for mowing (lands), or nothing.</summary>
    public required Label Reward { get; init; }
}
