using System.Numerics;

namespace Roadguard.Bench.BareWindow;

/// <summary>A label of a dumped frame: its centre and height in window pixels, whether it is outlined, its text.</summary>
internal sealed record DumpedLabel(Vector2 Centre, float Size, bool Outlined, string Text);
