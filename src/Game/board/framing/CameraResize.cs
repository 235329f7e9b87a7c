using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Ads;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Board.Framing;

/// <summary>
/// Fits the board camera at every level start: the zoom that shows the board plus margins within the
/// screen width and the gameplay area, a banner under the board when it fits, the bottom spacer and the
/// power-up bar, and the camera moved so the board sits in the middle of the gameplay area.
/// </summary>
public sealed class CameraResize : Component
{
    /// <summary>Where the camera stands before it is moved to the gameplay area.</summary>
    public static readonly Vector2 HomePosition = Vector2.Zero;

    /// <summary>Smallest free height reported for the banner decision, in layout units.</summary>
    public const float MinAvailableHeight = 100f;

    /// <summary>Least height kept for the bottom spacer, in screen pixels and in layout units.</summary>
    public const float MinBottom = 50f;

    private readonly LevelsLoader _levelsLoader;
    private readonly IGameplayLayout _layout;
    private readonly BannerAdsHandler _bannerAdsHandler;
    private readonly BoolVariable _forceFitBanner;
    private readonly SimpleEvent _onGameplayStart;
    private readonly BoardFramingSettings _settings;
    private Camera _camera = null!;
    private DelayedCall? _centreCall;

    public CameraResize(LevelsLoader levelsLoader, IGameplayLayout layout, BannerAdsHandler bannerAdsHandler,
        BoolVariable forceFitBanner, SimpleEvent onGameplayStart, BoardFramingSettings settings)
    {
        _levelsLoader = levelsLoader;
        _layout = layout;
        _bannerAdsHandler = bannerAdsHandler;
        _forceFitBanner = forceFitBanner;
        _onGameplayStart = onGameplayStart;
        _settings = settings;
    }

    protected override void Awake() =>
        _camera = GetComponent<Camera>() ?? throw new InvalidOperationException("CameraResize needs a camera on its object.");

    protected override void OnEnable() => Listen(_onGameplayStart, OnGameplayStart);

    private void OnGameplayStart() => UpdateSize();

    /// <summary>Fits the camera to the current level's board.</summary>
    public void UpdateSize()
    {
        if (_levelsLoader.levelInfo?.shape is not { } shape) return;
        Transform.Position = HomePosition;

        var renderer = Scene.Host.Renderer;
        float pw = renderer.Width, ph = renderer.Height, sh = renderer.Height;
        var canvas = _layout.CanvasHeight;
        var bottom0 = _layout.BottomSpacerHeight;
        var area0 = _layout.GameplayAreaHeight;
        var px50 = MinBottom / sh * canvas;
        var area1 = area0 + bottom0 - px50;

        float banner;
        if (_forceFitBanner.Value)
        {
            _bannerAdsHandler.ShowBanner();
            banner = _bannerAdsHandler.GetBannerSize(canvas);
        }
        else
        {
            banner = _bannerAdsHandler.RequestBannerVisibility(AvailableHeight(area1), canvas);
        }

        var bottom = Math.Max(banner, MinBottom) + _layout.SafeAreaBottomPixels / (sh / canvas);
        _layout.BottomSpacerHeight = bottom;
        var area2 = area0 + bottom0 - bottom;

        var zoom = BoardZoom.Of(shape.width, shape.height, pw, ph, _layout.ContentHeight, area2, _settings);
        float offset;
        if (zoom.IsWidthBound)
        {
            var boardHeight = canvas * (_settings.boardPadding + shape.height) / (2f * zoom.ForWidth);
            _layout.PowerUpsBarPosition = new Vector2(0, Math.Max(0f, (area2 - boardHeight) * 0.5f - _settings.bottomPadding));
            offset = _settings.cameraCenterOffset;
        }
        else
        {
            _layout.PowerUpsBarPosition = Vector2.Zero;
            offset = 0f;
        }
        _camera.OrthographicSize = zoom.Size;

        _centreCall?.Stop();
        _centreCall = this.NextFrame(() => CentreOnGameplayArea(offset));
    }

    /// <summary>
    /// The part of a gameplay area of <paramref name="gameplayAreaHeight"/> layout units that a
    /// width-bound board leaves free, never below <see cref="MinAvailableHeight"/>.
    /// </summary>
    public float AvailableHeight(float gameplayAreaHeight)
    {
        if (_levelsLoader.levelInfo?.shape is not { } shape) return MinAvailableHeight;
        var renderer = Scene.Host.Renderer;
        var zoom = BoardZoom.Of(shape.width, shape.height, renderer.Width, renderer.Height,
            _layout.ContentHeight, gameplayAreaHeight, _settings);
        if (!zoom.IsWidthBound) return MinAvailableHeight;
        var free = (1f - zoom.ForHeight / zoom.ForWidth) * gameplayAreaHeight;
        return free >= MinAvailableHeight ? free : MinAvailableHeight;
    }

    private void CentreOnGameplayArea(float offset)
    {
        _centreCall = null;
        var renderer = Scene.Host.Renderer;
        var centre = _camera.ScreenToWorld(_layout.GameplayAreaScreenCenter, renderer.Width, renderer.Height);
        Transform.Position = new Vector2(0, -centre.Y - offset);
    }
}
