namespace FurrowFreight.Game.Assist;

/// <summary>How fast the autopilot may go on a path: what keeps a loose load on its trolley.</summary>
/// <param name="Cruise">On the straight, m/s.</param>
/// <param name="Lateral">Sideways acceleration allowed in a bend, m/s².</param>
/// <param name="Braking">Deceleration planned for slowing before a bend, a ramp or the end, m/s².</param>
/// <param name="Downhill">On a steep downhill ramp, m/s.</param>
/// <param name="SteepGrade">The fall per metre from which a ramp counts as steep.</param>
/// <param name="Crest">Over a crest or through a dip where the slope changes sharply, m/s.</param>
/// <param name="End">At the end of the path, m/s.</param>
/// <param name="Crawl">Never planned slower than this, except at the end, m/s.</param>
public readonly record struct SpeedLimits(float Cruise, float Lateral, float Braking, float Downhill, float SteepGrade, float Crest, float End, float Crawl);
