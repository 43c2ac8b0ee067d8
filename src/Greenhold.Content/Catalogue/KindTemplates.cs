using Greenhold.Content.Battle.Effects;
using Greenhold.Content.Battle.Plants;
using Greenhold.Content.Battle.Projectiles;
using Greenhold.Content.Battle.Sun;
using Greenhold.Content.Battle.Zombies;
using Greenhold.Content.Sound;
using Greenhold.Engine.Core;

namespace Greenhold.Content.Catalogue;

/// <summary>
/// Builds the template of each kind of a catalogue once, when it is first asked for: a builder asks for
/// the kinds its kind references (a shooter's projectile, a projectile's break effect), so templates are
/// built in the order the references imply and no row has to come before another. A kind asked for that
/// the catalogue does not list fails at once, naming its template.
/// </summary>
public sealed class KindTemplates
{
    private readonly ContentCatalogue catalogue;
    private readonly Dictionary<object, SceneObject> built = new(ReferenceEqualityComparer.Instance);
    private SceneObject? sun;

    /// <summary>Builds into <paramref name="world"/> the kinds of <paramref name="catalogue"/>, with clips from <paramref name="sounds"/>.</summary>
    public KindTemplates(World world, SoundBank sounds, ContentCatalogue catalogue)
    {
        World = world;
        Sounds = sounds;
        this.catalogue = catalogue;
    }

    /// <summary>The world the templates go into.</summary>
    public World World { get; }

    /// <summary>The world's sound bank.</summary>
    public SoundBank Sounds { get; }

    /// <summary>The template of an effect kind.</summary>
    public SceneObject Of(EffectKind kind) => Get(kind, kind.TemplateName, catalogue.Effects, () => EffectBuilder.Build(World, kind));

    /// <summary>The template of a projectile kind.</summary>
    public SceneObject Of(ProjectileKind kind) => Get(kind, kind.TemplateName, catalogue.Projectiles, () => ProjectileBuilder.Build(this, kind));

    /// <summary>The template of a plant kind.</summary>
    public SceneObject Of(PlantKind kind) => Get(kind, kind.TemplateName, catalogue.Plants, () => PlantBuilder.Build(this, kind));

    /// <summary>The template of a zombie kind.</summary>
    public SceneObject Of(ZombieKind kind) => Get(kind, kind.TemplateName, catalogue.Zombies, () => ZombieBuilder.Build(this, kind));

    /// <summary>The template of a zombie projectile kind.</summary>
    public SceneObject Of(ZombieProjectileKind kind) =>
        Get(kind, kind.TemplateName, catalogue.ZombieProjectiles, () => ZombieProjectileBuilder.Build(this, kind));

    /// <summary>The template of a boss kind.</summary>
    public SceneObject Of(BossKind kind) => Get(kind, kind.TemplateName, catalogue.Bosses, () => BossBuilder.Build(this, kind));

    /// <summary>The sun template, which sky and sunflowers share.</summary>
    public SceneObject Sun
    {
        get
        {
            if (sun == null) sun = SunBuilder.Build(World);
            return sun;
        }
    }

    /// <summary>Builds every kind the catalogue lists, in its order (and whatever each references first).</summary>
    public void BuildAll()
    {
        foreach (var kind in catalogue.Effects) Of(kind);
        foreach (var kind in catalogue.Projectiles) Of(kind);
        foreach (var kind in catalogue.Plants) Of(kind);
        foreach (var kind in catalogue.Zombies) Of(kind);
        foreach (var kind in catalogue.ZombieProjectiles) Of(kind);
        foreach (var kind in catalogue.Bosses) Of(kind);
        _ = Sun;
    }

    private SceneObject Get<TKind>(TKind kind, string templateName, IReadOnlyList<TKind> listed, Func<SceneObject> build)
        where TKind : class
    {
        if (built.TryGetValue(kind, out var template)) return template;
        if (!listed.Contains(kind, ReferenceEqualityComparer.Instance))
            throw new InvalidOperationException($"'{templateName}' is referenced but missing from the catalogue.");
        template = build();
        built.Add(kind, template);
        return template;
    }
}
