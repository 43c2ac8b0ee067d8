namespace Greenhold.Engine.UI;

/// <summary>Places the children in a column from top to bottom, each at its own size, <see cref="LinearLayoutGroup.Spacing"/> apart; each child is aligned horizontally by the child alignment.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override bool IsRow => false;
}
