using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>Marks the tab clicked last among <see cref="tabs"/> with the chosen face and caption colour, the others with the normal ones.</summary>
public sealed class ChosenTab : Component
{
    /// <summary>The tabs, each a button drawn by its own image.</summary>
    public Button[] tabs = [];

    /// <summary>The tab marked before any click.</summary>
    public int chosen;

    /// <summary>The face of the other tabs.</summary>
    public string normalTexture = "";

    /// <summary>The face of the chosen tab.</summary>
    public string chosenTexture = "";

    /// <summary>The caption colour of the other tabs.</summary>
    public Color normalCaption = Color.White;

    /// <summary>The caption colour of the chosen tab.</summary>
    public Color chosenCaption = Color.Black;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            int index = i;
            tabs[i].AddListener(() => Choose(index));
        }
        Choose(chosen);
    }

    private void Choose(int index)
    {
        chosen = index;
        for (int i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].Owner.GetComponent<Image>() is { } face)
                face.Sprite = new Sprite(i == index ? chosenTexture : normalTexture, face.RectTransform.Size);
            if (tabs[i].Owner.GetComponentInChildren<TextLabel>() is { } caption)
                caption.Color = i == index ? chosenCaption : normalCaption;
        }
    }
}
