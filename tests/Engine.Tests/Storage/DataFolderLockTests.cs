using FurrowFreight.Engine.Storage;

namespace FurrowFreight.Engine.Tests.Storage;

/// <summary>One owner of a data folder: a second open is refused while the first holds it, and the folder is free once it closes.</summary>
public sealed class DataFolderLockTests
{
    [Fact]
    public void A_second_owner_is_refused_until_the_first_store_closes()
    {
        using var folder = new TempFolder();
        var log = new Logger();

        var first = ProgressStoreFactory.OpenOwned(folder.Path, log, out string? none);
        Assert.NotNull(first);
        Assert.Null(none);
        first!.SetInt("QvTotalCash", 1500);

        Assert.Null(ProgressStoreFactory.OpenOwned(folder.Path, log, out string? refusal));
        Assert.Contains("in use by another running copy", refusal);
        Assert.Contains(folder.Path, refusal);
        Assert.Equal(DataFolderLock.Outcome.InUse, DataFolderLock.TryTake(folder.Path, out var stolen));
        Assert.Null(stolen);

        ((IDisposable)first).Dispose();
        using var second = (SqliteProgressStore?)ProgressStoreFactory.OpenOwned(folder.Path, log, out _);
        Assert.NotNull(second);
        Assert.Equal(1500, second!.GetInt("QvTotalCash"));
        Assert.True(second.IsPersistent);
    }
}
