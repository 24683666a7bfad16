/*
 * Checks the text for each storage status and time: Saved stays silent even at 10 seconds, Saving
 * speaks from exactly SavingNoticeSeconds but not at 0.2, and the two remaining states speak at
 * once, at 0 seconds.
 */
using Brivel.Cloud.Documents;
using Brivel.Game.Core.Views;
using Xunit;

namespace Brivel.Tests.Game.Core;

public sealed class SaveStatusBadgeTests
{
    [Theory]
    [InlineData(StorageStatus.Saved, 10.0, null)]
    [InlineData(StorageStatus.Saving, 0.2, null)]
    [InlineData(StorageStatus.Saving, SaveStatusBadge.SavingNoticeSeconds, "Saving…")]
    [InlineData(StorageStatus.NotSavedYet, 0.0, "Not saved yet: the game keeps trying")]
    [InlineData(StorageStatus.StorageFull, 0.0, "Storage is full: free some space to save your progress")]
    public void TheBadgeSpeaksOnlyWhileProgressIsNotSafelyStored(StorageStatus status, double seconds, string? expected) =>
        Assert.Equal(expected, SaveStatusBadge.MessageFor(status, seconds));
}
