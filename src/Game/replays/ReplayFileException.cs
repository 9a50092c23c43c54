namespace FurrowFreight.Game.Replays;

/// <summary>A replay file that is not one, or is damaged: the message says which, in words for the log.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
