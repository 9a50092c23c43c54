using System.Reflection;
using FurrowFreight.Game;
using FurrowFreight.Game.Content;

namespace FurrowFreight.Game.Tests.Services;

public class AuthoredScenesTests
{
    [Fact]
    public void The_list_names_every_marked_author_once_and_nothing_else()
    {
        var marked = Marked(typeof(AuthoredScenes).Assembly).OrderBy(a => a.Name, StringComparer.Ordinal).ToList();
        var listed = AuthoredScenes.All
            .Select(a => (a.Name, a.Build.Method)).OrderBy(a => a.Name, StringComparer.Ordinal).ToList();
        Assert.Equal(marked, listed);
        Assert.Equal(listed.Count, listed.Select(a => a.Name).Distinct().Count());
        // A method that builds two scenes is listed once for each.
        Assert.True(listed.Count > listed.Select(a => a.Method).Distinct().Count());
        Assert.True(AuthoredScenes.Has(GameSetup.FirstScene));
        Assert.False(AuthoredScenes.Has("NoSuchScene"));
    }

    // Every method of every type of the assembly asked for its marks: what the hand-made list must match.
    private static List<(string Name, MethodInfo Method)> Marked(Assembly assembly)
    {
        const BindingFlags any = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        return assembly.GetTypes()
            .SelectMany(t => t.GetMethods(any))
            .SelectMany(m => m.GetCustomAttributes<SceneAuthorAttribute>().Select(a => (a.SceneName, (MethodInfo)m)))
            .ToList();
    }
}
