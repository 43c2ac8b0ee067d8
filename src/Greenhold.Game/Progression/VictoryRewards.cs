using Greenhold.Engine.Core;

namespace Greenhold.Game.Progression;

/// <summary>
/// The victory panel's news, decided each time the panel shows: the row of cards the victory wins
/// (<see cref="rewardsRow"/>) only on the level's first victory, while it is still the highest unlocked
/// level, and only when the level gives cards.
/// </summary>
public sealed class VictoryRewards : Component
{
    /// <summary>The battle's level.</summary>
    public int level = 1;

    /// <summary>The won cards, with their caption.</summary>
    public SceneObject? rewardsRow;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        bool firstVictory = CardUnlocks.HighestLevel(World) == level;
        if (rewardsRow != null) rewardsRow.SetActive(firstVictory && CardUnlocks.RewardsOf(World, level).Count > 0);
    }
}
