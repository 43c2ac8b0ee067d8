using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Game.Economy;

/// <summary>
/// The collection screen's row of nine slots showing the player's cards in order, the oldest first; a
/// click on a filled slot removes that card from the collection, except the last one: a battle needs a
/// card, so that click only says why on <see cref="notice"/>. The row follows the collection whenever
/// it changes (an add button, a removal), checked each frame without allocating; each slot is drawn by
/// <see cref="showCard"/>, which the screen gives.
/// </summary>
public sealed class CollectionShelf : Component
{
    /// <summary>The collection shown.</summary>
    public CardData? cardData;

    /// <summary>The slots, in collection order; each is a card face (see the collection screen).</summary>
    public Button[] slots = [];

    /// <summary>Where the screen tells the player why the last card stays.</summary>
    public ScreenNotice? notice;

    /// <summary>Draws a card (or an empty place, for null) on a slot.</summary>
    public Action<Button, SceneObject?>? showCard;

    private SceneObject?[] shown = [];

    /// <inheritdoc/>
    protected override void OnStart()
    {
        shown = new SceneObject?[slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            int index = i;
            slots[i].AddListener(() => RemoveAt(index));
        }
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (cardData is null) return;
        var cards = cardData.cardPrefabs;
        for (int i = 0; i < shown.Length; i++)
        {
            var card = i < cards.Count ? cards[i] : null;
            if (!ReferenceEquals(card, shown[i]))
            {
                Refresh();
                return;
            }
        }
    }

    private void Refresh()
    {
        var cards = cardData?.cardPrefabs;
        for (int i = 0; i < slots.Length; i++)
        {
            var card = cards is not null && i < cards.Count ? cards[i] : null;
            shown[i] = card;
            slots[i].Interactable = card != null;
            showCard?.Invoke(slots[i], card);
        }
    }

    private void RemoveAt(int index)
    {
        if (cardData is null || index >= cardData.cardPrefabs.Count) return;
        if (cardData.cardPrefabs.Count == 1)
        {
            if (notice != null) notice.Show(GameLanguage.Text(World, TextKey.CollectionLastCard));
            return;
        }
        cardData.RemoveCard(cardData.cardPrefabs[index]);
    }
}
