using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Services.Purchases;

/// <summary>
/// A clear layer over every screen that takes all touches while the global input set is not empty (a purchase
/// and its reward flight); the store dialog stands above it.
/// </summary>
public static class UI_PurchaseInputShield
{
    public const int SortingOrder = StoreDialogView.SortingOrder - 10;

    public static SceneObject Create(Scene scene, UIBuilder ui, ProcessesVariable globalInputBlocked)
    {
        var canvas = UICanvas.Create(scene, "Input shield", SortingOrder);
        var shield = ui.Backdrop(canvas.RectTransform, new Color(0f, 0f, 0f, 0.001f));
        shield.SceneObject.SetActive(false);
        canvas.SceneObject.AddComponent(new GlobalInputBlocker(globalInputBlocked, enabled => shield.SceneObject.SetActive(!enabled)));
        return shield.SceneObject;
    }
}
