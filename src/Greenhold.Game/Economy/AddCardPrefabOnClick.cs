using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Economy;

/// <summary>
/// An add button of the card choice: its click adds <see cref="cardPrefabToAdd"/> to the collection
/// and saves it, also when the card was in the collection already.
/// </summary>
public sealed class AddCardPrefabOnClick : Component
{
    private const string MissingButtonMessage = "Button component not found on this GameObject.";
    private const string MissingCardDataMessage = "CardData is not assigned.";
    private const string MissingPrefabMessage = "Card prefab to add is not assigned.";
    private const string AddedMessage = "Card prefab added to the list: ";

    /// <summary>The collection to add to.</summary>
    public CardData? cardData;

    /// <summary>The card template this button adds.</summary>
    public SceneObject? cardPrefabToAdd;

    private Button? button;

    /// <summary>The button's click: adds the card, saves, and logs the card's name.</summary>
    public void OnButtonClick()
    {
        if (cardData is null)
        {
            Log.Error(MissingCardDataMessage);
            return;
        }
        if (cardPrefabToAdd == null)
        {
            Log.Error(MissingPrefabMessage);
            return;
        }
        cardData.AddCard(cardPrefabToAdd);
        cardData.SaveData();
        Log.Info(AddedMessage + cardPrefabToAdd.Name);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error(MissingButtonMessage);
            return;
        }
        button.AddListener(OnButtonClick);
    }
}
