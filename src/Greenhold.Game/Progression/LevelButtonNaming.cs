using System.Globalization;
using System.Text.RegularExpressions;
using Greenhold.Engine.Logging;

namespace Greenhold.Game.Progression;

/// <summary>
/// How level buttons are recognised: tagged <see cref="Tag"/>, and named "LevelButton" followed by
/// decimal digits (LevelButton3). The number is the button's level for <see cref="LevelButton"/> and
/// its sort key for <see cref="LevelManager"/>.
/// </summary>
public static partial class LevelButtonNaming
{
    /// <summary>The tag of every level button in the level selection scene.</summary>
    public const string Tag = "LevelButton";

    private const string UnparsedWarningStart = "无法从按钮名称 '";
    private const string UnparsedWarningEnd = "' 中解析关卡编号，使用默认值 1。";

    [GeneratedRegex(@"LevelButton(\d+)", RegexOptions.CultureInvariant)]
    private static partial Regex NumberPattern();

    /// <summary>
    /// The number after the first "LevelButton" followed by digits anywhere in <paramref name="buttonName"/>
    /// (case-sensitive); 1, with a warning, when there is none or it does not fit a 32-bit integer.
    /// </summary>
    public static int GetLevel(string? buttonName, Log log)
    {
        var match = NumberPattern().Match(buttonName ?? string.Empty);
        if (match.Success &&
            int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var level))
            return level;
        log.Warning(UnparsedWarningStart + buttonName + UnparsedWarningEnd);
        return 1;
    }
}
