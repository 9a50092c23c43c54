using FurrowFreight.Engine;

namespace FurrowFreight.Game.Menus;

/// <summary>The splash: shows the game's title for half a second, then loads the scene named <see cref="SceneName"/>.</summary>
public sealed class QvSplashScene : Component
{
    /// <summary>Seconds of scaled game time the splash stays.</summary>
    public const float ShowSeconds = 0.5f;

    /// <summary>The scene loaded after the splash (the main menu).</summary>
    public string SceneName = "QvMainMenu";

    /// <inheritdoc />
    protected override void Started() => StartSequence(LoadNext());

    private IEnumerable<Wait> LoadNext()
    {
        yield return Wait.ForSeconds(ShowSeconds);
        Context.Scenes.Load(SceneName);
    }
}
