namespace Brivel.Engine.Core;

/// <summary>
/// A platform for the headless engine: addresses and desktop notifications are recorded, never opened or shown;
/// the window's focus and whether a notifier exists are set by the caller.
/// </summary>
public sealed class RecordingPlatform : IPlatform
{
    private readonly List<string> opened = [];
    private readonly List<(string Title, string Body)> notifications = [];

    public IReadOnlyList<string> OpenedUrls => opened;

    public IReadOnlyList<(string Title, string Body)> Notifications => notifications;

    public bool HasFocus { get; set; } = true;

    /// <summary>Whether the machine has a notifier; without one a notification is refused and not recorded.</summary>
    public bool HasNotifier { get; set; } = true;

    public string PlatformName => "Headless";

    public string OperatingSystemDescription => "Headless";

    public string DeviceModel => "Headless";

    public bool OpenUrl(string url)
    {
        opened.Add(url);
        return true;
    }

    public bool ShowNotification(string title, string body)
    {
        if (!HasNotifier) return false;
        notifications.Add((title, body));
        return true;
    }
}
