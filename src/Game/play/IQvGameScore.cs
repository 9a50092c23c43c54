namespace FurrowFreight.Game.Play;

/// <summary>Something that holds the reward of the level the player chose in the menus.</summary>
public interface IQvGameScore
{
    /// <summary>The reward of the chosen contract or land-and-tool, in coins.</summary>
    int QvGameScore { get; }
}
