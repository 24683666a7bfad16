using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Game.Services.Views;

namespace Brivel.Game.Services;

/// <summary>
/// Puts a notification in front of the player: as the in-game message while the game's window has the focus, and
/// as a desktop notification otherwise. Both texts are cleaned first, whoever wrote them.
/// </summary>
public static class NotificationDelivery
{
    public static void Deliver(string title, string body)
    {
        var (cleanTitle, cleanBody) = (NotificationText.Clean(title), NotificationText.Clean(body));
        if (World.Current.Platform.HasFocus && MessageBanner.TryGet(out var banner))
        {
            banner.Show(cleanTitle, cleanBody);
            return;
        }
        if (!World.Current.Platform.ShowNotification(cleanTitle, cleanBody))
            Log.Info("No desktop notifier; the notification is not shown: " + cleanTitle);
    }
}
