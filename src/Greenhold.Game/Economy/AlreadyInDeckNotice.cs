using System.Globalization;
using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Game.Economy;

/// <summary>
/// Says on the collection screen why an add button changed nothing: a click on the add button of a card
/// that is in the deck already shows <see cref="TextKey.CollectionAlreadyInDeck"/> with the card's name
/// through <see cref="notice"/>. The screen hands it each add button as it builds them
/// (<see cref="Watch"/>), before the button's own add listener exists, so the check sees the deck as it
/// was before the click.
/// </summary>
public sealed class AlreadyInDeckNotice : Component
{
    /// <summary>The collection whose deck is checked.</summary>
    public CardData? cardData;

    /// <summary>Where the message shows.</summary>
    public ScreenNotice? notice;

    /// <summary>
    /// Checks each click on <paramref name="addButton"/>, which adds <paramref name="card"/>; the message
    /// names it by <paramref name="cardName"/> in the language of the moment, or by its object's name.
    /// </summary>
    public void Watch(Button addButton, SceneObject card, TextKey? cardName) => addButton.AddListener(() => Check(card, cardName));

    private void Check(SceneObject card, TextKey? cardName)
    {
        if (cardData is null || notice == null || !cardData.cardPrefabs.Contains(card)) return;
        var name = cardName is { } key ? GameLanguage.Text(World, key) : card.Name;
        notice.Show(string.Format(CultureInfo.InvariantCulture, GameLanguage.Text(World, TextKey.CollectionAlreadyInDeck), name));
    }
}
