/*
 * Tells SubmitAsync's caller whether the run was queued; only Accepted uses the ticket.
 */
namespace Roadguard.Server.Storage;

public enum SubmitResult
{
    Accepted,
    AlreadyUsed,
    QueueFull,
}
