/*
 * Two events switch one camera layer: OnEnable ties each to its handler, and both handlers pass
 * the layer that holds the board.
 */
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.Input;

/// <summary>Shows the board's drawing layer through the camera on gameplay activation and hides it on deactivation.</summary>
public sealed class GameplayActivator : Component
{
    private readonly SimpleEvent _onGameplayActivate;
    private readonly SimpleEvent _onGameplayDeactivate;
    private readonly Camera _camera;

    public GameplayActivator(SimpleEvent onGameplayActivate, SimpleEvent onGameplayDeactivate, Camera camera)
    {
        _onGameplayActivate = onGameplayActivate;
        _onGameplayDeactivate = onGameplayDeactivate;
        _camera = camera;
    }

    protected override void OnEnable()
    {
        // Enabling only starts listening and touches no layer, so until the first event arrives
        // the board's layer stays as the camera already has it.
        Listen(_onGameplayActivate, Activate);
        Listen(_onGameplayDeactivate, Deactivate);
    }

    private void Activate() => _camera.ShowLayer(DrawingLayers.Gameplay);

    private void Deactivate() => _camera.HideLayer(DrawingLayers.Gameplay);
}
