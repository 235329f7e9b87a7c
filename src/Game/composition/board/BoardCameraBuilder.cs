/*
 * Creates the camera object, puts the resize component beside the camera on it, and publishes the
 * camera in two places before returning both parts.
 */
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board;
using Mosaira.Game.Board.Framing;

namespace Mosaira.Game.Composition.Board;

/// <summary>Builds the board camera with its fit to the gameplay layout, and makes it the main camera.</summary>
public static class BoardCameraBuilder
{
    public static (Camera Camera, CameraResize Resize) Build(GameHost host, BoardChannels channels, BoardVariables variables,
        BoardShared shared, IGameplayLayout layout, BoardFramingSettings framing)
    {
        var cameraObject = host.Scene.CreateObject("Board camera");
        var camera = cameraObject.AddComponent<Camera>();
        var resize = cameraObject.AddComponent(new CameraResize(shared.LevelsLoader, layout, shared.BannerAdsHandler,
            variables.ForceFitBanner, channels.OnGameplayStart, framing));
        // The host and the shared controller must point at the same camera; replacing it later
        // means updating both.
        host.MainCamera = camera;
        shared.CameraController.CurrentCamera = camera;
        return (camera, resize);
    }
}
