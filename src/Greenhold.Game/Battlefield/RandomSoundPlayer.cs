using Greenhold.Engine.Audio;
using Greenhold.Engine.Core;

namespace Greenhold.Game.Battlefield;

/// <summary>
/// A zombie's voice: plays one random clip of <see cref="soundClips"/> at the start, and another on
/// every <see cref="TriggerRandomSound"/> (an animation event). It uses the sound player the template
/// carries and adds none of its own; without one, or without clips, it logs an error and stays silent.
/// </summary>
public sealed class RandomSoundPlayer : Component
{
    private const string MissingPlayerMessage = "AudioSource组件未找到！";
    private const string NoClipsMessage = "请在Inspector中添加音效文件！";

    /// <summary>The clips to pick from, each equally likely.</summary>
    public List<AudioClip> soundClips = new();

    private SoundPlayer? audioSource;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        audioSource = GetComponent<SoundPlayer>();
        if (audioSource == null)
        {
            Log.Error(MissingPlayerMessage);
            return;
        }
        if (soundClips.Count == 0) Log.Error(NoClipsMessage);
        else PlayRandomSound();
    }

    /// <summary>Plays one more random clip; silent when there is no sound player or no clip.</summary>
    public void TriggerRandomSound() => PlayRandomSound();

    private void PlayRandomSound()
    {
        if (audioSource == null || soundClips.Count == 0) return;
        int index = World.Random.Range(0, soundClips.Count);
        audioSource.PlayOneShot(soundClips[index]);
    }
}
