using Greenhold.Engine.Core;
using Greenhold.Engine.UI;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Texts;

/// <summary>
/// The game's texts in the player's language: the two tables handed to <see cref="GameLanguage"/>, a
/// text looked up for a screen being built, and a label kept in the chosen language while it is shown.
/// </summary>
internal static class GameTexts
{
    /// <summary>Gives <paramref name="world"/> the tables of both languages.</summary>
    public static void Register(World world) => GameLanguage.UseTables(world, ChineseTexts.Table, EnglishTexts.Table);

    /// <summary>The text of <paramref name="key"/> in the chosen language.</summary>
    public static string Of(World world, TextKey key) => GameLanguage.Text(world, key);

    /// <summary>Shows <paramref name="key"/> on <paramref name="label"/> now and in whichever language the player chooses later.</summary>
    public static TextLabel Localize(TextLabel label, TextKey key)
    {
        label.Text = Of(label.Owner.World, key);
        label.Owner.AddComponent<LocalizedText>().key = key;
        return label;
    }
}
