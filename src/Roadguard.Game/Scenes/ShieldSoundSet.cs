using Roadguard.Platform.Audio;

namespace Roadguard.Game.Scenes;

/// <summary>The shield's four sounds: running out, a robot smashed, a traffic penalty, and anything destroyed.</summary>
public sealed record ShieldSoundSet(AudioSource RunOut, AudioSource RobotSmashed, AudioSource Penalty, AudioSource Destroyed);
