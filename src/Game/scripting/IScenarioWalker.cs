using System.Numerics;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Scripting;

/// <summary>The on-foot character as <c>walkto</c> sees it: where it is and which way its camera looks.</summary>
public interface IScenarioWalker
{
    /// <summary>The character's object (trigger entries are watched on it).</summary>
    SceneObject Body { get; }
    /// <summary>The character's world position.</summary>
    Vector3 Position { get; }
    /// <summary>The heading of the camera it walks relative to, in radians about +Y; 0 looks along +Z.</summary>
    float CameraYaw { get; }
    /// <summary>True while the character is shown and can walk.</summary>
    bool IsShown { get; }
}
