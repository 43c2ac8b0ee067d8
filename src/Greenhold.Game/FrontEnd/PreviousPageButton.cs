using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>Forwards clicks of the button on its own object to <see cref="PageManager.MovePreviousPage"/>.</summary>
public sealed class PreviousPageButton : Component
{
    private const string ButtonMissing = "PreviousPageButton needs a Button on its object.";
    private const string PageManagerMissing = "pageManager is not assigned in PreviousPageButton script.";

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
        if (pageManager != null) pageManager.MovePreviousPage();
        else Log.Error(PageManagerMissing);
    }
}
