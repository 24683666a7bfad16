namespace Brivel.Game.Backend;

/// <summary>One entry of a week's challenge plan in the shared configuration.</summary>
public sealed class FirestoreChallenge
{
    public string ID = "";
    public int targetProgress;
    public List<string> targetCategories = [];
}
