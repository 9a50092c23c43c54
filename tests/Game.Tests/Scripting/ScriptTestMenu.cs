using FurrowFreight.Engine;
using FurrowFreight.Engine.Audio;
using FurrowFreight.Engine.UI;

namespace FurrowFreight.Game.Tests.Scripting;

/// <summary>The test scene's menu: operations the buttons are bound to, and fields that script targets name.</summary>
internal sealed class ScriptTestMenu : Component
{
    public SceneObject? Settings;
    public Label? Status;
    public List<Button> LevelButtons = new();
    public Button[] Extras = [];
    public int Score = 7;
    public AudioSource? Beep;

    public void SelectLevel(int level) => Context.Store.SetInt("Level", level);

    public void PlayBeep() => Beep?.Play();

    public void OpenSettings() => Settings?.SetShown(true);

    public void CloseSettings() => Settings?.SetShown(false);

    public void GoNext() => Context.Scenes.Load(ScriptTestScene.Next);

    /// <summary>Slows time to half and says "Ready" once one scaled second has passed.</summary>
    public void SlowDown()
    {
        Context.Time.Scale = 0.5f;
        if (Status != null) Status.Text = "Waiting";
        StartSequence(ReadyAfterOneSecond());
    }

    private IEnumerable<Wait> ReadyAfterOneSecond()
    {
        yield return Wait.ForSeconds(1f);
        if (Status != null) Status.Text = "Ready";
    }
}
