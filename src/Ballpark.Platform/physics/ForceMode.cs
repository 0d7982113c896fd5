namespace Ballpark.Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns its vector into a change of velocity within the current step.</summary>
public enum ForceMode
{
    /// <summary>A force held for one step: the velocity changes by F · dt / mass.</summary>
    Force,

    /// <summary>An acceleration held for one step: the velocity changes by a · dt, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant push: the velocity changes by F / mass.</summary>
    Impulse,

    /// <summary>The velocity changes by the vector itself.</summary>
    VelocityChange,
}
