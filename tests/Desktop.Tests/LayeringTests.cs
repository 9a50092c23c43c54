/*
 * Guards the project's structure in two ways: by the references recorded in the built assemblies,
 * compared with forbidden and required names, and by a text scan of the C# files under src. The
 * scan finds the sources by climbing from the test's output folder to the solution file, so it
 * needs the repository around it and not just the built binaries.
 */
using System.Reflection;
using FurrowFreight.Engine;

namespace FurrowFreight.Desktop.Tests;

/// <summary>
/// References point one way, Desktop to Game to Engine, and each package stays in its corner: the window library
/// in Desktop, physics in Engine/Physics, the database in Engine/Storage.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>
    /// Each layer is found through one type living in it; if that type moves to another project,
    /// the tests check the wrong assembly.
    /// </summary>
    private static readonly Dictionary<string, Assembly> Layers = new()
    {
        ["Engine"] = typeof(EngineContext).Assembly,
        ["Game"] = typeof(Game.Play.QvGameManager).Assembly,
        ["Desktop"] = typeof(Program).Assembly,
    };

    public static TheoryData<string, string> Forbidden => new()
    {
        { "Engine", "FurrowFreight.Game" },
        { "Engine", "furrow-freight" },
        { "Engine", "Raylib-cs" },
        { "Game", "furrow-freight" },
        { "Game", "Raylib-cs" },
        { "Game", "Microsoft.Data.Sqlite" },
        { "Game", "Jitter2" },
    };

    /// <summary>
    /// Gives direct references by assembly name, which can differ from the namespace (Raylib-cs,
    /// Raylib_cs). A package that no code uses is not recorded, so it goes unseen here.
    /// </summary>
    private static HashSet<string> References(string layer) =>
        Layers[layer].GetReferencedAssemblies().Select(a => a.Name!).ToHashSet(StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_layer_does_not_reference_what_lies_above_it_or_outside_its_corner(string layer, string assembly) =>
        Assert.DoesNotContain(assembly, References(layer));

    /// <summary>
    /// Guards the forbidden list against passing for the wrong reason: a misspelled package name
    /// there would never be found, while here the same names must be.
    /// </summary>
    [Theory]
    [InlineData("Desktop", "FurrowFreight.Game")]
    [InlineData("Desktop", "Raylib-cs")]
    [InlineData("Game", "FurrowFreight.Engine")]
    [InlineData("Engine", "Jitter2")]
    [InlineData("Engine", "Microsoft.Data.Sqlite")]
    public void The_references_the_layers_are_built_on_are_seen(string layer, string assembly) =>
        Assert.Contains(assembly, References(layer));

    // The assembly check sees only that Engine uses the packages; the folders inside Engine are checked in the source.
    [Theory]
    [InlineData("Jitter2", "src/Engine/Physics")]
    [InlineData("Microsoft.Data.Sqlite", "src/Engine/Storage")]
    [InlineData("Raylib_cs", "src/Desktop")]
    public void A_package_namespace_is_used_only_in_its_own_folder(string ns, string folder)
    {
        string root = RepoRoot();
        var outside = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            // The added slash keeps a sibling such as src/Engine/PhysicsTools from passing as
            // src/Engine/Physics. Build output under obj is not the project's own source.
            if (relative.StartsWith(folder + "/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal)) continue;
            foreach (var line in File.ReadLines(file))
            {
                string t = line.TrimStart();
                // And binds tighter than or: "using Jitter2;" is caught by the first half,
                // "Jitter2.World" in code by the second, and a line starting with // only escapes
                // the second.
                if (t.StartsWith("using ", StringComparison.Ordinal) && t.Contains(ns, StringComparison.Ordinal)
                    || t.Contains(ns + ".", StringComparison.Ordinal) && !t.StartsWith("//", StringComparison.Ordinal))
                {
                    outside.Add(relative);
                    break;
                }
            }
        }
        Assert.True(outside.Count == 0, $"{ns} used outside {folder}: {string.Join(", ", outside)}");
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FurrowFreight.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (FurrowFreight.slnx) is not above " + AppContext.BaseDirectory);
    }
}
