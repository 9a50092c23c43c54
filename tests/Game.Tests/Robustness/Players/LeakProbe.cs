using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;

namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>
/// What a return to the main menu leaves behind: live scene objects (the run's land templates aside) and components, the managed heap after a full
/// collection, the sequences still running (and any whose owner is not in the scene on screen), and the sounds playing
/// (and any voice playing that no live audio source owns, or a loop other than the menu's music).
/// </summary>
internal sealed record LeakProbe(
    int Cycle, int Objects, int Components, long HeapBytes, int Sequences, IReadOnlyList<string> ForeignSequences,
    IReadOnlyList<string> PlayingClips, int PlayingSources, IReadOnlyList<string> StrayLoops)
{
    /// <summary>The loop the menu itself plays.</summary>
    public const string MenuMusic = "Music";

    /// <summary>Voices playing that no live audio source plays: sounds of sources already destroyed.</summary>
    public int OrphanVoices => PlayingClips.Count - PlayingSources;

    public static LeakProbe Take(PlayedGame game, int cycle)
    {
        var ctx = game.Ctx;
        var objects = new List<SceneObject>();
        ctx.Scenes.Active.AllObjects(objects);
        var foreign = new List<string>();
        foreach (var s in ctx.Sequences.Running)
        {
            if (!s.IsRunning || !s.Owner.IsLive) continue;
            if (s.Owner.Owner.Scene != ctx.Scenes.Active) foreign.Add($"{s.Owner.GetType().Name} on '{s.Owner.Owner.Name}'");
        }
        var sources = new List<AudioSource>();
        ctx.Components.FindAll(sources);
        int playing = 0;
        foreach (var a in sources) if (a.IsPlaying) playing++;
        var clips = game.Voices.PlayingClips();
        var stray = clips.Where(c => c.EndsWith("(loop)", StringComparison.Ordinal) && c != MenuMusic + " (loop)").ToList();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        return new LeakProbe(cycle, objects.Count - TemplateObjects.Count(), ctx.Components.LiveCount, heap, ctx.Sequences.Count, foreign, clips, playing, stray);
    }
}
