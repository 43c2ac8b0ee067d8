using Greenhold.Game.FrontEnd.Languages;

namespace Greenhold.Content.Screens;

/// <summary>One line of a pre-level dialogue and the avatar of who says it.</summary>
public sealed record StoryLine(string Avatar, TextKey Text);
