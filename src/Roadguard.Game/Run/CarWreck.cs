using System.Numerics;
using Roadguard.Platform;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Run;

/// <summary>
/// How a crash looks on the player car, once the camera rig stops following it: the body hops, swings
/// round and crumples, and smoke rises from it until the scene ends. It moves only the car's drawn parts,
/// never its body in the physics, so the crash plays out as the rules say.
/// </summary>
public sealed class CarWreck : Component
{
    public const float Seconds = 0.5f;
    private const float SwingDegrees = 38f;
    private const float HopHeight = 0.07f;
    private static readonly Vector3 Crumpled = new(1.08f, 0.78f, 0.84f);

    /// <summary>The drawn parts: body and details (children 0 and 1).</summary>
    public GameObject[] parts = [];
    public ParticleSystem? smoke;

    private readonly List<(GameObject Piece, Vector3 Position, Vector3 Scale)> _pieces = [];
    private CarFollower? _follower;
    private Vector3[] _rest = [];
    private float _age = -1f;

    public bool IsWrecked => _age >= 0f;

    protected override void Start()
    {
        _follower = FindObjectOfType<CarFollower>();
        _rest = new Vector3[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            _rest[i] = parts[i].LocalPosition;
            Collect(parts[i]);
        }
    }

    // A scale sizes only an object's own mesh, so crumpling squeezes every piece and where it sits.
    private void Collect(GameObject node)
    {
        foreach (var piece in node.Children)
        {
            _pieces.Add((piece, piece.LocalPosition, piece.LocalScale));
            Collect(piece);
        }
    }

    protected override void Update()
    {
        if (_age < 0f)
        {
            if (_follower is not { noHelt: true })
            {
                return;
            }

            _age = 0f;
            smoke?.Play();
        }
        else if (_age >= Seconds)
        {
            return;
        }

        _age = MathF.Min(Seconds, _age + Time.DeltaTime);
        var t = _age / Seconds;
        var eased = 1f - (1f - t) * (1f - t);
        var hop = HopHeight * StableMath.Sin(MathF.PI * t);
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i].LocalYaw = SwingDegrees * eased;
            parts[i].LocalPosition = _rest[i] + new Vector3(0f, hop, 0f);
        }

        var squeeze = StableMath.Lerp(Vector3.One, Crumpled, eased);
        for (var i = 0; i < _pieces.Count; i++)
        {
            var (piece, position, scale) = _pieces[i];
            piece.LocalPosition = position * squeeze;
            piece.LocalScale = scale * squeeze;
        }
    }
}
