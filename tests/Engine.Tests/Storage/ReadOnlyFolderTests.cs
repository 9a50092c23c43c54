/*
 * Saves two values in a writable folder, turns that folder read-only and opens the store again
 * through ProgressStoreFactory. The values must load and changes must hold in memory, while the
 * file keeps what it had and the log gets a single warning.
 */
using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Engine.Tests.Storage;

/// <summary>A data folder that cannot be written still gives the player's values, and says once that nothing will be saved.</summary>
public sealed class ReadOnlyFolderTests
{
    [ReadOnlyFolderFact]
    public void A_read_only_folder_loads_the_values_and_warns_once_that_progress_will_not_be_saved()
    {
        using var folder = new TempFolder();
        // The writer has to be closed before the folder is locked, because closing still writes to
        // the database files.
        using (var writer = SqliteProgressStore.Open(folder.Path, new Logger()))
        {
            writer.SetInt("QvTotalCash", 4321);
            writer.SetString("Gdpr", "ShowRelevant");
        }
        // Declared after the temporary folder, so it is disposed first and the folder is writable
        // again by the time its own turn comes.
        using var view = ReadOnlyFolder.Of(folder.Path);
        Assert.True(view != null, ReadOnlyFolder.Why);
        var log = new Logger();
        var warnings = new List<string>();
        log.AddSink((level, text) => { if (level >= LogLevel.Warning) warnings.Add(text); });

        using (var store = (SqliteProgressStore)ProgressStoreFactory.OpenOwned(view!.Path, log, out _)!)
        {
            Assert.True(store.IsReadOnly);
            Assert.False(store.IsPersistent);
            Assert.Equal(4321, store.GetInt("QvTotalCash"));
            Assert.Equal("ShowRelevant", store.GetString("Gdpr"));
            // One write changes a loaded key and one adds a new key; neither may reach the disk,
            // which the reopened store checks below.
            store.SetInt("QvTotalCash", 10);
            store.SetInt("QvSetCash", 1);
            Assert.Equal(10, store.GetInt("QvTotalCash"));
        }

        Assert.Single(warnings);
        Assert.Contains("progress will not be saved this run", warnings[0]);
        using var again = SqliteProgressStore.Open(folder.Path, new Logger());
        Assert.Equal(4321, again.GetInt("QvTotalCash"));
        Assert.False(again.HasKey("QvSetCash"));
    }
}
