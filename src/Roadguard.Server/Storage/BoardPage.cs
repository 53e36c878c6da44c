/*
 * Pairs a list of board rows with a total count.
 */
namespace Roadguard.Server.Storage;

public sealed record BoardPage(long Total, IReadOnlyList<BoardEntryRow> Entries);
