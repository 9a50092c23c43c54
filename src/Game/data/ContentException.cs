namespace FurrowFreight.Game.Data;

/// <summary>Stops reading a content file at its first fault; the reader turns it into the file's one message.</summary>
public sealed class ContentException(ContentError error) : Exception(error.ToString())
{
    /// <summary>The fault.</summary>
    public ContentError Error { get; } = error;
}
