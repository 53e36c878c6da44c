using System.Numerics;
using System.Runtime.CompilerServices;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Rendering;

/// <summary>An opaque mesh held back so that meshes looking alike go to OpenGL in one instanced draw.</summary>
internal readonly record struct QueuedDraw(int Slot, Color Color, bool Emissive, Texture? Texture, Matrix4x4 Model)
{
    /// <summary>Puts draws that can share one call side by side; the order among them does not matter, as they are opaque.</summary>
    public static readonly Comparison<QueuedDraw> ByLook = static (a, b) =>
    {
        var order = a.Slot.CompareTo(b.Slot);
        if (order == 0)
        {
            order = Packed(a.Color).CompareTo(Packed(b.Color));
        }

        if (order == 0)
        {
            order = a.Emissive.CompareTo(b.Emissive);
        }

        return order != 0 ? order : TextureOrder(a.Texture).CompareTo(TextureOrder(b.Texture));
    };

    public bool LooksLike(in QueuedDraw other) =>
        Slot == other.Slot && Color == other.Color && Emissive == other.Emissive && ReferenceEquals(Texture, other.Texture);

    private static uint Packed(Color color) => (uint)(color.R << 24 | color.G << 16 | color.B << 8 | color.A);

    // Two textures may share a number; they then fall into separate calls, which is still right.
    private static int TextureOrder(Texture? texture) => texture is null ? 0 : RuntimeHelpers.GetHashCode(texture);
}
