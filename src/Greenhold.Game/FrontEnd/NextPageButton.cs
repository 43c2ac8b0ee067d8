using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>Forwards clicks of the button on its own object to <see cref="PageManager.MoveNextPage"/>.</summary>
public sealed class NextPageButton : Component
{
    private const string ButtonMissing = "NextPageButton needs a Button on its object.";
    private const string PageManagerMissing = "pageManager is not assigned in NextPageButton script.";

    /// <summary>The scene's page manager.</summary>
    public PageManager? pageManager;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var button = GetComponent<Button>();
        if (button == null) Log.Error(ButtonMissing);
        else button.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (pageManager != null) pageManager.MoveNextPage();
        else Log.Error(PageManagerMissing);
    }
}
