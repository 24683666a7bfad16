/*
 * Runs a started game next to a second, direct connection to the same database file and checks how
 * their writes combine. The constructor brings the game to the map first, so the account that
 * UserPath points to exists before a test writes to it. Each test writes through otherDevice, then
 * at once through the game, waits for the game's writes, and reads the result through otherDevice,
 * so the game's own copy cannot hide a lost value.
 */
using Brivel.Cloud.Documents;
using Brivel.Game.Backend;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Play.Brivels;
using Xunit;
using static Brivel.Tests.Game.Backend.BackendSteps;

namespace Brivel.Tests.Game.Backend;

/// <summary>
/// Another device of the same account (another process on the same database) writes while this one's copy has
/// not heard of it yet: what this device writes next must build on the stored values, never put its copy back.
/// </summary>
public sealed class TwoDeviceWritesTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test, so each test has its own folder, database and account.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("brivel-devices-");
    private readonly TestWorld world;
    private readonly DocumentDatabase otherDevice;

    public TwoDeviceWritesTests()
    {
        var database = Path.Combine(folder.FullName, "shared.db");
        world = new TestWorld().StartAtMapWithData(Path.Combine(folder.FullName, "device"), database);
        otherDevice = OpenAsOperator(database);
    }

    private static string UserPath => "users/" + FirebaseAuthController.CurrentUserId;

    /// <summary>
    /// The document argument starts with a slash, because UserPath ends without one.
    /// </summary>
    private DocValue StoredValue(string document, string field) =>
        otherDevice.Admin.GetAsync(UserPath + document).GetAwaiter().GetResult().GetValue(field)!;

    private long Stored(string document, string field) => StoredValue(document, field).AsInt64();

    private void OtherDeviceWrites(string document, string field, DocValue value) =>
        otherDevice.Admin.MergeAsync(UserPath + document, new Dictionary<string, DocValue> { [field] = value }).Settle();

    [Fact]
    public void CoinsEarnedOnBothDevicesAddUp()
    {
        var start = Stored("/Economy/Currency", "Coin");

        // Both changes are amounts to add, so 100 + 25 = 125 must arrive. Writing back this
        // device's old balance plus 25 would lose the 100.
        OtherDeviceWrites("/Economy/Currency", "Coin", DocValue.Increment(100));
        Assert.True(EconomyController.Instance.UpdateCurrencyCount(CurrencyID.Coin, 25));
        world.WaitForWrites();

        Assert.Equal(start + 125, Stored("/Economy/Currency", "Coin"));
        world.StepUntilSettled(() => EconomyController.Instance.Balance(CurrencyID.Coin).Value == start + 125);
    }

    [Fact]
    public void ALevelIndexNeverMovesBackBelowWhatTheOtherDeviceReached()
    {
        OtherDeviceWrites("/LevelProgress/Index", "Standard", 5);
        // If the last write simply won, 3 would replace the 5.
        Store.SaveLevelIndex(3, BrivelType.Standard);
        world.WaitForWrites();

        Assert.Equal(5, Stored("/LevelProgress/Index", "Standard"));
        world.StepUntilSettled(() => Store.LoadLevelIndex(BrivelType.Standard) == 5);
    }

    [Fact]
    public void ALevelRecordsCountsNeverMoveBackBelowTheOtherDevices()
    {
        OtherDeviceWrites("/LevelProgress/Standard", "0001", DocValue.FromMap(new Dictionary<string, DocValue>
        {
            ["timesCompleted"] = 4,
            ["timesSkipped"] = 1,
        }));
        Store.SaveLevelProgressData(new LevelProgress { timesCompleted = 1, timesSkipped = 2 }, BrivelType.Standard, "0001");
        world.WaitForWrites();

        var record = StoredValue("/LevelProgress/Standard", "0001").AsMap();
        // Each count is settled on its own: the larger of 4 and 1, and the larger of 1 and 2. The
        // result matches neither device's record as a whole.
        Assert.Equal((4L, 2L), (record["timesCompleted"].AsInt64(), record["timesSkipped"].AsInt64()));
    }

    [Fact]
    public void ADebitTheStoredBalanceCannotCarryIsRefusedAndChangesNothing()
    {
        // The other device spent almost everything; this one may not have heard of it when it pays.
        OtherDeviceWrites("/Economy/Currency", "Coin", 10);
        var paidLocally = EconomyController.Instance.UpdateCurrencyCount(CurrencyID.Coin, -50);
        world.WaitForWrites();

        Assert.Equal(10, Stored("/Economy/Currency", "Coin"));
        // Whether the debit passes locally depends on whether the 10 has already arrived here. If
        // it has not, the payment is accepted first and refused at the stored balance, and just
        // that path logs the line.
        if (paidLocally) Assert.Contains(world.LogLines.Messages, line => line.StartsWith("A debit was refused", StringComparison.Ordinal));
        // On either path the local balance must settle at 10, so a debit accepted too early is
        // taken back.
        world.StepUntilSettled(() => EconomyController.Instance.Balance(CurrencyID.Coin).Value == 10);
    }

    public void Dispose()
    {
        // Both users of the database are closed before the folder goes, since an open file can
        // block its deletion.
        otherDevice.Dispose();
        world.Dispose();
        folder.Delete(recursive: true);
    }
}
