namespace Greenhold.Content.Sound;

/// <summary>The names of the game's sounds, as the <see cref="SoundCatalog"/> lists them.</summary>
public static partial class SoundNames
{
    /// <summary>A plant fires a projectile.</summary>
    public const string ShotPop = "shot_pop";
    /// <summary>A projectile hits a zombie.</summary>
    public const string HitSplat = "hit_splat";
    /// <summary>A zombie groans as it walks.</summary>
    public const string ZombieGroan = "zombie_groan";
    /// <summary>A second zombie voice: a lower, rattling moan.</summary>
    public const string ZombieMoan = "zombie_moan";
    /// <summary>A zombie takes a hit it survives.</summary>
    public const string ZombieHit = "zombie_hit";
    /// <summary>A hit rings on a zombie's clay crock.</summary>
    public const string CrockClank = "crock_clank";
    /// <summary>A zombie falls flat.</summary>
    public const string ZombieFall = "zombie_fall";
    /// <summary>A frost plant flings an ice shard.</summary>
    public const string FrostShot = "frost_shot";
    /// <summary>An ice shard shatters on a zombie.</summary>
    public const string FrostHit = "frost_hit";
    /// <summary>A zombie takes a bite of a plant.</summary>
    public const string BiteChomp = "bite_chomp";
    /// <summary>A plant goes into the ground.</summary>
    public const string PlantThud = "plant_thud";
    /// <summary>Sun is collected.</summary>
    public const string SunChime = "sun_chime";
    /// <summary>A button is pressed.</summary>
    public const string ButtonClick = "button_click";
    /// <summary>A card slides into the card tray.</summary>
    public const string CardSwish = "card_swish";
    /// <summary>The level is won.</summary>
    public const string VictoryJingle = "victory_jingle";
    /// <summary>The level is lost.</summary>
    public const string DefeatSting = "defeat_sting";
    /// <summary>The battle's looping music.</summary>
    public const string BattleMusic = "battle_music";
    /// <summary>The menus' looping music.</summary>
    public const string MenuMusic = "menu_music";
}
