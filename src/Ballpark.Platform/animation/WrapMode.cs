namespace Ballpark.Platform;

/// <summary>What a clip does at its end: stop there (Once), start again (Loop), run back (PingPong) or hold its last pose and keep playing (ClampForever).</summary>
public enum WrapMode { Once, Loop, PingPong, ClampForever }
