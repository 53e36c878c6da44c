using Roadguard.Platform;
using Roadguard.Platform.Preferences;
using Roadguard.Platform.Replay;
using Roadguard.Platform.Storage;

namespace Roadguard.Desktop.Startup;

/// <summary>What the main thread has ready for the engine when it hands the engine's build to a worker.</summary>
internal sealed record EngineParts(SimulatedClock Clock, IKeyValueStore Store, ulong Seed, GameLog Log, PlayerPreferences Preferences, IReplayScreen? ReplayScreen);
