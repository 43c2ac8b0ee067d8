using Greenhold.Engine.Core;

namespace Greenhold.Game.Economy;

/// <summary>
/// A battle's guard against an empty card collection (a stored file with no card, or only cards that
/// no longer exist): in its first frame step, after the tray has read the collection at its start and
/// before its show begins, it gives an empty collection the <see cref="starterCards"/>, with one
/// warning, so the tray is never empty. A collection with cards is left as it is.
/// </summary>
public sealed class StarterCardsFallback : Component
{
    private const string EmptyCollectionMessage = "The card collection is empty; this battle starts with the starter cards.";

    /// <summary>The collection the tray shows.</summary>
    public CardData? cardData;

    /// <summary>The cards an empty collection is given, in order.</summary>
    public List<SceneObject> starterCards = new();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        Enabled = false;
        if (cardData is null || cardData.cardPrefabs.Count > 0) return;
        cardData.cardPrefabs.AddRange(starterCards);
        Log.Warning(EmptyCollectionMessage);
    }
}
