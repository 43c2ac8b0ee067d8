namespace Greenhold.Engine.UI;

/// <summary>Places the children in a row from left to right, each at its own size, <see cref="LinearLayoutGroup.Spacing"/> apart; each child is aligned vertically by the child alignment.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsRow => true;
}
