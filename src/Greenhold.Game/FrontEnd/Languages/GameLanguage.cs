using Greenhold.Engine.Core;

namespace Greenhold.Game.FrontEnd.Languages;

/// <summary>
/// The language the game speaks and its texts. The language is Chinese until the player chooses
/// another in the settings; the choice is kept in the preferences under <see cref="LanguageKey"/> and
/// read back at the next start. Every text a player reads comes from the table of the chosen language,
/// one table per language, which content hands over before the first scene
/// (<see cref="UseTables"/>); a key a table lacks reads as the key's name, so a gap shows rather than
/// failing. Screens built after a change speak the new language at once; labels already on screen
/// follow through <see cref="OnLanguageChanged"/> (<see cref="LocalizedText"/> does it for a label).
/// Log lines are never translated.
/// </summary>
public static class GameLanguage
{
    /// <summary>The preferences key of the language (0 Chinese, 1 English).</summary>
    public const string LanguageKey = "Language";

    private static readonly GameWide<Language?> chosen = new(null);
    private static readonly GameWide<IReadOnlyDictionary<TextKey, string>[]?> tables = new(null);
    private static readonly GameWideEvent<Action> changed = new();

    /// <summary>Raised, game-wide, after the language has changed.</summary>
    public static event Action? OnLanguageChanged
    {
        add => changed.Add(value);
        remove => changed.Remove(value);
    }

    /// <summary>The language of <paramref name="world"/>: the stored choice, else Chinese.</summary>
    public static Language Current(World world)
    {
        if (chosen.Get(world) is { } language) return language;
        language = world.Storage.Preferences.GetInt(LanguageKey, (int)Language.Chinese) == (int)Language.English
            ? Language.English
            : Language.Chinese;
        chosen.Set(world, language);
        return language;
    }

    /// <summary>Chooses <paramref name="language"/>, stores the choice and tells the screens; choosing the current one does nothing.</summary>
    public static void Set(World world, Language language)
    {
        if (Current(world) == language) return;
        chosen.Set(world, language);
        world.Storage.Preferences.SetInt(LanguageKey, (int)language);
        changed.Raise(world, 0, static (handler, _) => handler());
    }

    /// <summary>Hands over the texts: one table per language, indexed by <see cref="Language"/>.</summary>
    public static void UseTables(World world, IReadOnlyDictionary<TextKey, string> chinese, IReadOnlyDictionary<TextKey, string> english) =>
        tables.Set(world, [chinese, english]);

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public static string Text(World world, TextKey key) =>
        tables.Get(world) is { } all && all[(int)Current(world)].TryGetValue(key, out var text) ? text : key.ToString();
}
