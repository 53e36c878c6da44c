namespace Roadguard.Platform.Physics;

/// <summary>A contact that began in the last physics step, waiting to be delivered to both sides.</summary>
internal readonly record struct BegunContact(Collider A, Collider B, bool IsTrigger);
