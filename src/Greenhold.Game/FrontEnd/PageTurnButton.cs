using Greenhold.Engine.Core;
using Greenhold.Engine.UI;

namespace Greenhold.Game.FrontEnd;

/// <summary>
/// A button on its own object that turns the page manager's pages one way; the subclass names the way
/// and its own messages.
/// </summary>
public abstract class PageTurnButton : Component
{
    private readonly string buttonMissing;
    private readonly string pageManagerMissing;

    private protected PageTurnButton(string buttonMissing, string pageManagerMissing)
    {
        this.buttonMissing = buttonMissing;
        this.pageManagerMissing = pageManagerMissing;
    }

    /// <summary>The scene's page manager.</summary>
    public PageManager? pageManager;

    /// <summary>Turns <paramref name="pages"/> the button's way.</summary>
    private protected abstract void Turn(PageManager pages);

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var button = GetComponent<Button>();
        if (button == null) Log.Error(buttonMissing);
        else button.AddListener(OnClick);
    }

    private void OnClick()
    {
        if (pageManager != null) Turn(pageManager);
        else Log.Error(pageManagerMissing);
    }
}
