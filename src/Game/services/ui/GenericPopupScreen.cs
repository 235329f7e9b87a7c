/*
 * Shows one reusable pop-up whose contents each request replaces. Build makes the screen and its
 * two blank buttons once, and puts the listening component on an object of its own. OnEnable ties
 * the open channel to Open and the close channel to Close. Open fills the labels and the _actions
 * slots before it switches to the pop-up's state, and a click reaches its slot through Press.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Services.UI;

/// <summary>
/// The generic pop-up: a title, a message and up to two buttons, filled from each request of the open channel;
/// the close channel takes it away when it is on top.
/// </summary>
public sealed class GenericPopupScreen : Component
{
    private readonly UISystem _screens;
    private readonly UIState _state;
    private readonly LocalizationService _texts;
    private readonly GenericPopupEvent _onOpen;
    private readonly SimpleEvent _onClose;
    private UIText _title = null!;
    private UIText _message = null!;
    private readonly List<(UIButton Button, UIText Label)> _buttons = new();
    /// <summary>
    /// Click handlers of the last request, by button index; the length also sets how many buttons
    /// Build makes.
    /// </summary>
    private readonly Action?[] _actions = new Action?[2];

    private GenericPopupScreen(UISystem screens, UIState state, LocalizationService texts, GenericPopupEvent onOpen, SimpleEvent onClose)
    {
        _screens = screens;
        _state = state;
        _texts = texts;
        _onOpen = onOpen;
        _onClose = onClose;
    }

    /// <summary>The last request shown.</summary>
    public GenericPopupRequest? Shown { get; private set; }

    public IReadOnlyList<UIButton> Buttons => _buttons.ConvertAll(b => b.Button);

    public static GenericPopupScreen Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, LocalizationService texts,
        GenericPopupEvent onOpen, SimpleEvent onClose)
    {
        var screen = UIScreen.Create(scene, "Generic pop-up", ScreenTransition.PopScale, state);
        var card = ui.Popup(screen, new Vector2(820f, 700f), null);
        // It listens while the pop-up is closed, so it lives beside the screen, not on it.
        var popup = scene.CreateObject("Generic pop-up opener").AddComponent(new GenericPopupScreen(screens, state, texts, onOpen, onClose));
        popup._title = ui.Label(card, "", UITheme.HeadingSize, bold: true);
        popup._title.RectTransform.PlaceCentred(new Vector2(0f, 230f), new Vector2(700f, 100f));
        popup._message = ui.Label(card, "", UITheme.BodySize);
        popup._message.RectTransform.PlaceCentred(new Vector2(0f, 60f), new Vector2(680f, 200f));
        for (var i = 0; i < popup._actions.Length; i++)
        {
            // Each lambda needs its own copy: the loop has a single i, which would be 2 for both
            // buttons once clicked.
            var index = i;
            var button = i == 0 ? ui.PrimaryButton(card, "", () => popup.Press(index), 300f)
                : ui.Button(card, "", ButtonStyle.White, () => popup.Press(index), 300f);
            // A shadowed button holds two texts, the shadow created before the label, so the last
            // one is the label.
            popup._buttons.Add((button, button.SceneObject.GetComponentsInChildren<UIText>(true).Last()));
        }
        screens.Register(screen);
        return popup;
    }

    protected override void OnEnable()
    {
        Listen(_onOpen, Open);
        Listen(_onClose, Close);
    }

    private void Open(GenericPopupRequest request)
    {
        Shown = request;
        _title.Text = _texts.Get(request.TitleKey);
        _message.Text = _texts.Get(request.MessageKey);
        var count = Math.Min(request.Buttons.Count, _buttons.Count);
        for (var i = 0; i < _buttons.Count; i++)
        {
            var (button, label) = _buttons[i];
            button.SceneObject.SetActive(i < count);
            _actions[i] = i < count ? request.Buttons[i].OnClick : null;
            if (i >= count) continue;
            label.Text = _texts.Get(request.Buttons[i].TextKey);
            // A lone button is centred. Of two, the first goes right: at 300 wide they span 20 to
            // 320 and -320 to -20, a gap of 40.
            var x = count == 1 ? 0f : (i == 0 ? 170f : -170f);
            button.RectTransform.PlaceCentred(new Vector2(x, -200f));
        }
        if (_screens.CurrentState != _state) _screens.Open(_state);
    }

    /// <summary>
    /// A request's own action replaces closing, so the pop-up stays up unless that action closes
    /// it; a null slot just closes.
    /// </summary>
    private void Press(int index)
    {
        var action = _actions[index];
        if (action == null) Close();
        else action();
    }

    /// <summary>
    /// Does nothing unless the pop-up is the current state, since GoBack would otherwise leave
    /// another screen.
    /// </summary>
    private void Close()
    {
        if (_screens.CurrentState == _state) _screens.GoBack();
    }
}
