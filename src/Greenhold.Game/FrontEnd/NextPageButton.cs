namespace Greenhold.Game.FrontEnd;

/// <summary>Forwards clicks of the button on its own object to <see cref="PageManager.MoveNextPage"/>.</summary>
public sealed class NextPageButton : PageTurnButton
{
    private const string ButtonMissing = "NextPageButton needs a Button on its object.";
    private const string PageManagerMissing = "pageManager is not assigned in NextPageButton script.";

    public NextPageButton()
        : base(ButtonMissing, PageManagerMissing)
    {
    }

    private protected override void Turn(PageManager pages) => pages.MoveNextPage();
}
