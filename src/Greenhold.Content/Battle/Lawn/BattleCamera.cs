using System.Numerics;
using Greenhold.Content.Battle.Fields;
using Greenhold.Content.Battle.Layout;
using Greenhold.Engine.Core;
using Greenhold.Engine.Rendering;

namespace Greenhold.Content.Battle.Lawn;

/// <summary>The battle's main camera: the fixed 16:9 view the lawn layout is measured in.</summary>
public static class BattleCamera
{
    /// <summary>The camera object's name.</summary>
    public const string Name = "Main Camera";

    /// <summary>Creates the camera centred on the lawn layout's origin, clearing to the sky of <paramref name="field"/>.</summary>
    public static Camera Create(World world, Battlefield field)
    {
        var camera = world.CreateObject(Name).AddComponent<Camera>();
        camera.OrthographicSize = LawnLayout.CameraSize;
        camera.Background = field.Sky;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }
}
