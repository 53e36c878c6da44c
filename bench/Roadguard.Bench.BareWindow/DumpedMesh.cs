using System.Numerics;

namespace Roadguard.Bench.BareWindow;

/// <summary>One mesh of a dumped frame: the game's mesh slot, colour, emissive flag, texture (or -1) and final model matrix.</summary>
internal sealed record DumpedMesh(int Slot, byte[] Color, bool Emissive, int Texture, Matrix4x4 Model)
{
    public bool Translucent => Color[3] < 255;

    /// <summary>Meshes drawn in one instanced call share all of these.</summary>
    public (int, int, bool, int) GroupKey => (Slot, BitConverter.ToInt32(Color), Emissive, Texture);
}
