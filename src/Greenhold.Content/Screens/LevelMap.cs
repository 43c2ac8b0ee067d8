using System.Numerics;
using Greenhold.Content.Sound;

namespace Greenhold.Content.Screens;

/// <summary>
/// The level map's pages in level order: where the campaign goes, what each page looks and sounds
/// like, and the story before each level. The level map and the gallery's map catalogue read it.
/// </summary>
internal static class LevelMap
{
    private const string Gardener = MenuArt.Gardener;
    private const string Neighbour = MenuArt.Neighbour;
    private const string Zombie = MenuArt.Zombie;

    /// <summary>Every page, page i showing level i + 1.</summary>
    public static readonly IReadOnlyList<MapPage> Pages =
    [
        new(1, "晨露前院", "露水还挂在草尖上，第一批僵尸就翻过了篱笆。\\n在这里学会种下向日葵、收集阳光、守住家门。",
            "Map/Page1", "Map/Thumb1", SoundNames.MenuMusic, new Vector2(640f, 300f),
            [
                new(Gardener, "早啊！今天的前院格外安静……安静得有点不对劲。"),
                new(Neighbour, "篱笆那边有动静！是僵尸，它们冲着花园来了！"),
                new(Gardener, "别慌。先种下向日葵攒阳光，再用吐籽草守住每一行。"),
            ]),
        new(2, "黄昏菜园", "夕阳把菜畦染成金色，僵尸却越聚越多。\\n石葫芦能替你挡住啃咬，别让它们踩坏菜苗。",
            "Map/Page2", "Map/Thumb2", SoundNames.MenuMusic, new Vector2(640f, 300f),
            [
                new(Gardener, "天快黑了，菜园里的南瓜还没收呢。"),
                new(Zombie, "呃……菜……好多菜……"),
                new(Neighbour, "它们连白菜都啃！快在前排种上石葫芦！"),
            ]),
        new(3, "雾锁温室", "浓雾漫进了温室，玻璃后面影影绰绰。\\n霜铃花的冰晶能让僵尸放慢脚步。",
            "Map/Page3", "Map/Thumb3", SoundNames.MenuMusic, new Vector2(640f, 300f),
            [
                new(Gardener, "这雾浓得连手都看不见，温室里的花可经不起折腾。"),
                new(Neighbour, "我听见瓦罐叮当响，是戴瓦罐的那种僵尸！"),
                new(Gardener, "用霜铃花冻住它们，慢下来的僵尸就好对付了。"),
            ]),
        new(4, "月下屋顶", "月光照亮了屋檐，僵尸顺着排水管爬了上来。\\n阵地狭窄，每一格都要精打细算。",
            "Map/Page4", "Map/Thumb4", SoundNames.MenuMusic, new Vector2(640f, 300f),
            [
                new(Zombie, "屋顶……上面……有花香……"),
                new(Gardener, "它们居然爬上了屋顶！花盆都搬上来，一个也别落下。"),
                new(Neighbour, "月亮这么亮，阳光会少一些，省着点用！"),
            ]),
        new(5, "老槐树下", "花园尽头的老槐树下，僵尸头目正在等你。\\n守住最后一片土地，花园就能迎来真正的清晨。",
            "Map/Page5", "Map/Thumb5", SoundNames.MenuMusic, new Vector2(640f, 300f),
            [
                new(Gardener, "老槐树下阴风阵阵，我的腿都在打颤。"),
                new(Zombie, "吼——！这片园子，归我了！"),
                new(Neighbour, "是僵尸头目！大家一起上，把它赶出花园！"),
                new(Gardener, "守住这里，花园就能迎来真正的清晨。"),
            ]),
    ];
}
