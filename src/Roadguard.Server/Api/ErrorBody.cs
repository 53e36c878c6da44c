/*
 * The JSON error shape: Error holds the code, Message the explanation.
 */
namespace Roadguard.Server.Api;

public sealed record ErrorBody(string Error, string Message);
