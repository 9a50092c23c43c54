using FurrowFreight.Game.Settings;
using FurrowFreight.Game.Hud;
using FurrowFreight.Game.Cameras;
using FurrowFreight.Game.Recovery;
using System.Globalization;

namespace FurrowFreight.Game.Settings;

/// <summary>A resolution in pixels.</summary>
public readonly record struct DisplaySize(int Width, int Height)
{
    /// <inheritdoc />
    public override string ToString() => Width.ToString(CultureInfo.InvariantCulture) + "x" + Height.ToString(CultureInfo.InvariantCulture);
}
