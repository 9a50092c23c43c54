/*
 * Compares the controls table in the repository's README with rows generated from the default
 * bindings, so changing a default without updating the document fails the test. FindReadme locates
 * the file and ReadTable turns the section's first table into tuples, which must match in content
 * and order.
 */
using FurrowFreight.Desktop.Input;

namespace FurrowFreight.Desktop.Tests;

/// <summary>The README's controls table says what the game binds by default.</summary>
public sealed class ReadmeControlsTests
{
    [Fact]
    public void The_readme_controls_table_lists_the_default_bindings_row_by_row()
    {
        var expected = ControlsReference.Rows(BindingTable.Defaults());
        var actual = ReadTable(FindReadme(), "## Controls");
        Assert.True(expected.SequenceEqual(actual),
            "README.md's controls table differs from the default bindings; the table should read:\n" + ControlsReference.Markdown(BindingTable.Defaults()));
    }

    private static string FindReadme()
    {
        // Tests run from a build output folder, so the search climbs parent by parent; requiring
        // the solution file alongside skips any README.md of a nested folder.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(path) && File.Exists(Path.Combine(dir.FullName, "FurrowFreight.slnx"))) return path;
        }
        throw new FileNotFoundException("README.md beside FurrowFreight.slnx not found above " + AppContext.BaseDirectory);
    }

    private static List<(string, string, string)> ReadTable(string path, string heading)
    {
        var lines = File.ReadAllLines(path);
        int at = Array.FindIndex(lines, l => l.Trim() == heading);
        Assert.True(at >= 0, $"README.md has no \"{heading}\" section");
        var rows = new List<(string, string, string)>();
        bool inTable = false;
        for (int i = at + 1; i < lines.Length && !lines[i].StartsWith("## ", StringComparison.Ordinal); i++)
        {
            string line = lines[i].Trim();
            if (!line.StartsWith('|')) { if (inTable) break; continue; }
            // The first table line is the header; the extra i++ together with the loop's own also
            // skips the separator row beneath it.
            if (!inTable) { inTable = true; i++; continue; }
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            Assert.True(cells.Length == 3, $"README.md line {i + 1} does not have three cells: {line}");
            rows.Add((cells[0], cells[1], cells[2]));
        }
        return rows;
    }
}
