/*
 * Runs the service until shutdown; an ArgumentException is printed and exits 2.
 */
using Roadguard.Server;

try
{
    await ServerApp.Build(args).RunAsync();
}
catch (ArgumentException error)
{
    Console.Error.WriteLine($"roadguard-server: {error.Message}");
    return 2;
}

return 0;
