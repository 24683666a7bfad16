/*
 * Starts the game with no brivels of any type and checks that the provider returns null, and that
 * the question controller logs an error without announcing or recording anything.
 */
using Brivel.Engine.Logging;
using Brivel.Game.Play.Brivels;
using Brivel.Tests.Game.Play.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Play.Brivels;

/// <summary>A catalogue without brivels of a kind gives none instead of dividing by zero, and announces nothing.</summary>
public sealed class EmptyCatalogueTests
{
    [Fact]
    public void Empty_sequences_give_no_brivel_and_the_question_controller_announces_none()
    {
        using var play = new PlayWorld(standard: [], bonus: [], speed: []);
        play.Settings.IsRandomLevelSelected = true;

        Assert.Null(play.Provider.GetStandardBrivelDef(3));
        Assert.Null(play.Provider.GetBonusBrivelDef(0));
        foreach (var type in (BrivelType[])[BrivelType.Standard, BrivelType.Bonus, BrivelType.Speed]) play.Questions.Initialize(type);
        // The first round ran with the flag as the content leaves it; this repeats the standard
        // choice with the flag off.
        play.SetNewStandardSelection(false);
        play.Questions.Initialize(BrivelType.Standard);

        Assert.Empty(play.Announced);
        Assert.Contains((LogLevel.Error, "No brivel to play for Standard."), play.World.LogLines.Lines);
        // Both counts at zero show that the failed starts were booked neither as a completion nor
        // as a skip.
        var record = play.Levels.GetStandardLevelProgress(0);
        Assert.Equal((0, 0), (record.timesCompleted, record.timesSkipped));
    }
}
