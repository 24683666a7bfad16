namespace Brivel.Game.Play.Brivels;

/// <summary>A brivel's sequence; <see cref="Random"/> only names the replay mode where modes are stored by type.</summary>
public enum BrivelType
{
    Standard = 0,
    Bonus = 1,
    Speed = 2,
    Random = 3,
}
