namespace Ballpark.Game;

/// <summary>What a pitch or batted ball of an umpire match truly was, as the game ruled it.</summary>
public enum UmpireCallKind { Strike, Ball, HomeRun, Foul }
