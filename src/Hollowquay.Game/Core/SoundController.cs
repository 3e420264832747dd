/*
 * Plays clips by their index in AllClips on two audio sources, so a new sound cuts off only the
 * one on its own channel. The first instance to wake registers itself as the singleton and
 * outlives scene changes; a later one destroys its own object.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Sound effects by number on two channels; one instance for the whole run of the game.</summary>
public sealed class SoundController : Behaviour
{
    public AudioSource OtherAudioSource = null!;
    public AudioSource OtherMainAudioSource = null!;
    public List<AudioClip?> AllClips = new();

    /// <summary>Every sound played, newest last, for tests and the sound log.</summary>
    public readonly List<(string channel, int clip)> History = new();

    protected override void Awake()
    {
        if (Runtime.GetSingleton<SoundController>() is { } existing && existing != this)
        {
            Runtime.Destroy(Owner);
            return;
        }
        Runtime.SetSingleton(this);
        DontDestroyOnLoad(Owner);
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Awake also comes through here; the comparison keeps it from
        // clearing the registered instance.
        if (Runtime.GetSingleton<SoundController>() == this) Runtime.SetSingleton<SoundController>(null);
    }

    public void PlayOtherSound(int clipNum) => Play(OtherAudioSource, "other", clipNum);
    public void PlayMainSound(int clipNum) => Play(OtherMainAudioSource, "main", clipNum);

    void Play(AudioSource? channel, string name, int clipNum)
    {
        // Recorded before the checks below, so a request without a channel or clip is listed too.
        History.Add((name, clipNum));
        // The 257th entry drops the oldest 128, leaving 129.
        if (History.Count > 256) History.RemoveRange(0, 128);
        if (channel == null) return;
        if (clipNum < 0 || clipNum >= AllClips.Count || AllClips[clipNum] == null)
        {
            Log.Warn($"sound {clipNum} has no clip");
            return;
        }
        channel.Stop();
        channel.Clip = AllClips[clipNum];
        channel.Play();
    }
}
