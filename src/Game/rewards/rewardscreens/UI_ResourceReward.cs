using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Rewards.RewardScreens;

/// <summary>A reward slot: the item's picture and "x" with the amount to credit.</summary>
public sealed class UI_ResourceReward : Component
{
    private readonly UIImage _iconImage;
    private readonly UIText _amounText;
    private readonly Func<string, Sprite?> _sprites;
    private ResourceReward? _resourceItem;

    public UI_ResourceReward(UIImage iconImage, UIText amountText, Func<string, Sprite?> sprites)
    {
        _iconImage = iconImage;
        _amounText = amountText;
        _sprites = sprites;
    }

    /// <summary>The reward shown; setting it refreshes the slot.</summary>
    public ResourceReward? ResourceItem
    {
        get => _resourceItem;
        set
        {
            _resourceItem = value;
            Refresh();
        }
    }

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    /// <summary>The part that grows in when the slot is revealed.</summary>
    public RectTransform Content => _iconImage.RectTransform.Parent!;

    public void Refresh()
    {
        if (_resourceItem == null)
        {
            _iconImage.Sprite = null;
            _amounText.Text = "";
            return;
        }
        _iconImage.Sprite = _sprites(_resourceItem.resourceItem.Icon);
        _amounText.Text = "x" + _resourceItem.TotalAmount.ToString(CultureInfo.InvariantCulture);
    }
}
