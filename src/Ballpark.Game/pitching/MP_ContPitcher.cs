namespace Ballpark.Game;

/// <summary>The pitching mode's pitcher: the plain pitch of <see cref="PitcherDriver"/>.</summary>
public sealed class MP_ContPitcher : PitcherDriver;
