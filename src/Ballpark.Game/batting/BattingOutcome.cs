namespace Ballpark.Game;

/// <summary>What a pitch of a batting match came to.</summary>
public enum BattingOutcome { Strike, Foul, Hit, HomeRun }
