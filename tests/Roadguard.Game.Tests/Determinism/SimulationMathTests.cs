using System.Reflection;
using System.Reflection.Emit;
using Roadguard.Game.Scenes;
using Roadguard.Platform;

namespace Roadguard.Game.Tests.Determinism;

/// <summary>
/// Nothing that runs in the simulation calls math whose result is the platform's to round: the C library's
/// trigonometry and powers differ between Windows, macOS and Linux, and the vector helpers of System.Numerics
/// between machines with and without vector hardware. A run played on one and proved on another would drift.
/// </summary>
public sealed class SimulationMathTests
{
    private static readonly HashSet<string> PlatformRounded =
    [
        "Sin", "Cos", "Tan", "SinCos", "SinPi", "CosPi", "Asin", "Acos", "Atan", "Atan2", "Sinh", "Cosh", "Tanh", "Asinh", "Acosh", "Atanh",
        "Exp", "Exp2", "Exp10", "Log", "Log2", "Log10", "Pow", "Cbrt", "Hypot", "RootN", "ReciprocalEstimate", "ReciprocalSqrtEstimate", "MultiplyAddEstimate",
    ];

    private static readonly HashSet<string> PathDependentVectorMath =
    [
        "Lerp", "Distance", "DistanceSquared", "Dot", "Length", "LengthSquared", "Normalize", "Transform", "TransformNormal", "Reflect", "MultiplyAddEstimate",
    ];

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    [Fact]
    public void TheGameAndTheEngine_CallNoPlatformRoundedMath_OutsideWhatIsOnlyDrawnOrHeard()
    {
        var offences = new List<string>();
        foreach (var type in new[] { typeof(Engine).Assembly, typeof(GameScenes).Assembly }.SelectMany(assembly => assembly.GetTypes()))
        {
            if (OnlyDrawnOrHeard(type))
            {
                continue;
            }

            const BindingFlags declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var method in type.GetMethods(declared).Cast<MethodBase>().Concat(type.GetConstructors(declared)))
            {
                foreach (var called in CalledBy(method))
                {
                    if (IsPlatformRounded(called))
                    {
                        offences.Add($"{type.FullName}.{method.Name} calls {called.DeclaringType?.FullName}.{called.Name}");
                    }
                }
            }
        }

        Assert.Empty(offences);
    }

    // What draws and plays (the camera's lens, meshes, particles, sound) and the art it is made of (synthesised
    // sounds, painted icons and meshes): none of it is read back by a rule. The components of the art (a spinning
    // pickup, a pulsing glow) move objects in the scene, so they are checked.
    private static bool OnlyDrawnOrHeard(Type type)
    {
        var outer = type;
        while (outer.DeclaringType is { } declaring)
        {
            outer = declaring;
        }

        return outer.Namespace is "Roadguard.Platform.Rendering" or "Roadguard.Platform.Audio"
            || (outer.Namespace == "Roadguard.Game.Art" && !typeof(Component).IsAssignableFrom(outer));
    }

    private static bool IsPlatformRounded(MethodBase method) => method.DeclaringType switch
    {
        { } t when t == typeof(Math) || t == typeof(MathF) || t == typeof(float) || t == typeof(double) => PlatformRounded.Contains(method.Name),
        { Namespace: "System.Numerics", Name: "Vector2" or "Vector3" or "Vector4" } => PathDependentVectorMath.Contains(method.Name),
        { Namespace: "System.Numerics", Name: "Quaternion" or "Matrix3x2" or "Matrix4x4" or "Plane" } => true,
        _ => false,
    };

    private static IEnumerable<MethodBase> CalledBy(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }

        var typeArguments = method.DeclaringType is { IsGenericType: true } generic ? generic.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var code = OpCodesByValue[value];
            if (code.OperandType == OperandType.InlineMethod)
            {
                var called = method.Module.ResolveMethod(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                if (called is not null)
                {
                    yield return called;
                }
            }

            at += code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
        }
    }
}
