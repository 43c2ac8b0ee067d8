namespace Greenhold.Game.Reporting;

/// <summary>Why a card did not plant.</summary>
public enum RefusalReason
{
    /// <summary>The bank held less sun than the card's price.</summary>
    NoSun,
    /// <summary>The card was still cooling down from its last planting.</summary>
    Cooldown,
    /// <summary>The spot already held a plant.</summary>
    SpotTaken,
}
