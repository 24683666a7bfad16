/*
 * Starts the game on a copy of its content whose remote-configuration files have been edited, then
 * checks what the rules make of them. Edits to template.json change what is published, and the
 * game must start with defaults in place of the bad values. An edit to defaults.json takes away
 * the fallback itself, so the start must stop in the loading state. Files are edited before
 * StartGame, which reads them.
 */
using System.Text.Json.Nodes;
using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Core.Views;
using Brivel.Game.Economy;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Core.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Progression.RemoteConfig;

/// <summary>
/// The remote values against their rules: broken defaults stop the start with the key named, and a published
/// value of the wrong kind or out of range is not used; its default stands in, so a new player still gets every
/// starting balance.
/// </summary>
public sealed class RemoteConfigChecksTests
{
    private static FirebaseRemoteConfigManager Remote => FirebaseRemoteConfigManager.Instance;

    /// <summary>Edits one of the remote-configuration files of a content copy.</summary>
    private static void Edit(ContentCopy content, string file, Action<JsonObject> edit)
    {
        var path = content.PathOf(FirebaseRemoteConfigManager.DefaultsFolder, file);
        var values = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // The callback changes the parsed object in place, and the whole file is then written back
        // over the copy.
        edit(values);
        File.WriteAllText(path, values.ToJsonString());
    }

    [Fact]
    public void PublishedValuesOfTheWrongKindOrRangeAreReplacedByTheirDefaultsAndNamedOnce()
    {
        using var content = new ContentCopy();
        Edit(content, "template.json", values =>
        {
            // Five different failures: an object where a number belongs, a numeric text below
            // zero, a number below zero, a word that is no boolean, and NaN, which passes as a
            // number and fails on its range.
            values["startCoins"] = JsonNode.Parse("""{"coins": 500}""");
            values["startRandomLetters"] = "-4";
            values["standardCoinReward"] = -25;
            values["bannerAdsEnabled"] = "sometimes";
            values["dailyAdSkips"] = "NaN";
        });
        using var world = new TestWorld();

        world.StartGame(content.Root).StepUntilSettled(() => GameController.Instance.IsEnabledState(StateType.Start));
        // The starting balances are read from the store below, so the writes of the new player
        // must have landed.
        world.WaitForWrites();

        // 200 coins and 3 random letters are the defaults, not the published 500 and -4.
        Assert.Equal(200, BackendSteps.Store.LoadCurrencyData("Coin"));
        Assert.Equal(3, BackendSteps.Store.GetBoosterCount("RandomLetter"));
        // The reward is checked in the economy and in the remote manager, since a refused value
        // must show its default in both places.
        Assert.Equal(25, EconomyController.Instance.StandardReward);
        Assert.Equal(25, Remote.GetInt("standardCoinReward"));
        Assert.True(Remote.GetBool("bannerAdsEnabled"));
        Assert.Equal(5, Remote.GetInt("dailyAdSkips"));
        Remote.GetInt("startCoins"); // read again: still named once
        // A value read several times must not fill the log, so the count is exact and not just "at
        // least one".
        Assert.Equal(1, world.LogLines.Count("The remote value of startCoins ({\"coins\":500}) is not a whole number; its default is used."));
        Assert.Equal(1, world.LogLines.Count("The remote value of startRandomLetters (-4) must be 0 or more; its default is used."));
        Assert.Equal(1, world.LogLines.Count("The remote value of bannerAdsEnabled (sometimes) is not true or false; its default is used."));
        Assert.Equal(1, world.LogLines.Count("The remote value of dailyAdSkips (NaN) must be 0 or more; its default is used."));
        // This value is refused while it is being applied, so it is logged as an error with the
        // reason inside. The line is matched by its start because more text may follow.
        Assert.Contains(world.LogLines.Messages, line => line.StartsWith("ERROR: The remote value of standardCoinReward could not be applied (-25): standardCoinReward holds -25, which must be 0 or more.", StringComparison.Ordinal));
    }

    [Fact]
    public void BrokenDefaultsStopTheStartWithTheKeyNamed()
    {
        using var content = new ContentCopy();
        // Removing one key is enough: no template value makes up for a missing default.
        Edit(content, "defaults.json", values => values.Remove("bonusCoinReward"));
        using var world = new TestWorld();
        world.StartGame(content.Root);

        var loading = ViewController.Instance.GetView<LoadingView>(StateType.Loading)!;
        // The pop-up marks the point where the start has given up; waiting for the start state
        // would not end.
        world.StepUntilSettled(() => loading.noConnectionPopup.ActiveSelf);

        Assert.Equal(StateType.Loading, GameController.Instance.GetCurrentState());
        Assert.Equal(StartUpProblem.GameFilesDamaged.Title, loading.problemTitle.Text);
        var missing = content.PathOf(FirebaseRemoteConfigManager.DefaultsFolder, "defaults.json") + ": bonusCoinReward: missing; the game needs a default for it.";
        // The expected line names both the file and the key, so whoever reads the log knows what
        // to repair.
        Assert.Contains((LogLevel.Error, "ERROR: " + missing), world.LogLines.Lines);
    }
}
