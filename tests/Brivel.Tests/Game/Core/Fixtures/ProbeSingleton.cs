using Brivel.Game.Core;

namespace Brivel.Tests.Game.Core.Fixtures;

/// <summary>A run-long controller that counts how often its creation hook ran.</summary>
public sealed class ProbeSingleton : SingletonBehaviour<ProbeSingleton>
{
    public int CreatedCount { get; private set; }

    protected override void OnCreated() => CreatedCount++;
}
