namespace Greenhold.Game.Reporting;

/// <summary>Where sun credited to the bank came from.</summary>
public enum SunSource
{
    /// <summary>The battle's opening sun.</summary>
    Start,
    /// <summary>Sun that fell from the sky at its usual pace.</summary>
    Sky,
    /// <summary>Sun a sunflower produced.</summary>
    Sunflower,
    /// <summary>Sun that fell during a sun rush.</summary>
    Rush,
}
