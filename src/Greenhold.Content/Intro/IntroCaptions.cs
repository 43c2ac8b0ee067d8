namespace Greenhold.Content.Intro;

/// <summary>The intro's captions, one per beat of its story.</summary>
internal static class IntroCaptions
{
    public const string Peace = "小镇边上，有一座安静的花园。";
    public const string Threat = "直到有一天，僵尸从街道的尽头摇摇晃晃地走来……";
    public const string Seed = "园丁拿出一颗种子，种下了第一份希望。";
    public const string Begin = "守护绿园，就从这里开始！";

    /// <summary>The skip button's caption.</summary>
    public const string Skip = "跳过";
}
