using System.Reflection;
using FurrowFreight.Engine;

namespace FurrowFreight.Game.Content;

/// <summary>
/// The game's authored scenes: every method marked with <see cref="SceneAuthorAttribute"/>, found once by looking
/// through the game's types (a noticeable part of the start, done on the first question, or ahead of it by a host on
/// another thread) and kept for every later question and every boot.
/// </summary>
public static class AuthoredScenes
{
    private static readonly Lazy<IReadOnlyList<(string Name, Action<Scene> Build)>> Found = new(Find);

    /// <summary>Each scene's name and its authoring function, in the order they are declared.</summary>
    public static IReadOnlyList<(string Name, Action<Scene> Build)> All => Found.Value;

    /// <summary>True when some authoring function builds the scene.</summary>
    public static bool Has(string scene)
    {
        foreach (var (name, _) in All)
            if (name == scene) return true;
        return false;
    }

    private static List<(string, Action<Scene>)> Find()
    {
        var found = new List<(string, Action<Scene>)>();
        const BindingFlags any = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in typeof(AuthoredScenes).Assembly.GetTypes())
        {
            foreach (var m in type.GetMethods(any))
            {
                // Asking whether it is there is much cheaper than making the attributes of every method to look.
                if (!m.IsDefined(typeof(SceneAuthorAttribute), inherit: false)) continue;
                foreach (var attr in m.GetCustomAttributes<SceneAuthorAttribute>())
                    found.Add((attr.SceneName, (Action<Scene>)Delegate.CreateDelegate(typeof(Action<Scene>), m)));
            }
        }
        return found;
    }
}
