namespace Ballpark.Game;

/// <summary>What a pitch of a pitching match came to.</summary>
public enum PitchingOutcome { Strike, Ball, Foul, HomeRun }
