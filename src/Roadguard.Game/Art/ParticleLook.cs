using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Art;

/// <summary>How an effect's particles look and move: how many, how long they live, how fast and big they start, where they drift, and the colours they fade between.</summary>
public readonly record struct ParticleLook(int Count, float Lifetime, float Speed, float Size, Vector3 Gravity, Color Start, Color End)
{
    /// <param name="looping">Keeps emitting, as smoke and flames do, rather than one burst.</param>
    /// <param name="playOnAwake">Plays as the object appears, as every clone of a burst template should.</param>
    public ParticleSystem AddTo(GameObject node, bool looping = false, bool playOnAwake = false)
    {
        var look = this;
        return node.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = looping;
            p.PlayOnAwake = playOnAwake;
            p.Count = look.Count;
            p.Lifetime = look.Lifetime;
            p.Speed = look.Speed;
            p.Size = look.Size;
            p.Gravity = look.Gravity;
            p.StartColor = look.Start;
            p.EndColor = look.End;
        });
    }
}
