using FurrowFreight.Engine;
using FurrowFreight.Game.Menus;

namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>
/// Counts the live scene objects each time the main menu has finished its reveal (the frame its main panel shows), so
/// every sample is taken at the same point of the same authored scene. The menu is rebuilt from one authoring function at
/// every arrival; what can differ is only the objects kept across scene loads, and those are made once per run (the
/// ad manager, the sound manager, the store links, the banner, the full-screen ad's screen after the first ad, the land
/// template holder after the first level, its templates left out of the count as they are built for each land played). So samples are grouped by process and by the names of the kept roots, and
/// within a group the count must not grow by more than <see cref="Slack"/>.
/// </summary>
internal sealed class MenuCensus
{
    /// <summary>
    /// Objects a group's count may rise above its first sample. Nothing in the menu is made at run time before the
    /// reveal ends, so the count repeats exactly; the slack only spares a single stray object from failing a long run,
    /// while a leak of one object per return still fails once it has happened a few times.
    /// </summary>
    public const int Slack = 2;

    private const string Menu = "QvMainMenu";
    private readonly List<MenuSample> _samples = new();
    private readonly List<SceneObject> _scratch = new();
    private readonly List<string> _kept = new();
    private int _sampledProcess = -1;
    private int _sampledLoad = -1;

    /// <summary>The samples, oldest first.</summary>
    public IReadOnlyList<MenuSample> Samples => _samples;

    /// <summary>Takes a sample when the menu's reveal has just ended in a load not sampled yet.</summary>
    public void AfterFrame(EngineContext ctx, int process, double seconds)
    {
        var scenes = ctx.Scenes;
        if (scenes.LoadCount == _sampledLoad && process == _sampledProcess) return;
        if (!string.Equals(scenes.ActiveName, Menu, StringComparison.Ordinal)) return;
        if (QvMainMenu.Instance is not { IsLive: true } menu || menu.GxMainMenuPanel is not { ShownInHierarchy: true }) return;
        _sampledLoad = scenes.LoadCount;
        _sampledProcess = process;
        _samples.Add(Take(ctx, process, seconds));
    }

    /// <summary>A sample of the active scene now.</summary>
    public MenuSample Take(EngineContext ctx, int process, double seconds)
    {
        _scratch.Clear();
        ctx.Scenes.Active.AllObjects(_scratch);
        _kept.Clear();
        foreach (var root in ctx.Scenes.Active.Roots)
            if (!root.IsDestroyed && root.SurvivesSceneLoads) _kept.Add(root.Name);
        _kept.Sort(StringComparer.Ordinal);
        int count = _scratch.Count - TemplateObjects.Count();
        _scratch.Clear();
        return new MenuSample(process, _samples.Count + 1, string.Join(",", _kept), count, ctx.Sequences.Count, seconds);
    }

    /// <summary>Why the counts grew without bound, or null when every group stayed within its slack.</summary>
    public string? Problem()
    {
        foreach (var group in _samples.GroupBy(s => (s.Process, s.Kept)))
        {
            var first = group.First();
            var worst = group.MaxBy(s => s.Objects)!;
            if (worst.Objects - first.Objects > Slack)
            {
                string counts = string.Join(", ", group.Select(s => s.Objects));
                return $"live objects in the main menu grew from {first.Objects} (arrival {first.Arrival}) to {worst.Objects} " +
                       $"(arrival {worst.Arrival}, {worst.Seconds / 60:0.0} simulated minutes) in process {first.Process} with the same kept roots [{first.Kept}]: {counts}";
            }
        }
        return null;
    }
}
