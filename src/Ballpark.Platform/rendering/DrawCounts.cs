namespace Ballpark.Platform;

/// <summary>
/// What the last drawn frame asked of the GPU, counted by the host's renderer when someone wants to know (a bench):
/// figures that do not move with the machine's load, unlike its times.
/// </summary>
public sealed class DrawCounts
{
    /// <summary>3D draw calls: batches of one mesh, impostor uploads, the sky.</summary>
    public long Draws3D;
    /// <summary>Mesh instances the 3D draws placed.</summary>
    public long Instances;
    public long Triangles;
    /// <summary>2D calls: each panel shape, texture and label drawn.</summary>
    public long Calls2D;

    public void Reset() => Draws3D = Instances = Triangles = Calls2D = 0;
}
