namespace Greenhold.Content.Sound;

/// <summary>
/// What a sound is for in the mix. Sounds of one use are heard side by side (one shot after another,
/// one voice over another), so they are levelled to sound equally loud.
/// </summary>
public enum SoundUse
{
    /// <summary>A plant fires a projectile.</summary>
    Shot,
    /// <summary>A projectile or a blow lands.</summary>
    Hit,
    /// <summary>A zombie's groan or moan.</summary>
    Voice,
    /// <summary>Any other sound of the lawn: a bite, a plant set down, a fall, sun collected.</summary>
    Effect,
    /// <summary>A control answers: a click, a card's swish.</summary>
    Interface,
    /// <summary>A letter of a dialogue line typed out: many a second, so each sits well under a click.</summary>
    Typing,
    /// <summary>A short piece that ends a battle, played over its music's place.</summary>
    Jingle,
    /// <summary>A screen's music.</summary>
    Music,
}
