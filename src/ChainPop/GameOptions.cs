using ChainPop.Engine.Devices;
using ChainPop.Monetization;
using ChainPop.Platform;

namespace ChainPop;

/// <summary>How a game is started.</summary>
/// <param name="LevelDocument">Text of a level document to play instead of the shipped one, as a level designer tries a board.</param>
/// <param name="Deployment">Deployment values to use instead of the shipped data file.</param>
/// <param name="AdFill">How the simulated ad network fills, instead of the deployment's setting.</param>
/// <param name="KeepsProgressApart">
/// The level document is being tried (the program's <c>--levels</c>): its progress is kept apart from the shipped
/// game's (<see cref="Game.LevelProgressStore"/>). Tests that stand a small document in for the shipped one leave it off.
/// </param>
public sealed record GameOptions(string? LevelDocument = null, Deployment? Deployment = null, AdFill? AdFill = null, bool KeepsProgressApart = false);
