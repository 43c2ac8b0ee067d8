using System.Collections;
using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Routines;
using Greenhold.Engine.Tweens;
using Greenhold.Engine.UI;

namespace Greenhold.Game.Economy;

/// <summary>
/// The battle's card tray show: at start the collection is read again, <see cref="panel"/> slides up,
/// a copy of every card is made in <see cref="spawnParent"/>, and one after another each pops (grows
/// and tilts), moves into <see cref="delayedSpawnParent"/> with <see cref="moveSound"/> and shrinks
/// back; then the panel slides down. The show runs on game time by its waits alone; only its start
/// waits for the upward slide to complete.
/// </summary>
public sealed class CardSpawner : Component
{
    private const string EmptyCollectionMessage = "Card prefabs list is empty or not assigned.";
    private const string MissingParentsMessage = "CardSpawner needs a spawnParent and a delayedSpawnParent.";
    private const string MissingPanelMessage = "CardSpawner has no panel: the cards are shown without the slide.";

    /// <summary>The card collection.</summary>
    public CardData? cardData;

    /// <summary>Where the card copies are made.</summary>
    public Transform? spawnParent;

    /// <summary>The tray the player plays from; each card moves here after its pop.</summary>
    public Transform? delayedSpawnParent;

    /// <summary>Game seconds between making the copies and the first pop.</summary>
    public float spawnDelay = 0.5f;

    /// <summary>Extra game seconds after each card's move, before the next card.</summary>
    public float moveDelay = 1f;

    /// <summary>Length of the grow and of the shrink; the tilts take half of it.</summary>
    public float popDuration = 0.3f;

    /// <summary>Scale a card grows to.</summary>
    public float popScale = 1.2f;

    /// <summary>Tilt about z, in degrees, at the top of the pop.</summary>
    public float rotateAngle = 15f;

    /// <summary>Played once as each card moves into the tray.</summary>
    public AudioClip? moveSound;

    private SoundPlayer? audioSource;

    /// <summary>The panel that slides.</summary>
    public RectTransform? panel;

    /// <summary>Game seconds of each slide.</summary>
    public float panelMoveDuration = 0.5f;

    /// <summary>How far the panel slides, in UI units.</summary>
    public float panelMoveDistance = 200f;

    /// <summary>Slides the panel up; the show starts when the slide completes.</summary>
    public void MovePanelUp()
    {
        if (panel == null)
        {
            Log.Error(MissingPanelMessage);
            StartRoutine(SpawnAndMoveCardsWithDelay());
            return;
        }
        var y0 = panel.AnchoredPosition.Y;
        panel.MoveAnchoredYTo(y0 + panelMoveDistance, panelMoveDuration).Eased(Ease.CubicOut).OnComplete(StartShow);
    }

    /// <summary>Slides the panel down.</summary>
    public void MovePanelDown()
    {
        if (panel == null) return;
        var y0 = panel.AnchoredPosition.Y;
        panel.MoveAnchoredYTo(y0 - panelMoveDistance, panelMoveDuration).Eased(Ease.CubicIn);
    }

    /// <summary>The show: the copies, then each card's pop, move and settle, then the panel down.</summary>
    public IEnumerator SpawnAndMoveCardsWithDelay()
    {
        if (cardData is null || cardData.cardPrefabs.Count == 0)
        {
            Log.Error(EmptyCollectionMessage);
            yield break;
        }
        if (spawnParent == null || delayedSpawnParent == null)
        {
            Log.Error(MissingParentsMessage);
            yield break;
        }
        var cards = new List<SceneObject>(cardData.cardPrefabs.Count);
        foreach (var template in cardData.cardPrefabs)
            if (template != null) cards.Add(Instantiate(template, spawnParent));

        yield return Wait.Seconds(spawnDelay);
        foreach (var card in cards)
        {
            if (card == null) continue;
            card.Transform.ScaleTo(new Vector3(popScale), popDuration).Eased(Ease.BackOut);
            card.Transform.RotateZTo(rotateAngle, popDuration * 0.5f).Eased(Ease.SineInOut);
            yield return Wait.Seconds(popDuration);
            if (card == null) continue;
            if (moveSound != null && audioSource != null) audioSource.PlayOneShot(moveSound);
            if (delayedSpawnParent != null) card.Transform.SetParent(delayedSpawnParent, keepWorld: true);
            card.Transform.RotateZTo(0f, popDuration * 0.5f).Eased(Ease.SineInOut);
            card.Transform.ScaleTo(Vector3.One, popDuration).Eased(Ease.BackIn);
            yield return Wait.Seconds(popDuration);
            yield return Wait.Seconds(moveDelay);
        }
        MovePanelDown();
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        audioSource = Owner.GetOrAddComponent<SoundPlayer>();
        if (cardData is not null) cardData.LoadData();
        MovePanelUp();
    }

    private void StartShow()
    {
        if (!IsDestroyed) StartRoutine(SpawnAndMoveCardsWithDelay());
    }
}
