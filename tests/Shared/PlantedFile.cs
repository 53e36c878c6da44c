using System.Diagnostics;

namespace Roadguard.Tests.Support;

/// <summary>
/// What a tester or a faulty disk leaves where one of the game's files should be: damaged bytes, a named
/// pipe no one writes to, a device, a huge sparse file, a folder, or a link to an endless device.
/// </summary>
internal static class PlantedFile
{
    public const string Damaged = "damaged";
    public const string NamedPipe = "named pipe";
    public const string Device = "device";
    public const string Huge = "huge";
    public const string Folder = "folder";
    public const string LinkToDevice = "link to /dev/zero";

    public static readonly string[] Kinds = [Damaged, NamedPipe, Device, Huge, Folder, LinkToDevice];

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>, replacing what is there.</summary>
    /// <param name="damaged">The bytes of the damaged kind.</param>
    public static void Make(string path, string kind, byte[] damaged)
    {
        if (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
        {
            File.Delete(path);
        }

        switch (kind)
        {
            case Damaged:
                File.WriteAllBytes(path, damaged);
                break;
            case NamedPipe:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case Device:
                // The game may move what it finds aside, so the device itself is never put in its folder.
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case Huge:
                using (var sparse = File.Create(path))
                {
                    sparse.SetLength(3L * 1024 * 1024 * 1024);
                }

                break;
            case Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case LinkToDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                throw new ArgumentException($"No planted file of the kind {kind}.", nameof(kind));
        }
    }

    /// <summary>Whether anything is at <paramref name="path"/>, a dangling link included.</summary>
    public static bool IsThere(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
