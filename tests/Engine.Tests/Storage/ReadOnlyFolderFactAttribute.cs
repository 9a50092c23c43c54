namespace FurrowFreight.Engine.Tests.Storage;

/// <summary>A test that needs a folder nobody can write: skipped, with the reason, where the machine cannot make one.</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    public ReadOnlyFolderFactAttribute()
    {
        if (ReadOnlyFolder.Unavailable is string why) Skip = "No read-only folder can be made here: " + why;
    }
}
