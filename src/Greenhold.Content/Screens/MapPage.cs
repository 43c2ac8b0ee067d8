using System.Numerics;
using Greenhold.Content.Sound;
using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Screens;

/// <summary>
/// A level's page of the level map: the area's name and the gallery's words about it, the page's
/// background, its music, the thumbnail the gallery shows, where on the page the level's button
/// stands, and the short story told before the level starts.
/// </summary>
public sealed record MapPage(
    TextKey AreaName,
    TextKey Description,
    string Background,
    string Thumbnail,
    GameSound Music,
    Vector2 ButtonPosition,
    IReadOnlyList<StoryLine> Story);
