using System.Reflection;

namespace Roadguard.Desktop.Startup;

/// <summary>The release version the build stamped into the program (set once, in Directory.Build.props).</summary>
internal static class ProgramVersion
{
    public static string Text { get; } =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
