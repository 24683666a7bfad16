namespace Brivel.Game.Progression.Challenges;

/// <summary>One weekly challenge; its difficulty comes from the week's plan.</summary>
public sealed class ChallengeDef
{
    public string ID { get; init; } = "";
    public ChallengeDifficulty Difficulty { get; set; }
}
