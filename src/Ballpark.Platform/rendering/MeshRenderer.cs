namespace Ballpark.Platform;

/// <summary>Draws a mesh at its object's transform in a colour of its own (each renderer owns its material colour).</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; } = Mesh.Cube;
    public Color Color { get; set; } = Color.White;
    public bool Enabled { get; set; } = true;

    /// <summary>Unlit renderers ignore the light (markers, lines, the sky-facing crowd).</summary>
    public bool Unlit { get; set; }

    public bool Visible => Enabled && !Object.IsDestroyed && Object.ActiveInHierarchy;
}
