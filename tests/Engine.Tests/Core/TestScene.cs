namespace FurrowFreight.Engine.Tests.Core;

/// <summary>Boots a fresh context with one scene built by the given function; the test fails if the building throws.</summary>
internal static class TestScene
{
    public static EngineContext Boot(Action<Scene> build, string name = "Test")
    {
        var ctx = new EngineContext();
        Authoring.LoadNow(ctx, name, build);
        return ctx;
    }
}

/// <summary>Records its lifecycle calls into a shared journal.</summary>
internal sealed class Journal : Component
{
    public List<string>? Lines;
    public string Label = "";
    public int Frames;

    private void Note(string what) => Lines?.Add($"{Label}:{what}");
    protected override void Created() => Note("created");
    protected override void Started() => Note("started");
    protected override void Frame()
    {
        Frames++;
        if (Frames == 1) Note("frame");
    }
    protected override void Destroyed() => Note("destroyed");
}
