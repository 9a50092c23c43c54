using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Game.Content.Audio;

/// <summary>The game's sounds, synthesised once at start-up and shared by every scene.</summary>
public static class GameClips
{
    /// <summary>Clips that are played as loops and so are built to repeat without a seam.</summary>
    public static readonly IReadOnlyList<string> LoopingClips = ["Music", "CoinTick", "Engine"];

    private static readonly Lock Gate = new();
    private static IReadOnlyDictionary<string, AudioClip>? _clips;

    /// <summary>Every clip by name; rendered on the first call, the same clips afterwards.</summary>
    public static IReadOnlyDictionary<string, AudioClip> RenderAll()
    {
        lock (Gate)
        {
            return _clips ??= Render();
        }
    }

    /// <summary>The description of every clip by name.</summary>
    public static IReadOnlyDictionary<string, SoundRecipe> Recipes() => new Dictionary<string, SoundRecipe>
    {
        ["Click"] = GameSoundEffects.Click(),
        ["Win"] = GameSoundEffects.Win(),
        ["Lose"] = GameSoundEffects.Lose(),
        ["CoinTick"] = GameSoundEffects.CoinTick(),
        ["Checkpoint"] = GameSoundEffects.Checkpoint(),
        ["TrailerAttach"] = GameSoundEffects.TrailerAttach(),
        ["Checkpoint2"] = GameSoundEffects.Checkpoint2(),
        ["Music"] = GameMusic.Recipe(),
        ["Engine"] = GameSoundEffects.Engine(),
        ["Ad"] = GameSoundEffects.Ad(),
    };

    private static Dictionary<string, AudioClip> Render()
    {
        var clips = new Dictionary<string, AudioClip>();
        foreach (var (name, recipe) in Recipes()) clips[name] = Synthesizer.Render(name, recipe);
        return clips;
    }
}
