namespace FurrowFreight.Game.Content;

/// <summary>Marks a static method <c>void Build(Scene scene)</c> as the authoring function of one or more scenes.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class SceneAuthorAttribute : Attribute
{
    /// <summary>Names the scene the method builds.</summary>
    public SceneAuthorAttribute(string sceneName) => SceneName = sceneName;

    /// <summary>The scene's name.</summary>
    public string SceneName { get; }
}
