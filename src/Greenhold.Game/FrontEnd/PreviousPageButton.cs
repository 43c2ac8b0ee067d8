namespace Greenhold.Game.FrontEnd;

/// <summary>Forwards clicks of the button on its own object to <see cref="PageManager.MovePreviousPage"/>.</summary>
public sealed class PreviousPageButton : PageTurnButton
{
    private const string ButtonMissing = "PreviousPageButton needs a Button on its object.";
    private const string PageManagerMissing = "pageManager is not assigned in PreviousPageButton script.";

    public PreviousPageButton()
        : base(ButtonMissing, PageManagerMissing)
    {
    }

    private protected override void Turn(PageManager pages) => pages.MovePreviousPage();
}
