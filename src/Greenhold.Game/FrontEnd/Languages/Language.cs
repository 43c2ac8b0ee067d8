namespace Greenhold.Game.FrontEnd.Languages;

/// <summary>The languages the game speaks; the number is the one kept in the preferences.</summary>
public enum Language
{
    /// <summary>中文: the game's own texts, and the language of a first start.</summary>
    Chinese = 0,

    /// <summary>English.</summary>
    English = 1,
}
