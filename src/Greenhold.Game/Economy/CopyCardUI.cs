using System.Globalization;
using System.Numerics;
using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;
using Greenhold.Game.Reporting;

namespace Greenhold.Game.Economy;

/// <summary>
/// The copy card: dragged (with its drag icon) and released over planted spots, it copies the plant of
/// every planted spot within 0.5 world units of the release point, in its current state, into a free
/// spot within 1 unit of that spot, for no sun; after a copy it cools down for
/// <see cref="cooldownTime"/> game seconds, shown by <see cref="cooldownImage"/>. It always returns to
/// its place in the UI on release.
/// </summary>
public sealed class CopyCardUI : Component, IPointerPressHandler, IDragHandler, IPointerReleaseHandler
{
    private const float ReleaseRadius = 0.5f;
    private const float NeighbourRadius = 1f;
    private const string DragIconName = "DragIcon";
    private const string PositionMessage = "Mouse World Position: ({0:F2}, {1:F2}, {2:F2})";

    private RectTransform? rectTransform;
    private Vector2 originalPosition;

    /// <summary>The cooldown overlay.</summary>
    public Image? cooldownImage;

    /// <summary>Game seconds of cooldown after a copy.</summary>
    public float cooldownTime = 5f;

    private float timeRemaining;
    private bool isOnCooldown;

    /// <summary>Plays <see cref="clickSound"/>.</summary>
    public SoundPlayer? audioSource;

    /// <summary>Played when the card is pressed while ready.</summary>
    public AudioClip? clickSound;

    /// <summary>The picture of the drag icon; without it no icon is made.</summary>
    public Sprite? dragIconSprite;

    private Image? dragIconImage;

    private readonly List<Collider2D> spots = new();
    private readonly List<Collider2D> neighbours = new();

    /// <summary>Copies <paramref name="existingPlant"/> into the first free spot within 1 unit of <paramref name="position"/>; true when a copy was made.</summary>
    public bool TryPlantInNearbyCollider(SceneObject existingPlant, Vector3 position)
    {
        int count = World.Physics.OverlapCircle(new Vector2(position.X, position.Y), NeighbourRadius, neighbours, LayerMask.All);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var target = neighbours[i];
                var area = target.GetComponent<PlantArea>();
                if (area == null || area.HasPlant()) continue;
                var bounds = target.Bounds;
                var copy = World.Instantiate(existingPlant,
                    new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Min.Z), Quaternion.Identity);
                area.SetPlant(copy);
                BattleEvents.PlantPlaced(World, copy, area, 0, SunLeft());
                return true;
            }
            return false;
        }
        finally
        {
            neighbours.Clear();
        }
    }

    private int SunLeft()
    {
        var bank = World.FindFirst<SunManager>();
        return bank != null ? bank.GetTotalSun() : 0;
    }

    /// <summary>Starts the cooldown.</summary>
    public void StartCooldown()
    {
        isOnCooldown = true;
        timeRemaining = cooldownTime;
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        rectTransform = RectTransform.Ensure(Owner);
        originalPosition = rectTransform.AnchoredPosition;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!isOnCooldown) return;
        timeRemaining -= Time.DeltaTime;
        if (timeRemaining <= 0f)
        {
            isOnCooldown = false;
            if (cooldownImage != null) cooldownImage.FillAmount = 0f;
        }
        else if (cooldownImage != null)
        {
            cooldownImage.FillAmount = timeRemaining / cooldownTime;
        }
    }

    void IPointerPressHandler.OnPointerPress(PointerEventData eventData)
    {
        if (isOnCooldown) return;
        if (audioSource != null && clickSound != null) audioSource.PlayOneShot(clickSound);
        if (dragIconSprite is null) return;
        var icon = World.CreateObject(DragIconName, Transform.Parent);
        var image = icon.AddComponent<Image>();
        image.Sprite = dragIconSprite;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = rectTransform!.Size;
        icon.Transform.Position = new Vector3(eventData.Position, 0f);
        icon.SetActive(true);
        dragIconImage = image;
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (isOnCooldown) return;
        var pointer = new Vector3(eventData.Position, 0f);
        Transform.Position = pointer;
        if (dragIconImage != null) dragIconImage.Transform.Position = pointer;
    }

    void IPointerReleaseHandler.OnPointerRelease(PointerEventData eventData)
    {
        if (!isOnCooldown)
        {
            CopyPlantsAt(eventData.Position);
            if (rectTransform != null) rectTransform.AnchoredPosition = originalPosition;
        }
        if (dragIconImage != null) Destroy(dragIconImage.Owner);
        dragIconImage = null;
    }

    private void CopyPlantsAt(Vector2 screen)
    {
        if (!FieldPointer.TryWorldPoint(World, screen, out var point)) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, PositionMessage, point.X, point.Y, point.Z));
        int count = World.Physics.OverlapCircle(new Vector2(point.X, point.Y), ReleaseRadius, spots, LayerMask.All);
        for (int i = 0; i < count; i++)
        {
            var collider = spots[i];
            if (!collider.CompareTag(GameTags.Plantable)) continue;
            var area = collider.GetComponent<PlantArea>();
            if (area == null || !area.HasPlant()) continue;
            if (TryPlantInNearbyCollider(area.GetPlant()!, area.Transform.Position)) StartCooldown();
        }
        spots.Clear();
    }
}
