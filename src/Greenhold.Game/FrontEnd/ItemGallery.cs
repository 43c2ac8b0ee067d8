using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// The gallery screen: four catalogues (zombies, plants, items, maps), each a grid of entry buttons
/// under its own holder, one holder's panel shown at a time through four tabs, and a detail view that
/// shows the entry clicked last. The grids are built once, before the first frame step, and the screen
/// opens on the plants. Every missing reference is logged as an error and skips only the step that
/// needs it.
/// </summary>
public sealed class ItemGallery : Component
{
    private const string DetailImageMissing = "detailImage is not assigned in ItemGallery script.";
    private const string DetailNameMissing = "detailName is not assigned in ItemGallery script.";
    private const string DetailDescriptionMissing = "detailDescription is not assigned in ItemGallery script.";
    private const string PanelMissing = "Panel is not assigned in ItemGallery script.";
    private const string ImageMissing = "Button at index {0} does not have an Image component.";
    private const string TextMissing = "Button at index {0} does not have a Text component.";
    private const string ButtonMissing = "Button at index {0} does not have a Button component.";
    private const string ButtonPrefabMissing = "itemButtonPrefab is not assigned in ItemGallery script.";

    /// <summary>Zombie catalogue.</summary>
    public List<ItemData> zombieItems = new();

    /// <summary>Plant catalogue.</summary>
    public List<ItemData> plantItems = new();

    /// <summary>Item catalogue.</summary>
    public List<ItemData> itemItems = new();

    /// <summary>Map catalogue.</summary>
    public List<ItemData> mapItems = new();

    /// <summary>One entry button: a button on its root, an image and a text on the root or below it.</summary>
    public SceneObject? itemButtonPrefab;

    /// <summary>Holder of the zombie entries; its object is the zombie panel.</summary>
    public Transform? zombieContentParent;

    /// <summary>Holder of the plant entries; its object is the plant panel.</summary>
    public Transform? plantContentParent;

    /// <summary>Holder of the item entries; its object is the item panel.</summary>
    public Transform? itemContentParent;

    /// <summary>Holder of the map entries; its object is the map panel.</summary>
    public Transform? mapContentParent;

    /// <summary>Detail view picture.</summary>
    public Image? detailImage;

    /// <summary>Detail view name.</summary>
    public TextLabel? detailName;

    /// <summary>Detail view description.</summary>
    public TextLabel? detailDescription;

    /// <summary>Tab that shows the zombie panel.</summary>
    public Button? zombieGalleryButton;

    /// <summary>Tab that shows the plant panel.</summary>
    public Button? plantGalleryButton;

    /// <summary>Tab that shows the item panel.</summary>
    public Button? itemGalleryButton;

    /// <summary>Tab that shows the map panel.</summary>
    public Button? mapGalleryButton;

    /// <summary>Shows the zombie panel and hides the other three.</summary>
    public void ShowZombieGallery() => ShowOnly(zombieContentParent);

    /// <summary>Shows the plant panel and hides the other three.</summary>
    public void ShowPlantGallery() => ShowOnly(plantContentParent);

    /// <summary>Shows the item panel and hides the other three.</summary>
    public void ShowItemGallery() => ShowOnly(itemContentParent);

    /// <summary>Shows the map panel and hides the other three.</summary>
    public void ShowMapGallery() => ShowOnly(mapContentParent);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        PopulateGallery(zombieItems, zombieContentParent);
        PopulateGallery(plantItems, plantContentParent);
        PopulateGallery(itemItems, itemContentParent);
        PopulateGallery(mapItems, mapContentParent);

        if (zombieGalleryButton != null) zombieGalleryButton.AddListener(ShowZombieGallery);
        if (plantGalleryButton != null) plantGalleryButton.AddListener(ShowPlantGallery);
        if (itemGalleryButton != null) itemGalleryButton.AddListener(ShowItemGallery);
        if (mapGalleryButton != null) mapGalleryButton.AddListener(ShowMapGallery);

        ShowPlantGallery();

        if (detailImage != null) detailImage.PreserveAspect = true;
        else Log.Error(DetailImageMissing);
    }

    internal void PopulateGallery(List<ItemData>? items, Transform? contentParent)
    {
        if (items is null || items.Count == 0) return;
        // Without a holder there is nowhere to put the entries; showing the tabs reports the missing panel.
        if (contentParent == null || contentParent.Owner.IsDestroyed) return;
        if (itemButtonPrefab == null)
        {
            Log.Error(ButtonPrefabMissing);
            return;
        }
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i] ?? new ItemData();
            var entry = Instantiate(itemButtonPrefab, contentParent);

            var image = entry.GetComponentInChildren<Image>(includeInactive: true);
            if (image != null) image.Sprite = item.itemThumbImage;
            else Log.Error(string.Format(ImageMissing, i));

            var text = entry.GetComponentInChildren<TextLabel>(includeInactive: true);
            if (text != null) text.Text = item.itemName ?? "";
            else Log.Error(string.Format(TextMissing, i));

            var button = entry.GetComponent<Button>();
            if (button == null)
            {
                Log.Error(string.Format(ButtonMissing, i));
                continue;
            }
            int index = i;
            button.AddListener(() => ShowEntryAt(items, index));
        }
    }

    internal void ShowItemDetails(ItemData item)
    {
        if (detailImage != null) detailImage.Sprite = item.itemDetailImage;
        else Log.Error(DetailImageMissing);

        if (detailName != null) detailName.Text = item.itemName ?? "";
        else Log.Error(DetailNameMissing);

        if (detailDescription != null) detailDescription.Text = (item.itemDescription ?? "").Replace("\\n", "\n", StringComparison.Ordinal);
        else Log.Error(DetailDescriptionMissing);
    }

    internal void SetActivePanel(SceneObject? panel, bool active)
    {
        if (panel == null)
        {
            Log.Error(PanelMissing);
            return;
        }
        panel.SetActive(active);
    }

    // The entry shows what its catalogue holds at that index when it is clicked.
    private void ShowEntryAt(List<ItemData> items, int index)
    {
        if (index < items.Count) ShowItemDetails(items[index] ?? new ItemData());
    }

    private static SceneObject? OwnerOf(Transform? panel) => panel == null ? null : panel.Owner;

    private void ShowOnly(Transform? shown)
    {
        SetActivePanel(OwnerOf(zombieContentParent), zombieContentParent == shown);
        SetActivePanel(OwnerOf(plantContentParent), plantContentParent == shown);
        SetActivePanel(OwnerOf(itemContentParent), itemContentParent == shown);
        SetActivePanel(OwnerOf(mapContentParent), mapContentParent == shown);
    }
}
