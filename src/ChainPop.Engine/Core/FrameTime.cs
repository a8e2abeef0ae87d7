namespace ChainPop.Engine.Core;

/// <summary>The clock of one frame: its number, game time at its start and its duration.</summary>
public readonly record struct FrameTime(long Frame, double TimeSeconds, float DeltaSeconds);
