/*
 * Prepares a player far enough along the map and a running event, plays one level by script, and
 * checks that event currency was stored. Both preparations are written before the game's only
 * scripted run here, which must find the event already open at its start. The user id is read
 * afterwards, to find the currency document.
 */
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.SmokeTests;

/// <summary>A running event reached by a script: its pop-up on the map, then a level that pays the event's currency.</summary>
public sealed class EventScriptTests
{
    /// <summary>Events open for a player this far along the map.</summary>
    private const int EventsFrontier = 7;

    [Fact]
    public async Task A_script_sees_the_running_events_pop_up_and_earns_its_currency_with_a_level()
    {
        using var game = new GameProcess();
        await SeededProgress.SeedFrontierAsync(game, EventsFrontier);
        // The block closes the database before the game starts on the same file.
        using (var database = DocumentDatabase.Open(game.DataFile("brivel.db"), new DocumentDatabaseOptions { OtherWritersPollInterval = TimeSpan.Zero }))
        {
            // The first event of the shipped order, the wild west, started an hour ago.
            await SeededProgress.StartEventCycleAsync(database, DateTimeOffset.UtcNow.AddHours(-1));
        }
        // Six rounds of two steps make twelve lines. The number of reward screens may vary: a
        // round that finds no claim button only waits.
        var claims = Enumerable.Repeat(new[] { "if-visible ClaimButton click ClaimButton", "wait 2s" }, 6).SelectMany(static lines => lines);
        var script = game.DataFile("event.txt");
        File.WriteAllLines(script,
        [
            "wait-for EventPopup",
            "wait 2s",
            "click CloseButton",
            "wait-for Start",
            "wait 2s",
            "click EventMenuButton",
            "wait-for Collection",
            "wait 2s",
            "back",
            "wait-for Start",
            "wait 2s",
            .. PlayScript.ByThePlayControl,
            "wait 2s",
            "click StartLevelButton",
            "wait-for Standard",
            "wait 2s",
            PlayScript.AnswerWhateverIsAsked,
            "wait-for Reward",
            "wait 2s",
            "click ContinueButton",
            "wait-for RewardDisplay",
            "wait 2s",
            .. claims,
            "quit",
        ]);

        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        Assert.Contains("Current event is: WildWest", game.Output);
        var userId = (await StoredPlayer.ReadAsync(game.DataDirectory)).UserId!;
        using var after = DocumentDatabase.Open(game.DataFile("brivel.db"), new DocumentDatabaseOptions { OtherWritersPollInterval = TimeSpan.Zero });
        var currency = await after.Admin.GetAsync("users/" + userId + "/Economy/Currency");
        // The pattern also covers a missing or non-integer value, so a level that paid nothing
        // fails with this message rather than an exception. The amount is left open; it only has
        // to be above zero.
        Assert.True(currency.GetValue("SherriffStar") is { Kind: DocValueKind.Integer } stars && stars.AsInt64() > 0, "No sheriff stars were earned.");
    }
}
