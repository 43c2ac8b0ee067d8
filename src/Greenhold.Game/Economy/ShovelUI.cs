using System.Numerics;
using Greenhold.Engine.Core;
using Greenhold.Engine.Input;
using Greenhold.Engine.Physics;
using Greenhold.Engine.UI;
using Greenhold.Game.Battlefield;

namespace Greenhold.Game.Economy;

/// <summary>
/// The shovel of the battle screen: pressed, it follows the pointer; released, it removes the plant
/// under the pointer through its planting spot (no refund, no plant-death event) and jumps back to its
/// place. At most one plant goes per release.
/// </summary>
public sealed class ShovelUI : Component, IPointerPressHandler, IDragHandler, IPointerReleaseHandler
{
    private const string RemovedMessage = "植物已被铲除";
    private const string NothingFoundMessage = "未检测到植物区域";

    private bool isDragging;

    /// <summary>
    /// The shovel's place captured at start, as its anchored position in the UI, so it returns to the
    /// same place on the screen after the window changes size.
    /// </summary>
    private Vector3 originalPosition;

    private RectTransform? rectTransform;
    private readonly List<Collider2D> hits = new();

    /// <summary>Puts the shovel under the pointer (screen pixels are UI world positions).</summary>
    public void FollowMouse()
    {
        var pointer = World.Pointer.Position;
        Transform.Position = new Vector3(pointer, 0f);
    }

    /// <summary>Puts the shovel back at its place.</summary>
    public void ReturnToOriginalPosition()
    {
        if (rectTransform == null) return;
        rectTransform.AnchoredPosition = new Vector2(originalPosition.X, originalPosition.Y);
    }

    /// <summary>
    /// Removes the plant under the pointer at the release, if any, through its spot. The release's own
    /// position (<paramref name="eventData"/>) is used: for a release from the mouse it is where the
    /// pointer is as the release is delivered, and a release played later for a picked shovel keeps the
    /// place of its click even when the pointer has moved on since.
    /// </summary>
    public void CheckForPlantRemoval(PointerEventData eventData)
    {
        if (!FieldPointer.TryWorldPoint(World, eventData.Position, out var point)) return;
        int count = World.Physics.OverlapPoint(new Vector2(point.X, point.Y), hits, LayerMask.All);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var collider = hits[i];
                PlantArea? area;
                if (collider.CompareTag(GameTags.Plantable)) area = collider.GetComponent<PlantArea>();
                else if (collider.CompareTag(GameTags.Plant)) area = collider.GetComponentInParent<PlantArea>();
                else continue;
                if (area == null || !area.HasPlant()) continue;
                area.RemovePlant();
                Log.Info(RemovedMessage);
                return;
            }
        }
        finally
        {
            hits.Clear();
        }
        Log.Info(NothingFoundMessage);
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        rectTransform = RectTransform.Ensure(Owner);
        originalPosition = new Vector3(rectTransform.AnchoredPosition, 0f);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (isDragging) FollowMouse();
    }

    void IPointerPressHandler.OnPointerPress(PointerEventData eventData) => isDragging = true;

    void IDragHandler.OnDrag(PointerEventData eventData) => FollowMouse();

    void IPointerReleaseHandler.OnPointerRelease(PointerEventData eventData)
    {
        isDragging = false;
        CheckForPlantRemoval(eventData);
        ReturnToOriginalPosition();
    }
}
