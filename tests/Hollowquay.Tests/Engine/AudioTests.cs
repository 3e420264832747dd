/*
 * Checks how clips are read from WAV data and how sources, one-shots and music start, stop, pause
 * and end. Wav builds the sound bytes in memory and SourceOn puts them on a new object. Most tests
 * use a silent runtime, where sound time moves only as frames are run, so the lengths in them can
 * be worked out exactly. The last test opens a real device if there is one and therefore waits in
 * real time.
 */
using System.Text;
using Hollowquay.Engine;

namespace Hollowquay.Tests.Engine;

public class AudioTests
{
    /// <summary>A WAV file of a soft tone, built in memory so tests need no sound assets.</summary>
    internal static byte[] Wav(float seconds, int rate = 8000, int channels = 1, int bits = 16, int format = 1,
        byte[]? chunkBeforeData = null, uint? dataSizeField = null)
    {
        // Sizes follow from the frame count: 0.25 seconds at 44,100 Hz gives 11,025 frames, and
        // 16-bit stereo takes 4 bytes a frame, so the data is 44,100 bytes long.
        int frames = (int)Math.Round(seconds * rate);
        int block = channels * bits / 8;
        var data = new byte[frames * block];
        for (int i = 0; i < frames; i++)
        {
            // A 440 Hz sine at a fifth of full scale, which keeps every sample well inside the
            // range of each format.
            double v = Math.Sin(i * 2 * Math.PI * 440 / rate) * 0.2;
            for (int c = 0; c < channels; c++)
            {
                int at = i * block + c * bits / 8;
                // Format 3 writes four-byte floats and so has to be used with 32 bits. 8-bit
                // samples are unsigned with silence at 128, and anything else is written as
                // 16-bit, whatever format the header names.
                if (format == 3) BitConverter.TryWriteBytes(data.AsSpan(at), (float)v);
                else if (bits == 8) data[at] = (byte)(128 + v * 127);
                else BitConverter.TryWriteBytes(data.AsSpan(at), (short)(v * 32767));
            }
        }
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The RIFF size is written as zero for now, because the total is known only once all
        // chunks are in place.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)format); w.Write((short)channels); w.Write(rate);
        w.Write(rate * block); w.Write((short)block); w.Write((short)bits);
        // These bytes go in as they are, so the caller must supply a whole chunk with its id, size
        // and any padding.
        if (chunkBeforeData != null) w.Write(chunkBeforeData);
        // dataSizeField changes only the size that the header claims; the samples that follow are
        // the same either way.
        w.Write("data"u8); w.Write(dataSizeField ?? (uint)data.Length); w.Write(data);
        w.Flush();
        var bytes = ms.ToArray();
        // Fills in the size at offset 4. It leaves out the eight bytes of the RIFF id and the size
        // field itself.
        BitConverter.TryWriteBytes(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// Each runtime gets a new data folder path, so runtimes made here do not share saved state.
    /// </summary>
    static EngineRuntime SilentWithAssets(string assets) => new(new RuntimeOptions
    {
        Silent = true,
        AssetsDirectory = assets,
        DataDirectory = TestFolders.NewPath("hq-test"),
    });

    /// <summary>
    /// The component is added before its clip is set. Outside a batch the source has therefore
    /// already woken without a clip, and nothing starts until Play is called.
    /// </summary>
    static AudioSource SourceOn(EngineRuntime rt, AudioClip? clip, bool loop = false, string name = "speaker")
    {
        var obj = new SceneObject(rt, name);
        var s = obj.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    // ---- clips -------------------------------------------------------------------------------------

    public static TheoryData<string, byte[], float> GoodWavs()
    {
        // The size says 3 but 4 bytes follow. A reader that skips only 3 would look for the next
        // chunk one byte too early and miss the data.
        var list = "LIST"u8.ToArray().Concat(BitConverter.GetBytes(3)).Concat("abc\0"u8.ToArray()).ToArray(); // odd size, padded
        // The last row claims 0xFFFFFFFF bytes of data, so the right length can come only from the
        // bytes actually present.
        return new TheoryData<string, byte[], float>
        {
            { "16-bit mono", Wav(0.5f, 22050), 0.5f },
            { "16-bit stereo", Wav(0.25f, 44100, channels: 2), 0.25f },
            { "8-bit mono", Wav(1f, 8000, bits: 8), 1f },
            { "32-bit float", Wav(0.75f, 16000, bits: 32, format: 3), 0.75f },
            { "extra chunk with padding", Wav(0.5f, chunkBeforeData: list), 0.5f },
            { "streamed, size unset", Wav(0.5f, dataSizeField: 0xFFFFFFFF), 0.5f },
        };
    }

    [Theory]
    [MemberData(nameof(GoodWavs))]
    public void Clip_reads_its_length_from_the_wav_header(string kind, byte[] wav, float seconds)
    {
        var clip = AudioClip.FromWav(wav, kind);
        // Compared to three decimals, since the length is worked out from whole frames.
        Assert.Equal(seconds, clip.Length, 3);
        Assert.Equal(kind, clip.Name);
    }

    public static TheoryData<string, byte[]> BadWavs()
    {
        var good = Wav(0.1f);
        // The first 36 bytes are the 12-byte RIFF header and the 24 bytes of the format chunk, so
        // the cut falls just before the data chunk.
        var noData = good[..36];
        // The RIFF size is corrected to 28, which leaves the absent data chunk as the only thing
        // wrong with this file.
        BitConverter.TryWriteBytes(noData.AsSpan(4), noData.Length - 8);
        // Cloned because the good bytes are still needed for the truncated row below.
        var notWave = (byte[])good.Clone();
        Encoding.ASCII.GetBytes("AVI ").CopyTo(notWave, 8);
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "text", Encoding.UTF8.GetBytes("definitely not a sound") },
            { "riff but not wave", notWave },
            { "no format chunk", [.. "RIFF"u8, 12, 0, 0, 0, .. "WAVE"u8, .. "data"u8, 0, 0, 0, 0] },
            { "no data chunk", noData },
            { "six channels", Wav(0.1f, channels: 6) },
            { "mp3 inside", Wav(0.1f, format: 0x55) },
            { "truncated header", good[..20] },
        };
    }

    [Theory]
    [MemberData(nameof(BadWavs))]
    public void Clip_refuses_data_that_is_not_a_playable_wav(string kind, byte[] wav)
    {
        // Assert.Throws accepts exactly this exception type, so an index error from reading past
        // the end of short data would fail the row.
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(wav, kind));
        Assert.False(string.IsNullOrEmpty(e.Message));
    }

    [Fact]
    public void Clips_load_from_the_assets_folder_once_and_a_missing_one_is_logged_once()
    {
        using var dir = new TempFolder("hq-audio");
        Directory.CreateDirectory(dir.File("Sounds"));
        File.WriteAllBytes(dir.File("Sounds/06_DoorsOpen.wav"), Wav(0.3f));
        File.WriteAllText(dir.File("Sounds/broken.wav"), "not audio");
        var rt = SilentWithAssets(dir.Path);

        var a = rt.Audio.LoadClip("Sounds/06_DoorsOpen.wav");
        Assert.NotNull(a);
        // The name is the file name without its folder or extension.
        Assert.Equal("06_DoorsOpen", a!.Name);
        Assert.Equal(0.3f, a.Length, 3);
        Assert.Same(a, rt.Audio.LoadClip("Sounds/06_DoorsOpen"));   // ".wav" is implied
        // The same object comes back for the full path, so clips loaded through AudioClip.Load and
        // through the runtime share one copy.
        Assert.Same(a, AudioClip.Load(dir.File("Sounds/06_DoorsOpen.wav")));

        Assert.Null(rt.Audio.LoadClip("Sounds/none.wav"));
        Assert.Null(rt.Audio.LoadClip("Sounds/none.wav"));
        Assert.Null(rt.Audio.LoadClip("Sounds/broken.wav"));
        // Three loads failed but only two lines are expected, because the second request for
        // none.wav stays quiet.
        Assert.Equal(2, dir.Log.Count);
        Assert.Contains(dir.Log, l => l.Contains("none.wav"));
        Assert.Contains(dir.Log, l => l.Contains("broken.wav"));
    }

    // ---- silent playback ---------------------------------------------------------------------------

    [Fact]
    public void Silent_sound_plays_for_its_clip_length_in_unscaled_time()
    {
        var rt = TestRuntime.Create();
        Assert.True(rt.Audio.IsSilent);
        var clip = AudioClip.FromWav(Wav(0.5f));
        var s = SourceOn(rt, clip);
        Assert.False(s.IsPlaying);

        s.Play();
        Assert.True(s.IsPlaying);
        // At 60 frames a second 29 frames are 0.483 seconds, just short of the clip's 0.5; two
        // more make 0.517 and end it.
        rt.RunFrames(29);
        Assert.True(s.IsPlaying);
        rt.RunFrames(2);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, rt.Audio.PlayingCount);

        // A stopped game clock (a pause menu) does not hold sound; a faster pitch ends it sooner.
        rt.Clock.TimeScale = 0;
        s.Pitch = 2f;
        s.Play();
        // At double pitch the clip lasts 0.25 seconds: 14 frames are 0.233 and 16 are 0.267. The
        // game clock stands still meanwhile, so only unscaled time can end it.
        rt.RunFrames(14);
        Assert.True(s.IsPlaying);
        rt.RunFrames(2);
        Assert.False(s.IsPlaying);
        rt.Clock.TimeScale = 1;

        s.Pitch = 1f;
        s.Loop = true;
        s.Play();
        // Three seconds is six times the clip's length, so only looping can keep it playing.
        rt.RunSeconds(3f);
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
        rt.RunFrame(1f / 60);
        Assert.Equal(0, rt.Audio.PlayingCount);
    }

    [Fact]
    public void Play_restarts_the_clip_and_a_new_clip_cuts_the_old_one()
    {
        var rt = TestRuntime.Create();
        var longClip = AudioClip.FromWav(Wav(1f));
        var shortClip = AudioClip.FromWav(Wav(0.2f));
        var s = SourceOn(rt, longClip);
        s.Play();
        rt.RunSeconds(0.8f);
        s.Play();                     // from the start again: a full second more
        // That makes 1.3 seconds since the first Play. Without a restart the one-second clip would
        // have ended; with one it is only halfway through.
        rt.RunSeconds(0.5f);
        Assert.True(s.IsPlaying);

        s.Clip = shortClip;           // changing the clip stops the playing one
        Assert.False(s.IsPlaying);
        s.Play();
        rt.RunSeconds(0.25f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, rt.Audio.PlayingCount);
    }

    [Fact]
    public void Focus_loss_holds_every_sound_where_it_is()
    {
        var rt = TestRuntime.Create();
        var s = SourceOn(rt, AudioClip.FromWav(Wav(0.5f)));
        s.Play();
        rt.RunSeconds(0.3f);
        rt.SetPaused(true);
        Assert.True(rt.Audio.IsPaused);
        // The pause lasts far longer than the clip, so any time counted during it would end the
        // sound.
        rt.RunSeconds(2f);
        // A pause of the whole runtime leaves IsPlaying true, unlike the source's own pause
        // further down.
        Assert.True(s.IsPlaying);
        rt.SetPaused(false);
        // Playing time is now 0.3 + 0.15 = 0.45 of 0.5 seconds; the next 0.1 takes it past the
        // end.
        rt.RunSeconds(0.15f);
        Assert.True(s.IsPlaying);
        rt.RunSeconds(0.1f);
        Assert.False(s.IsPlaying);

        // The source's own pause is not "playing", and goes on from where it was.
        s.Play();
        rt.RunSeconds(0.4f);
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        rt.RunSeconds(1f);
        s.UnPause();
        Assert.True(s.IsPlaying);
        // 0.4 seconds before the pause and 0.15 after it make 0.55, past the end. Starting over
        // would have left it playing.
        rt.RunSeconds(0.15f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Sounds_end_with_their_object_and_need_an_active_enabled_source()
    {
        using var dir = new TempFolder("hq-audio");
        var rt = TestRuntime.Create();
        var clip = AudioClip.FromWav(Wav(2f));

        var a = SourceOn(rt, clip, name: "deactivated " + dir.Path);
        a.Play();
        // Deactivating stops the sound at once, with no frame run in between.
        a.Owner.SetActive(false);
        Assert.False(a.IsPlaying);
        a.Play();                                   // refused, with a log line
        Assert.False(a.IsPlaying);
        Assert.Single(dir.Log);

        var b = SourceOn(rt, clip);
        b.Play();
        // A one-shot is added beside the main clip so that destroying the owner has to end both;
        // the count at the end of the test would show one left over.
        b.PlayOneShot(clip);
        rt.Destroy(b.Owner);
        // The check on the destroyed object's sound is made only after a frame has run.
        rt.RunFrame(1f / 60);
        Assert.False(b.IsPlaying);

        var c = SourceOn(rt, clip);
        c.Play();
        c.Enabled = false;
        Assert.False(c.IsPlaying);
        Assert.Equal(0, rt.Audio.PlayingCount);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_whenever_the_source_becomes_active()
    {
        var rt = TestRuntime.Create();
        var clip = AudioClip.FromWav(Wav(2f));
        // Inside Build the objects wake after the callback has finished, so the clip and
        // PlayOnAwake are already set when each source decides whether to start.
        var (auto, manual) = rt.Build(() =>
        {
            var x = SourceOn(rt, clip, name: "jingle");
            var y = SourceOn(rt, clip, name: "quiet");
            y.PlayOnAwake = false;
            return (x, y);
        });
        Assert.True(auto.IsPlaying);
        Assert.False(manual.IsPlaying);

        auto.Owner.SetActive(false);
        rt.RunSeconds(1f);
        auto.Owner.SetActive(true);                 // from the start again
        // The clip is two seconds long. Going on from before, with the inactive second counted,
        // would have ended it by now; from the start it is 1.5 seconds in.
        rt.RunSeconds(1.5f);
        Assert.True(auto.IsPlaying);

        // Added outside a batch, the clip is set after the source woke: nothing plays until asked.
        var late = SourceOn(rt, clip);
        Assert.False(late.IsPlaying);
    }

    [Fact]
    public void One_shots_layer_over_the_main_clip_and_stop_with_it()
    {
        var rt = TestRuntime.Create();
        var main = AudioClip.FromWav(Wav(2f));
        var blip = AudioClip.FromWav(Wav(0.2f));
        var s = SourceOn(rt, main);

        s.PlayOneShot(blip);
        s.PlayOneShot(blip, 0.5f);
        Assert.False(s.IsPlaying);                  // one-shots are not the main clip
        Assert.Equal(2, rt.Audio.PlayingCount);
        rt.RunSeconds(0.25f);
        Assert.Equal(0, rt.Audio.PlayingCount);     // and end by themselves

        s.Play();
        s.PlayOneShot(blip);
        s.PlayOneShot(null);                        // a missing clip is ignored
        // The main clip and one blip make two; the null call adds nothing.
        Assert.Equal(2, rt.Audio.PlayingCount);
        // Stop on a source ends its one-shots along with the main clip, so the count goes straight
        // to zero.
        s.Stop();
        Assert.Equal(0, rt.Audio.PlayingCount);

        rt.Audio.PlayOneShot(blip);
        rt.Audio.PlayOneShot(null);
        rt.Audio.PlayClipAtPoint(blip, new Microsoft.Xna.Framework.Vector3(1, 2, 0));
        // Sounds started on rt.Audio itself need no source. The plain one-shot and the one at a
        // point are counted, and the null is not.
        Assert.Equal(2, rt.Audio.PlayingCount);
    }

    [Fact]
    public void A_source_on_a_surviving_object_plays_on_across_scene_loads()
    {
        var rt = TestRuntime.Create();
        var clip = AudioClip.FromWav(Wav(3f));
        AudioSource? kept = null, local = null;
        rt.Scenes.Define("A", r =>
        {
            // No Play call is needed: the scene is built as a batch, so both sources start on
            // waking. Only the owner of the first is marked to outlive the scene.
            kept = SourceOn(r, clip, name: "SoundController");
            r.Scenes.MarkSurvivor(kept.Owner);
            local = SourceOn(r, clip, name: "room");
        });
        rt.Scenes.Define("B", _ => { });
        rt.Scenes.LoadImmediately("A");
        Assert.True(kept!.IsPlaying && local!.IsPlaying);
        rt.Scenes.Load("B");
        // Load only asks for the change, which takes place during this frame.
        rt.RunFrame(1f / 60);
        Assert.True(kept.IsPlaying);
        Assert.False(local!.IsPlaying);
    }

    [Fact]
    public void Mute_and_volume_silence_without_stopping()
    {
        var rt = TestRuntime.Create();
        var s = SourceOn(rt, AudioClip.FromWav(Wav(1f)));
        s.Play();
        rt.Audio.ToggleMute();
        Assert.True(rt.Audio.Muted);
        s.Mute = true;
        // Values out of range are clamped and not refused: 7 becomes 1, and -3 becomes 0 on the
        // source.
        rt.Audio.MasterVolume = 7f;
        s.Volume = -3f;
        rt.RunSeconds(0.5f);
        Assert.True(s.IsPlaying);
        Assert.Equal(1f, rt.Audio.MasterVolume);
        Assert.Equal(0f, s.Volume);
        rt.Audio.ToggleMute();
        Assert.False(rt.Audio.Muted);
    }

    [Fact]
    public void Music_goes_on_when_asked_for_again_and_restarts_only_on_request()
    {
        var rt = TestRuntime.Create();
        var theme = AudioClip.FromWav(Wav(1f));
        var other = AudioClip.FromWav(Wav(1f));
        rt.Audio.PlayMusic(theme, loop: false);
        rt.RunSeconds(0.6f);
        rt.Audio.PlayMusic(theme, loop: false);     // already playing: not restarted
        // Playing time reaches 1.1 seconds, so the one-second theme has ended. Had the second
        // request restarted it, it would be at 0.5 and still playing.
        rt.RunSeconds(0.5f);
        Assert.False(rt.Audio.IsMusicPlaying);

        rt.Audio.PlayMusic(theme, loop: false);
        rt.RunSeconds(0.6f);
        rt.Audio.PlayMusic(theme, loop: false, restart: true);
        // The explicit restart puts the theme only 0.5 seconds in, so it is still the current
        // music clip although 1.1 seconds have passed since it first started.
        rt.RunSeconds(0.5f);
        Assert.Same(theme, rt.Audio.MusicClip);

        rt.Audio.PlayMusic(other);                  // another clip replaces it, looping by default
        // Two seconds is twice the clip's length, so it can only still be there by looping. The
        // count of one below shows that the theme was replaced and not layered.
        rt.RunSeconds(2f);
        Assert.Same(other, rt.Audio.MusicClip);
        Assert.Equal(1, rt.Audio.PlayingCount);
        rt.Audio.StopMusic();
        Assert.False(rt.Audio.IsMusicPlaying);
    }

    // ---- with a sound device (ALSOFT_DRIVERS=null gives a silent real one) -----------------------

    [Fact]
    public void With_a_device_sounds_play_for_real_and_voices_are_recycled()
    {
        // Silent is not set here, so whether a device is used depends on the machine; the checks
        // below branch on the answer.
        var rt = new EngineRuntime(new RuntimeOptions { DataDirectory = TestFolders.NewPath("hq-audio") });
        // Sounds that must still be playing when they are looked at are long: a busy machine can take longer than a
        // short clip lasts between starting a sound and the check.
        var tone = AudioClip.FromWav(Wav(30f, 8000));
        var blip = AudioClip.FromWav(Wav(0.05f, 22050));
        var s = SourceOn(rt, tone);
        try
        {
            // Without a device (no ALSOFT_DRIVERS) the same calls must simply run silently.
            s.Play();
            Assert.True(s.IsPlaying);
            bool device = !rt.Audio.IsSilent;
            Assert.Equal(device ? 1 : 0, rt.Audio.DeviceVoiceCount);

            // Far more sounds than the device has voices, one after another: each restart hands the last voice
            // back, so each must be able to start.
            for (int i = 0; i < 600; i++)
            {
                s.Play();
                Assert.True(s.IsPlaying, $"sound {i} did not start");
                if (device) Assert.True(rt.Audio.DeviceVoiceCount == 1, $"sound {i} fell back to silence");
                // Running a frame after each restart lets the stopped voice go back to the device
                // before the next Play needs one.
                rt.RunFrame(1f / 60);
            }
            // And many at once: past the device's limit they run silently instead of throwing.
            s.Play();
            for (int i = 0; i < 300; i++) s.PlayOneShot(tone);
            // The looked-for total is the main clip plus 300 one-shots. Sounds without a device
            // voice count as playing too.
            Assert.Equal(301, rt.Audio.PlayingCount);
            // The number of voices differs between devices, so a range is checked; it can't exceed
            // the 301 sounds that were started.
            if (device) Assert.InRange(rt.Audio.DeviceVoiceCount, 200, 301);
            rt.Audio.StopAll();
            Assert.Equal(0, rt.Audio.PlayingCount);
            rt.RunFrame(1f / 60);   // stopped voices go back to the device on the next frame

            s.Play();
            if (device) Assert.Equal(1, rt.Audio.DeviceVoiceCount);
            // Nothing is asserted about the pause itself: holding and resuming a voice that is in
            // use only has to work without throwing.
            rt.SetPaused(true);
            rt.SetPaused(false);

            // A short sound ends by itself and gives its voice back.
            s.Clip = blip;
            s.Play();
            // A real device plays in its own time, so the loop sleeps between frames instead of
            // counting them. The 60-second deadline lets the checks below fail if the sound never
            // ends.
            var until = DateTime.UtcNow.AddSeconds(60);
            while ((s.IsPlaying || rt.Audio.DeviceVoiceCount > 0) && DateTime.UtcNow < until) { Thread.Sleep(10); rt.RunFrame(1f / 60); }
            Assert.False(s.IsPlaying);
            Assert.Equal(0, rt.Audio.DeviceVoiceCount);
        }
        finally { rt.Audio.StopAll(); }
    }
}
