using Brivel.Engine.Scenes;

namespace Brivel.Game.Play.Answer;

/// <summary>A word of the answer area.</summary>
public abstract class Word : Behaviour
{
    public abstract int GetLetterCount();

    /// <summary>The shown letters joined in order; empty slots add nothing.</summary>
    public abstract string GetCurrentWord();
}
