namespace Greenhold.Engine.Audio.Synthesis;

/// <summary>A sound the game describes in code and synthesises into a clip when it loads.</summary>
public interface ISoundDescription
{
    /// <summary>The name the clip gets and the catalogue finds it by.</summary>
    string Name { get; }

    /// <summary>Synthesises the clip; the same description always gives the same samples.</summary>
    AudioClip ToClip();
}
