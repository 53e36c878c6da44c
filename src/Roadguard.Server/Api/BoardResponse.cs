/*
 * Answers both board routes, pairing the page's entries with its total.
 */
namespace Roadguard.Server.Api;

public sealed record BoardResponse(string Board, long Total, IReadOnlyList<BoardEntryResponse> Entries);
