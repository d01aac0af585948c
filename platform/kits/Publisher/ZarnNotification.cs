namespace Tirbo.Kits.Publisher;

/// <summary>One local notification: an id (adding the same id again replaces it), the texts shown and when it fires.</summary>
public sealed record ZarnNotification(int Identifier, string Title, string Body, ZarnDateTrigger Trigger);
