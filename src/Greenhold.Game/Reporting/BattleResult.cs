namespace Greenhold.Game.Reporting;

/// <summary>How a battle ended.</summary>
public enum BattleResult
{
    /// <summary>The victory condition was met.</summary>
    Won,
    /// <summary>A zombie reached the defeat line.</summary>
    Lost,
    /// <summary>The player restarted, quit or changed scene before either.</summary>
    Left,
}
