namespace Mosaira.Engine.UI;

/// <summary>Base of UI components: they live on an object with a <see cref="UI.RectTransform"/>, added when missing.</summary>
public abstract class UIBehaviour : Component
{
    private RectTransform? _rectTransform;

    public RectTransform RectTransform => _rectTransform ??= RectTransform.Of(SceneObject);

    protected internal override void Awake() => _rectTransform = RectTransform.Of(SceneObject);
}
