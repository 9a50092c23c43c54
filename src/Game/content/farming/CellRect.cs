using System.Numerics;

namespace FurrowFreight.Game.Content.Farming;

/// <summary>A rectangle of field cells on the farming map: its south-west corner (map space, metres), columns across X and rows along Z.</summary>
public readonly record struct CellRect(float X0, float Z0, int Columns, int Rows)
{
    /// <summary>How many cells it holds.</summary>
    public int Count => Columns * Rows;

    /// <summary>The centre of a cell, on the ground.</summary>
    public Vector3 CellCenter(int column, int row) =>
        new(X0 + (column + 0.5f) * FarmingLayout.CellPitch, 0f, Z0 + (row + 0.5f) * FarmingLayout.CellPitch);

    /// <summary>The rectangle's centre on the ground.</summary>
    public Vector3 Center => new(X0 + Columns * FarmingLayout.CellPitch * 0.5f, 0f, Z0 + Rows * FarmingLayout.CellPitch * 0.5f);

    /// <summary>Width (X) and depth (Z) in metres.</summary>
    public Vector2 Size => new(Columns * FarmingLayout.CellPitch, Rows * FarmingLayout.CellPitch);
}
