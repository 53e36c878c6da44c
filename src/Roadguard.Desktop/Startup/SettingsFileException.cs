namespace Roadguard.Desktop.Startup;

/// <summary>A settings file that cannot be used; the message names the file and the problem, never a value.</summary>
internal sealed class SettingsFileException(string message) : Exception(message);
