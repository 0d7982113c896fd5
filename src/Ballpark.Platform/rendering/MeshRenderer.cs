namespace Ballpark.Platform;

/// <summary>Draws a mesh at its object's transform in a colour of its own (each renderer owns its material colour).</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; } = Mesh.Cube;
    public Color Color { get; set; } = Color.White;
    public bool Enabled { get; set; } = true;

    /// <summary>Unlit renderers ignore the light (markers, lines, the sky-facing crowd).</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// Drawn at least this many pixels in radius, however far away (a ball a player must follow); 0 for none. Only
    /// the picture grows: the object's size for everything else stays as it is.
    /// </summary>
    public float MinimumPixelRadius { get; set; }

    /// <summary>
    /// Never turned or scaled while the scene runs (the park's own meshes): its light is worked out once, into its
    /// vertex colours, instead of for every pixel of every frame. It may still be moved.
    /// </summary>
    public bool LitOnce { get; set; }

    public bool Visible => Enabled && !Object.IsDestroyed && Object.ActiveInHierarchy;
}
