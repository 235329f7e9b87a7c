using Mosaira.Engine;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Services.Purchases;

/// <summary>
/// The local store. A purchase attempt shows the simulated store dialog (no payment is taken); Buy answers with
/// the success event carrying the product code, Cancel with the failure event — exactly one answer per attempt,
/// on the main thread. An attempt while another is open fails at once.
/// </summary>
public sealed class PurchaseService
{
    private const string Tag = "Purchases";
    private readonly Dispatcher _dispatcher;

    public PurchaseService(Dispatcher dispatcher) => _dispatcher = dispatcher;

    /// <summary>Raised with the product code of a completed purchase.</summary>
    public StringEvent OnPurchaseSucceeded { get; } = new();

    /// <summary>Raised when an attempt was cancelled or failed.</summary>
    public SimpleEvent OnPurchaseFailed { get; } = new();

    /// <summary>Raised with the pack whose dialog comes up; the dialog view shows it.</summary>
    public GenericEvent<PurchasePack> OnDialogOpened { get; } = new();

    /// <summary>Raised when the dialog goes away.</summary>
    public SimpleEvent OnDialogClosed { get; } = new();

    /// <summary>The pack whose dialog is up; null when none.</summary>
    public PurchasePack? Pending { get; private set; }

    /// <summary>For testing: the store takes the choice but never answers (a lost connection).</summary>
    public bool Unresponsive { get; set; }

    public void TryPurchase(PurchasePack pack)
    {
        if (Pending != null)
        {
            Log.Warning(Tag, $"{pack.ProductCode} asked for while {Pending.ProductCode} is open; failed.");
            _dispatcher.RunOnMain(OnPurchaseFailed.Invoke);
            return;
        }
        Pending = pack;
        Log.Info(Tag, $"Store dialog for {pack.ProductCode} ({pack.PriceText}).");
        OnDialogOpened.Invoke(pack);
    }

    /// <summary>The dialog's Buy: the pending pack is bought.</summary>
    public void Buy() => Answer(true);

    /// <summary>The dialog's Cancel (and the back key while it is up).</summary>
    public void Cancel() => Answer(false);

    private void Answer(bool bought)
    {
        if (Pending is not { } pack) return;
        Pending = null;
        OnDialogClosed.Invoke();
        if (Unresponsive)
        {
            Log.Warning(Tag, $"The store did not answer for {pack.ProductCode}.");
            return;
        }
        Log.Info(Tag, bought ? $"Purchased {pack.ProductCode}." : $"Purchase of {pack.ProductCode} cancelled.");
        _dispatcher.RunOnMain(() =>
        {
            if (bought) OnPurchaseSucceeded.Invoke(pack.ProductCode);
            else OnPurchaseFailed.Invoke();
        });
    }
}
