/*
 * Runs the account operations of the controller directly, without any pop-up, against a game whose
 * data lives in a real database. Each test starts at the map, awaits an operation through
 * world.Await and then compares the controller, the saved settings and the stored documents. Tests
 * that need a second start run two worlds one after the other over the same temporary folder. The
 * last test stands apart and checks the address built for the support mail.
 */
using Brivel.Cloud.Accounts;
using Brivel.Game.Accounts;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Tests.Cloud;
using Xunit;
using static Brivel.Tests.Game.Backend.BackendSteps;

namespace Brivel.Tests.Game.Backend;

public sealed class AccountOperationTests
{
    private const string Email = "player@example.com";
    private const string Password = "secret-words";

    /// <summary>
    /// Looked up on each use instead of being stored, because a test may run two worlds in a row
    /// and each starts its own game.
    /// </summary>
    private static FirebaseAuthController Auth => FirebaseAuthController.Instance;

    /// <summary>
    /// With both fields empty the e-mail is the one reported. "12345" has five characters, one
    /// short of the six required.
    /// </summary>
    [Theory]
    // The e-mail is checked first.
    [InlineData("", "", "Please enter your e-mail address.", AccountField.Email)]
    [InlineData(Email, "", "Please enter a password.", AccountField.Password)]
    [InlineData(Email, "12345", "The password needs at least 6 letters or numbers.", AccountField.Password)]
    [InlineData("player", Password, "Please enter a valid e-mail address.", AccountField.Email)]
    public void ALinkWithABadFieldIsRefusedWithItsMessageAndChangesNothing(string email, string password, string message, AccountField field)
    {
        using var world = new TestWorld().StartAtMapWithData();

        var result = world.Await(Auth.Link(email, password));

        // Compares the whole result, so the field and the PasswordInvalid flag must match along
        // with the message.
        Assert.Equal(AccountResult.Failed(message, field), result);
        Assert.False(FirebaseAuthController.IsLinked);
    }

    [Fact]
    public void LinkingKeepsTheUserIdAndADataFolderSharingTheDatabaseRestoresTheAccountWithItsData()
    {
        using var folder = new TempFolder();
        var databasePath = folder.File("cloud.db");
        string userId;
        using (var world = new TestWorld().StartAtMapWithData(folder.Folder("phone"), databasePath))
        {
            userId = FirebaseAuthController.CurrentUserId!;
            // A recognisable amount, saved before the link, which the second data folder must find
            // again after the restore.
            Store.SaveEconomyData(new EconomyObjectDef { ID = "Coin", Type = EconomyObjectType.Currency }, 1234);

            Assert.Equal(AccountResult.Done, world.Await(Auth.Link(Email, Password)));

            Assert.Equal(userId, FirebaseAuthController.CurrentUserId);
            Assert.True(FirebaseAuthController.IsLinked);
            // Linking the same pair a second time counts as done and not as an error.
            Assert.Equal(AccountResult.Done, world.Await(Auth.Link(Email, Password)));
            // The save has to be committed before this world ends, or the second one could miss
            // the 1234 coins in the shared database.
            world.WaitForWrites();
        }

        using (var world = new TestWorld().StartAtMapWithData(folder.Folder("tablet"), databasePath))
        {
            // Another data folder means another player at first, even though the database is the
            // same. Without this check the restore might appear to work with nothing to do.
            Assert.NotEqual(userId, FirebaseAuthController.CurrentUserId);
            var wrong = world.Await(Auth.RestoreAccount(Email, "not-the-password"));
            Assert.Equal(AccountResult.Failed(AccountMessages.WrongEmailOrPassword, passwordInvalid: true), wrong);

            Assert.Equal(AccountResult.Done, world.Await(Auth.RestoreAccount(Email, Password)));
            // The restore reloads the main scene: the game starts again from Loading on the restored account.
            world.Step();
            Assert.Equal(StateType.Loading, GameController.Instance.GetCurrentState());
            world.StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));

            Assert.Equal(userId, FirebaseAuthController.CurrentUserId);
            // The id in the saved settings must follow the restore too, not just the one held by
            // the controller.
            Assert.Equal(userId, GameController.Instance.SaveSettings.UserID);
            Assert.Equal(1234, Store.LoadCurrencyData("Coin"));
            Assert.True(FirebaseAuthController.IsLinked);
        }
    }

    [Fact]
    public void SigningOutAnAnonymousAccountResetsTheSettingsEndsTheRunAndTheNextStartIsANewPlayer()
    {
        using var folder = new TempFolder();
        string userId;
        using (var world = new TestWorld().StartAtMapWithData(folder.Path))
        {
            userId = FirebaseAuthController.CurrentUserId!;
            GameController.Instance.SaveSettings.IsMusicEnabled = false;
            GameController.Instance.UpdateSaveSettings();
            Assert.False(FirebaseAuthController.IsLinked);

            Assert.Equal(AccountResult.Done, world.Await(Auth.SignOut()));

            Assert.True(world.World.QuitRequested);
            Assert.True(GameController.Instance.SaveSettings.IsMusicEnabled);
            // After signing out there is no current user at all; the new player appears with the
            // next start.
            Assert.Null(FirebaseAuthController.CurrentUserId);
        }

        using (var world = new TestWorld().StartAtMapWithData(folder.Path))
        {
            Assert.NotEqual(userId, FirebaseAuthController.CurrentUserId);
            // Signing out differs from deleting here: the old player's documents stay in the
            // database although the game has moved to a new id.
            Assert.NotEmpty(UserTree(Operator, userId));
        }
    }

    [Fact]
    public void DeletingTheAccountRemovesEveryDocumentOfThePlayerThenResetsTheSettings()
    {
        using var world = new TestWorld().StartAtMapWithData();
        var userId = FirebaseAuthController.CurrentUserId!;
        // Gives the player data written during play, so the deletion has more to remove than what
        // the start created.
        Store.SaveStatisticsData("GamesPlayed", 4);
        GameController.Instance.SaveSettings.IsMusicEnabled = false;

        Assert.Equal(AccountResult.Done, world.Await(Auth.DeleteUser()));

        Assert.Empty(UserTree(Operator, userId));
        Assert.True(world.World.QuitRequested);
        Assert.True(GameController.Instance.SaveSettings.IsMusicEnabled);
        Assert.Contains("User deleted successfully.", world.LogLines.Messages);
    }

    [Fact]
    public void ADeletionThatFailsResetsNothingAndKeepsThePlayersDocuments()
    {
        using var folder = new TempFolder();
        var databasePath = folder.File("cloud.db");
        using var world = new TestWorld().StartAtMapWithData(folder.Folder("data"), databasePath);
        var userId = FirebaseAuthController.CurrentUserId!;
        GameController.Instance.SaveSettings.IsMusicEnabled = false;
        // Closing the game's database under it is what makes the deletion fail.
        CloudConnection.Current!.Database.Dispose();

        var result = world.Await(Auth.DeleteUser());

        Assert.False(result.Success);
        Assert.Contains(world.LogLines.Lines, line => line.Message.StartsWith("ERROR: ", StringComparison.Ordinal));
        Assert.False(world.World.QuitRequested);
        // The changed setting is still in place, which shows that the reset waits for the deletion
        // to succeed.
        Assert.False(GameController.Instance.SaveSettings.IsMusicEnabled);
        // The game's own database is closed by now, so Operator cannot be used and the file is
        // opened a second time to look inside.
        using var database = OpenAsOperator(databasePath);
        Assert.NotEmpty(UserTree(database.Admin, userId));
    }

    [Fact]
    public void TheSupportMailCarriesThePlayersIdAndTheGamesDetailsEscaped()
    {
        using var world = new TestWorld().StartAtMapWithData();
        var userId = FirebaseAuthController.CurrentUserId!;

        var uri = EmailAction.SupportMailUri(world.Platform);

        // The address is compared in its escaped form: a space is %20, "#" is %23, a line break is
        // %0A and a colon is %3A.
        Assert.StartsWith("mailto:support@brivel.games?subject=Brivel%20help%20%23" + userId + "&body=Write%20your%20message%20here.%20%0A----------------%20%0A", uri, StringComparison.Ordinal);
        Assert.EndsWith("%0APlayer%20ID%3A%20" + userId, uri, StringComparison.Ordinal);
        Assert.Contains("Device%3A%20Headless%20%0AGame%20Version%3A%201.0.0%20%0AConfig%20Version%3A%20", uri, StringComparison.Ordinal);
        // Spaces must not be written as "+", which is form encoding and would show up as plus
        // signs in a mail.
        Assert.DoesNotContain("+", uri, StringComparison.Ordinal);
        // The player id is random text, so it is taken out before looking for the machine's name.
        Assert.DoesNotContain(Environment.MachineName, Uri.UnescapeDataString(uri).Replace(userId, "", StringComparison.Ordinal), StringComparison.OrdinalIgnoreCase);
    }
}
