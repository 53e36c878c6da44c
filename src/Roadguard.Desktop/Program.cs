namespace Roadguard.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.Error.WriteLine("Roadguard: the desktop host is not built yet.");
        return 1;
    }
}
