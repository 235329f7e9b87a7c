using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Board.Framing;

/// <summary>Hands out the camera the board is seen through.</summary>
public sealed class CameraController
{
    private readonly GameHost _host;
    private Camera? _currentCamera;

    public CameraController(GameHost host) => _host = host;

    /// <summary>The stored camera; when none is stored, the host's main camera, which is then stored.</summary>
    public Camera? CurrentCamera
    {
        get => _currentCamera is { IsDestroyed: false } ? _currentCamera : _currentCamera = _host.MainCamera;
        set => _currentCamera = value;
    }
}
