using FurrowFreight.Game.Content.Audio;
using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Game.Content;

/// <summary>Hands the game's synthesised clips to the setup.</summary>
internal static class GameClipsProvider
{
    public static IEnumerable<AudioClip> RenderAll() => GameClips.RenderAll().Values;
}
