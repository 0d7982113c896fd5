using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Turns the scene's sky a little every frame.</summary>
public sealed class RotateSkyBox : Behaviour
{
    public float _anglePerFrame = 0.01f;
    public float _rot;

    protected override void Update()
    {
        _rot += _anglePerFrame;
        if (_rot >= 360f) _rot -= 360f;
        Scene.Sky.SetFloat("_Rotation", _rot);
    }
}
