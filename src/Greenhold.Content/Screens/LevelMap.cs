using System.Numerics;
using Greenhold.Content.Sound;

namespace Greenhold.Content.Screens;

/// <summary>
/// The level map's pages in level order: the regions the campaign crosses from the front yard to the
/// end of the street the zombies come from, what each page looks and sounds like, where its level
/// button stands on the page's trail, and the story before each level. The level map and the
/// gallery's map catalogue read it.
/// </summary>
internal static class LevelMap
{
    private const string Gardener = MenuArt.Gardener;
    private const string Neighbour = MenuArt.Neighbour;
    private const string Zombie = MenuArt.Zombie;

    /// <summary>Every page, page i showing level i + 1.</summary>
    public static readonly IReadOnlyList<MapPage> Pages =
    [
        new(1, "向阳前院", "清晨的前院洒满阳光，第一批僵尸却已翻过了篱笆。\\n在这里学会种下向日葵、收集阳光、守住家门。",
            "Map/Page1", "Map/Thumb1", SoundNames.MapFrontYard, new Vector2(800f, 280f),
            [
                new(Gardener, "早啊！今天的前院格外安静……安静得有点不对劲。"),
                new(Neighbour, "篱笆那边有动静！是僵尸，它们冲着你的花园来了！"),
                new(Gardener, "别慌。先种下向日葵攒阳光，再用吐籽草守住每一行。"),
            ]),
        new(2, "果园小径", "午后的阳光把果园染成金色，僵尸顺着小径越聚越多。\\n石葫芦能替你挡住啃咬，别让它们踩坏果苗。",
            "Map/Page2", "Map/Thumb2", SoundNames.MapOrchardLane, new Vector2(800f, 280f),
            [
                new(Gardener, "果子快熟了，可不能让僵尸糟蹋了。"),
                new(Zombie, "呃……果子……好多果子……"),
                new(Neighbour, "它们连树根都啃！快在前排种上石葫芦挡一挡！"),
            ]),
        new(3, "雾湖", "天刚蒙蒙亮，湖面上的雾漫进了园子，雾里影影绰绰。\\n霜铃花的冰晶能让僵尸放慢脚步。",
            "Map/Page3", "Map/Thumb3", SoundNames.MapMistyPond, new Vector2(1150f, 340f),
            [
                new(Gardener, "这雾浓得连手都看不清，湖边的花可经不起折腾。"),
                new(Neighbour, "我听见瓦罐叮当响，是头顶瓦罐的那种僵尸！"),
                new(Gardener, "用霜铃花冻住它们，慢下来的僵尸就好对付了。"),
            ]),
        new(4, "月光温室", "夜深了，月光照进温室，僵尸撬开了玻璃门。\\n地方狭窄，每一格都要精打细算。",
            "Map/Page4", "Map/Thumb4", SoundNames.MapMoonlitGreenhouse, new Vector2(330f, 250f),
            [
                new(Zombie, "温室……里面……有花香……"),
                new(Gardener, "它们居然摸进了温室！一盆花也不能让它们碰。"),
                new(Neighbour, "夜里阳光少，省着点用，先种向日葵！"),
            ]),
        new(5, "荒街尽头", "僵尸就是从这条荒街的尽头来的，它们的头目正在那里等你。\\n守住最后一段路，花园就能迎来真正的清晨。",
            "Map/Page5", "Map/Thumb5", SoundNames.MapStreetEnd, new Vector2(800f, 280f),
            [
                new(Gardener, "街尽头阴风阵阵，我的腿都在打颤。"),
                new(Zombie, "吼——！整条街，归我了！"),
                new(Neighbour, "是僵尸头目！大家一起上，把它赶回去！"),
                new(Gardener, "守住这里，花园就能迎来真正的清晨。"),
            ]),
    ];
}
