using Greenhold.Engine.Core;

namespace Greenhold.Engine.Audio;

/// <summary>The world's audio (placeholder until the audio model exists).</summary>
public sealed class AudioSystem
{
    private readonly World world;

    internal AudioSystem(World world) => this.world = world;

    internal World World => world;
}
