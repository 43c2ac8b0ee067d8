/*
 * Checks by name, anew at each call, that a spot's PlantArea holds a plant, and words the reason
 * when it does not.
 */
using Greenhold.Engine.Core;
using Greenhold.Game.Battlefield;

namespace Greenhold.Desktop.Scripts;

/// <summary><c>expect planted "Spot 3-2"</c>: the named planting spot holds a plant now.</summary>
internal sealed class PlantedExpectation(string spotName) : StateExpectation
{
    /// <inheritdoc/>
    public override bool Holds(World world, out string found)
    {
        // A missing object and one without a PlantArea both end in the same "no planting spot"
        // message.
        var spot = world.FindByName(spotName);
        var area = spot == null ? null : spot.GetComponent<PlantArea>();
        if (area == null)
        {
            found = $"there is no planting spot named {PlayScriptParser.Excerpt(spotName)}";
            return false;
        }
        found = $"{PlayScriptParser.Excerpt(spotName)} is empty";
        return area.HasPlant();
    }

    /// <inheritdoc/>
    public override string ToString() => $"planted \"{spotName}\"";
}
