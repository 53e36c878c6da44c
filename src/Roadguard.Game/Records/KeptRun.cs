using Roadguard.Platform;
using Roadguard.Platform.Replay;

namespace Roadguard.Game.Records;

/// <summary>
/// A run kept to be watched again: what the game was when the run scene was built (the engine's moment and
/// the saved values), every frame from then until the banking, and what the banking gave.
/// </summary>
public sealed record KeptRun(string GameVersion, int Score, int Coins, int Frames, DateTimeOffset EndedAt, ResumePoint Start, SavedSnapshot Saved, InputRecording Recording);
