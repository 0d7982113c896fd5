namespace Ballpark.Game;

/// <summary>The batting mode's pitcher: the plain pitch of <see cref="PitcherDriver"/>.</summary>
public sealed class MB_ContPitcher : PitcherDriver;
