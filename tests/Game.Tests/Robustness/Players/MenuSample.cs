namespace FurrowFreight.Game.Tests.Robustness.Players;

/// <summary>The main menu counted once: in which process, at which arrival, with which kept roots, how many objects and sequences.</summary>
internal sealed record MenuSample(int Process, int Arrival, string Kept, int Objects, int Sequences, double Seconds);
