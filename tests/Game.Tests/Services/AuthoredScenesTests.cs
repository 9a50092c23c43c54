using FurrowFreight.Game;
using FurrowFreight.Game.Content;

namespace FurrowFreight.Game.Tests.Services;

public class AuthoredScenesTests
{
    [Fact]
    public void The_attribute_table_names_the_same_authors_in_the_same_order_as_reflection()
    {
        var assembly = typeof(AuthoredScenes).Assembly;
        var read = AuthoredScenes.FromMetadata(assembly);
        Assert.NotNull(read);
        var asked = AuthoredScenes.ByReflection(assembly);
        Assert.Equal(asked.Select(a => (a.Name, a.Build.Method)), read.Select(a => (a.Name, a.Build.Method)));
        // A method that builds two scenes is listed once for each.
        Assert.True(asked.Count > asked.Select(a => a.Build.Method).Distinct().Count());
        Assert.True(AuthoredScenes.Has(GameSetup.FirstScene));
        Assert.False(AuthoredScenes.Has("NoSuchScene"));
    }
}
