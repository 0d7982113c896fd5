using System.Numerics;

namespace Ballpark.Game;

/// <summary>
/// One key pose of a figure, as an animator would set it: hips and feet in the figure's own space, spine and neck
/// as joint angles, hands where they should be (in the chest's space) or on the bat, which is placed in the figure's
/// space. Angles are Euler degrees; the limb solver finds the arms and legs.
/// </summary>
public sealed record FigurePose
{
    public Vector3 HipsPosition { get; init; } = FigureRig.HipsRest;
    public Vector3 HipsAngles { get; init; }
    public Vector3 SpineAngles { get; init; }
    public Vector3 NeckAngles { get; init; }

    /// <summary>Wrist targets in the chest's space, used when there is no bat.</summary>
    public Vector3 HandL { get; init; } = new(-0.2f, 0.1f, 0.05f);
    public Vector3 HandR { get; init; } = new(0.2f, 0.1f, 0.05f);

    /// <summary>Which way each elbow points, in the chest's space.</summary>
    public Vector3 ElbowL { get; init; } = new(-1, -0.3f, -0.6f);
    public Vector3 ElbowR { get; init; } = new(1, -0.3f, -0.6f);

    /// <summary>Ankle targets and foot angles in the figure's space.</summary>
    public Vector3 FootL { get; init; } = new(-0.12f, FigureRig.AnkleHeight, 0);
    public Vector3 FootR { get; init; } = new(0.12f, FigureRig.AnkleHeight, 0);
    public Vector3 FootAnglesL { get; init; }
    public Vector3 FootAnglesR { get; init; }

    /// <summary>The bat's knob and angles in the figure's space; both hands then hold it.</summary>
    public Vector3? BatKnob { get; init; }
    public Vector3 BatAngles { get; init; }

    internal const int ChannelCount = 14;

    internal Vector3[] Channels() =>
    [
        HipsPosition, HipsAngles, SpineAngles, NeckAngles, HandL, HandR, ElbowL, ElbowR,
        FootL, FootR, FootAnglesL, FootAnglesR, BatKnob ?? Vector3.Zero, BatAngles,
    ];

    internal static FigurePose FromChannels(Vector3[] c, bool hasBat) => new()
    {
        HipsPosition = c[0], HipsAngles = c[1], SpineAngles = c[2], NeckAngles = c[3], HandL = c[4], HandR = c[5],
        ElbowL = c[6], ElbowR = c[7], FootL = c[8], FootR = c[9], FootAnglesL = c[10], FootAnglesR = c[11],
        BatKnob = hasBat ? c[12] : null, BatAngles = c[13],
    };
}
