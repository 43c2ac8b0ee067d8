using Greenhold.Engine.Core;

namespace Greenhold.Game.Battlefield;

/// <summary>Hears of a plant's death; <paramref name="plant"/> is the dying plant's object, still present.</summary>
public delegate void PlantDeathHandler(SceneObject plant);
