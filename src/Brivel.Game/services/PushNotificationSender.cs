using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;

namespace Brivel.Game.Services;

/// <summary>
/// The operators' messages to every player: the operator tool adds them to a configuration document the running
/// game listens to, and each is shown once on this device (its id is remembered in the data folder before it is
/// shown), as the in-game message or, with the window in the background, as a desktop notification.
/// </summary>
public sealed class PushNotificationSender : SingletonBehaviour<PushNotificationSender>
{
    /// <summary>The title every operator message is shown under.</summary>
    public const string MessageTitle = "Brivel";

    public bool subscribeToPushNotificationTopicOnInitialize = true;
    public string pushNotificationTopicName = "Global";

    private FirestoreController? listenedTo;

    /// <summary>Listens to the messages of this run's player data; a scene reload moves the subscription to the new one.</summary>
    public override void Initialize()
    {
        if (!subscribeToPushNotificationTopicOnInitialize) return;
        StopListening();
        listenedTo = FirestoreController.Instance;
        listenedTo.PushMessagesChanged += ShowNewMessages;
        Log.Info("Subscribed to push notification topic: " + pushNotificationTopicName);
        ShowNewMessages();
    }

    public override void Enable() { }

    public override void Disable() { }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        if (listenedTo is not null) listenedTo.PushMessagesChanged -= ShowNewMessages;
        listenedTo = null;
    }

    /// <summary>Shows every message this device has not shown yet, oldest first.</summary>
    private void ShowNewMessages()
    {
        if (listenedTo is null) return;
        var shown = NotificationFile.LoadShownMessages();
        var fresh = listenedTo.LoadPushMessages().Where(message => !shown.Contains(message.Id)).ToList();
        if (fresh.Count == 0) return;
        shown.UnionWith(fresh.Select(static message => message.Id));
        NotificationFile.SaveShownMessages(shown);
        foreach (var message in fresh)
        {
            Log.Info("Push notification: Received a new message from: " + NotificationText.Clean(message.Sender));
            NotificationDelivery.Deliver(MessageTitle, message.Text);
        }
    }
}
