namespace Roadguard.Desktop.Startup;

/// <summary>A command line that cannot be run; the message is one line for the player.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
