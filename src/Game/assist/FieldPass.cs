namespace FurrowFreight.Game.Assist;

/// <summary>One planned pass over a land.</summary>
/// <param name="NorthSouth">True for a pass along the land's north-south bands, false for an east-west one.</param>
/// <param name="Band">The band's index among the planner's bands.</param>
/// <param name="Direction">+1 towards north (or east), -1 the other way.</param>
/// <param name="Cells">Cells still to be worked that the pass reaches.</param>
/// <param name="Length">The pass's length, metres.</param>
public readonly record struct FieldPass(bool NorthSouth, int Band, int Direction, int Cells, float Length);
