using System.Numerics;
using Greenhold.Engine.Animation;
using Greenhold.Engine.Core;
using Greenhold.Engine.Physics;
using Greenhold.Engine.Rendering;
using Greenhold.Game.Battlefield;

namespace Greenhold.Content.Battle.Sun;

/// <summary>
/// The sun object the sky drops and sunflowers make: a smiling disc that slowly turns inside a
/// pulsing glow, on the effects' sorting layer, with a circle on the sun's physics layer. The
/// economy moves and collects it; the template only looks the part.
/// </summary>
public static class SunBuilder
{
    /// <summary>The sun template's name.</summary>
    public const string TemplateName = "Sun";

    /// <summary>Diameter of the disc in world units.</summary>
    public const float Diameter = 0.9f;

    private const string GlowPart = "Glow";
    private const string DiscPart = "Disc";

    /// <summary>Registers the sun template.</summary>
    public static SceneObject Build(World world)
    {
        var template = world.CreateTemplate(TemplateName);
        template.Layer = GameLayers.Sun;
        var collider = template.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = Diameter / 2f;

        Part(world, template, GlowPart, "Battle/Sun/Glow", Diameter * 1.9f, 0);
        Part(world, template, DiscPart, "Battle/Sun/Disc", Diameter, 1);

        var shine = new AnimationClip("Shine", 2.4f, loop: true);
        shine.AddRotationTrack(DiscPart).Key(0f, 0f).Key(1.2f, 12f).Key(2.4f, 0f);
        shine.AddScaleTrack(GlowPart).Key(0f, Vector2.One).Key(1.2f, new Vector2(1.15f)).Key(2.4f, Vector2.One);
        shine.AddTintTrack(GlowPart).Key(0f, Color.White.WithAlpha(0.75f)).Key(1.2f, Color.White).Key(2.4f, Color.White.WithAlpha(0.75f));
        var controller = new AnimatorController();
        controller.AddState("Shine", shine);
        template.AddComponent<Animator>().Controller = controller;
        return template;
    }

    private static void Part(World world, SceneObject template, string name, string art, float size, int order)
    {
        var renderer = world.CreateObject(name, template.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(art, new Vector2(size));
        renderer.SortingLayer = SortingLayers.Effects;
        renderer.OrderInLayer = order;
    }
}
