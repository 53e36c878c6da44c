/*
 * Holds a stored player; CreatedAt is in Unix milliseconds.
 */
namespace Roadguard.Server.Storage;

public sealed class PlayerRow
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public long CreatedAt { get; set; }
}
