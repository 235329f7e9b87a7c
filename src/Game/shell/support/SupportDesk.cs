using Mosaira.Engine;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Shell.Support;

/// <summary>What the support screens need: the player's figures, the machine's details, the sender and the opener.</summary>
public sealed record SupportDeskSettings
{
    public required IntVariable CurrentLevel { get; init; }
    public required Func<string> CurrentLanguage { get; init; }
    public required Func<long> Coins { get; init; }
    public required Func<DeviceDetails> Device { get; init; }
    public required FeedbackSender Sender { get; init; }
    public required IUrlOpener Opener { get; init; }
    /// <summary>The support address (configuration).</summary>
    public required Func<string> Email { get; init; }
}

/// <summary>Sends the feedback form's text and opens the support mail.</summary>
public sealed class SupportDesk
{
    private readonly SupportDeskSettings _s;

    public SupportDesk(SupportDeskSettings settings) => _s = settings;

    public FeedbackSender Sender => _s.Sender;

    public string Email => _s.Email().Trim();

    public FeedbackPayload Payload(string feedback) =>
        new(_s.CurrentLevel.Value, _s.CurrentLanguage(), AppVersion.Current, _s.Device(), feedback);

    public FeedbackOutcome SendFeedback(string feedback) => _s.Sender.Send(Payload(feedback).ToJson());

    /// <summary>Opens the prepared mail; false when there is no address or nothing could open it.</summary>
    public bool OpenMail()
    {
        if (Email.Length == 0 || Email.IndexOfAny(['?', '&', '/', ':', ' ']) >= 0)
        {
            Log.Warning(FeedbackSender.LogTag, "The support address is not configured or not an address; no mail opened");
            return false;
        }
        var details = new MailLink.ClientDetails(_s.CurrentLevel.Value, _s.CurrentLanguage(), _s.Coins(), AppVersion.Current, _s.Device());
        return _s.Opener.Open(MailLink.Address(Email, details));
    }
}
