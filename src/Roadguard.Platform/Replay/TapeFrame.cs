using System.Numerics;

namespace Roadguard.Platform.Replay;

/// <summary>One frame on a <see cref="RunTape"/>: an <see cref="InputFrame"/> kept as a value, its touches in the tape's shared list.</summary>
internal readonly record struct TapeFrame(double Duration, int FirstTouch, int TouchCount, Vector3 Acceleration, bool Back, bool? FocusChange,
    int ScreenWidth, int ScreenHeight, int NavigateStep, bool Activate, bool CloseOverlay);
