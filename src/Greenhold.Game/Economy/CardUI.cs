using System.Collections;
using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Routines;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Reporting;

namespace Greenhold.Game.Economy;

/// <summary>
/// A planting card of the tray. Pressed while affordable and ready, it makes a drag image that follows
/// the pointer over the battlefield; the last planting spot the pointer passed over is the target and
/// shows a translucent preview. Released over a free target with enough sun, it pays
/// <see cref="sunCost"/>, plants <see cref="plantPrefab"/> as a child of the spot at the bottom centre
/// of its collider and cools down for <see cref="cooldownTime"/> game seconds. The card is grey while
/// it cannot be used; its "CooldownImage" child's fill shows the cooldown left. While the balance is
/// short during a drag the drag stands still and nothing is planted on release.
/// </summary>
public sealed class CardUI : Component, IPointerPressHandler, IDragHandler, IPointerReleaseHandler
{
    private const string CooldownImageName = "CooldownImage";
    private const string MissingSunManagerMessage = "CardUI on '{0}' found no SunManager in the scene: the card cannot be used.";
    private const string MissingCooldownImageMessage = "CardUI on '{0}' has no \"CooldownImage\" child: the cooldown is not shown.";
    private const string MissingPrefabMessage = "CardUI on '{0}' has no {1}.";
    private const string MissingPlantAreaMessage = "Planting spot '{0}' has no PlantArea.";

    private static readonly Color ReadyTint = new(1f, 1f, 1f, 1f);
    private static readonly Color UnavailableTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The plant created on the spot.</summary>
    public SceneObject? plantPrefab;

    /// <summary>The translucent preview shown on the targeted spot during a drag.</summary>
    public SceneObject? translucentPlantPrefab;

    /// <summary>The image that follows the pointer during a drag.</summary>
    public SceneObject? dragPlantPrefab;

    private Held<SceneObject> currentPlant;
    private Held<SceneObject> visualIndicator;
    private Collider2D? currentCollider;
    private SunManager? sunManager;

    /// <summary>Price in sun.</summary>
    public int sunCost = 50;

    /// <summary>Game seconds of cooldown after a planting.</summary>
    public float cooldownTime = 5f;

    private bool canPlant;
    private bool isOnCooldown;
    private Image? cardImage;
    private Image? cooldownImage;
    private float cooldownStartTime;

    private readonly List<Collider2D> hits = new();

    /// <inheritdoc/>
    protected override void OnStart()
    {
        sunManager = World.FindFirst<SunManager>();
        if (sunManager == null) Log.Error(string.Format(MissingSunManagerMessage, Name));
        cardImage = GetComponent<Image>();
        var cooldown = Transform.FindChild(CooldownImageName);
        cooldownImage = cooldown == null ? null : cooldown.Owner.GetComponent<Image>();
        if (cooldownImage == null) Log.Warning(string.Format(MissingCooldownImageMessage, Name));
        UpdateCanPlant();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        UpdateCanPlant();
        if (isOnCooldown && cooldownImage != null)
            cooldownImage.FillAmount = 1f - (Time.Time - cooldownStartTime) / cooldownTime;
    }

    void IPointerPressHandler.OnPointerPress(PointerEventData eventData)
    {
        if (canPlant) Plant(eventData);
        else if (sunManager != null) Refuse(null, isOnCooldown ? RefusalReason.Cooldown : RefusalReason.NoSun);
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        var dragged = currentPlant.Value;
        if (!canPlant || dragged == null) return;
        // One screen-to-world conversion serves the dragged image and the spot search.
        if (FieldPointer.TryWorldPoint(World, eventData.Position, out var point))
        {
            dragged.Transform.Position = point;
            UpdateCurrentCollider(point);
        }
        UpdateVisualIndicator();
    }

    void IPointerReleaseHandler.OnPointerRelease(PointerEventData eventData)
    {
        var dragged = currentPlant.Value;
        if (dragged == null) return;
        var spot = TargetSpot();
        if (spot != null)
        {
            if (spot.HasPlant()) Refuse(spot, RefusalReason.SpotTaken);
            else if (Balance() < sunCost) Refuse(spot, RefusalReason.NoSun);
            else PlantOn(spot);
        }
        Destroy(dragged);
        Destroy(visualIndicator.Value);
        currentPlant = default;
        visualIndicator = default;
        currentCollider = null;
    }

    private void UpdateCanPlant()
    {
        canPlant = sunManager != null && Balance() >= sunCost && !isOnCooldown;
        if (cardImage != null) cardImage.Color = canPlant ? ReadyTint : UnavailableTint;
        if (!canPlant && cooldownImage != null) cooldownImage.FillAmount = 0f;
    }

    private void Plant(PointerEventData eventData)
    {
        if (currentPlant.Value != null) return;
        if (dragPlantPrefab == null)
        {
            Log.Error(string.Format(MissingPrefabMessage, Name, nameof(dragPlantPrefab)));
            return;
        }
        var dragged = Instantiate(dragPlantPrefab, dragPlantPrefab.Transform.Position, dragPlantPrefab.Transform.Rotation);
        currentPlant = new Held<SceneObject>(dragged);
        if (FieldPointer.TryWorldPoint(World, eventData.Position, out var point)) dragged.Transform.Position = point;
    }

    private void UpdateCurrentCollider(Vector3 point)
    {
        int count = World.Physics.OverlapPoint(new(point.X, point.Y), hits, LayerMask.All);
        for (int i = 0; i < count; i++)
        {
            if (!hits[i].CompareTag(GameTags.Plantable)) continue;
            currentCollider = hits[i];
            break;
        }
        hits.Clear();
    }

    private void UpdateVisualIndicator()
    {
        if (canPlant && currentCollider != null && currentCollider.CompareTag(GameTags.Plantable))
        {
            var place = FieldPointer.PlacementOn(currentCollider);
            if (visualIndicator.Value is { } shown)
            {
                shown.Transform.Position = place;
                return;
            }
            if (translucentPlantPrefab == null) return;
            var preview = Instantiate(translucentPlantPrefab, place, translucentPlantPrefab.Transform.Rotation);
            preview.Transform.SetParent(currentCollider.Transform, keepWorld: true);
            visualIndicator = new Held<SceneObject>(preview);
        }
        else if (visualIndicator.Value != null)
        {
            Destroy(visualIndicator.Value);
            visualIndicator = default;
        }
    }

    private PlantArea? TargetSpot()
    {
        if (currentCollider == null || !currentCollider.CompareTag(GameTags.Plantable)) return null;
        var spot = currentCollider.GetComponent<PlantArea>();
        if (spot == null) Log.Error(string.Format(MissingPlantAreaMessage, currentCollider.Name));
        return spot;
    }

    private void PlantOn(PlantArea spot)
    {
        if (plantPrefab == null)
        {
            Log.Error(string.Format(MissingPrefabMessage, Name, nameof(plantPrefab)));
            return;
        }
        sunManager!.AddSun(-sunCost);
        var plant = Instantiate(plantPrefab, FieldPointer.PlacementOn(currentCollider!), plantPrefab.Transform.Rotation);
        plant.Transform.SetParent(spot.Transform, keepWorld: true);
        spot.SetPlant(plant);
        BattleEvents.PlantPlaced(World, plant, spot, sunCost, Balance());
        StartCooldown();
    }

    private void Refuse(PlantArea? spot, RefusalReason reason) =>
        BattleEvents.PlantingRefused(World, plantPrefab != null ? plantPrefab.Name : Name, spot, reason, Balance(), sunCost);

    private void StartCooldown()
    {
        isOnCooldown = true;
        cooldownStartTime = Time.Time;
        if (cooldownImage != null) cooldownImage.FillAmount = 1f;
        StartRoutine(EndCooldown());
    }

    private IEnumerator EndCooldown()
    {
        yield return Wait.Seconds(cooldownTime);
        isOnCooldown = false;
    }

    private int Balance() => sunManager != null ? sunManager.GetTotalSun() : 0;
}
