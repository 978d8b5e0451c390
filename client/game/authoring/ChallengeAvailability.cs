namespace Orvanta.Editor;

/// <summary>A challenge that a template offers.</summary>
public record struct ChallengeAvailability(Stage.ChallengeType type, int difficulty);
