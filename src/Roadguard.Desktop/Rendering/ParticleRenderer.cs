using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Desktop.Rendering;

/// <summary>
/// Animates particle bursts from the model's play state alone: each particle's direction and speed
/// follow from its index, so the same burst looks the same every time and nothing is simulated.
/// </summary>
internal sealed class ParticleRenderer(MeshPainter painter)
{
    // Softened bursts start this far into their fade to the end colour, which is see-through, so that
    // sparks and bursts glow up rather than flash; smoke and flames, which stream, stay as they are.
    private const float SoftenedStart = 0.45f;

    /// <param name="softened">Whether the player asked for fewer flashes.</param>
    public void Draw(Engine engine, bool softened)
    {
        var now = engine.Time.RealtimeSinceStartupPrecise;
        var components = engine.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleSystem { IsPlaying: true } system && system.GameObject.ActiveInHierarchy && !system.IsDestroyed)
            {
                DrawSystem(system, (float)(now - system.PlayedAt), softened && !system.Looping ? SoftenedStart : 0f);
            }
        }
    }

    private void DrawSystem(ParticleSystem system, float elapsed, float fadeStart)
    {
        var lifetime = system.Lifetime;
        if (lifetime <= 0f || (!system.Looping && elapsed >= lifetime))
        {
            return;
        }

        var origin = system.GameObject.Position;
        for (var index = 0; index < system.Count; index++)
        {
            // A looping system staggers its particles over one lifetime, so it reads as a stream.
            var age = system.Looping ? (elapsed + lifetime * index / system.Count) % lifetime : elapsed;
            var life = age / lifetime;
            var velocity = Direction(index) * (system.Speed * (0.55f + 0.45f * Hash(index, 3)));
            var position = origin + velocity * age + system.Gravity * (0.5f * age * age);
            var size = system.Size * (1f - 0.5f * life);
            var fade = fadeStart + (1f - fadeStart) * life;
            painter.Paint(PrimitiveMesh.Box, Color.Lerp(system.StartColor, system.EndColor, fade), emissive: true, null,
                position, 360f * Hash(index, 4), new Vector3(size));
        }
    }

    /// <summary>Mostly upward, spread all round.</summary>
    private static Vector3 Direction(int index)
    {
        var (sin, cos) = MathF.SinCos(2f * MathF.PI * Hash(index, 1));
        var up = 0.15f + 0.85f * Hash(index, 2);
        var flat = MathF.Sqrt(1f - up * up);
        return new Vector3(flat * cos, up, flat * sin);
    }

    /// <summary>A fixed pseudo-random number in 0..1 for a particle and a purpose.</summary>
    private static float Hash(int index, int salt)
    {
        var x = (uint)index * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
        x ^= x >> 15;
        x *= 0x2C1B3C6Du;
        x ^= x >> 12;
        x *= 0x297A2D39u;
        x ^= x >> 15;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }
}
