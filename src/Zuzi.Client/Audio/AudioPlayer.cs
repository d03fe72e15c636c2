using Zuzi.AssetLoader;
using Zuzi.Engine.Audio;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Prefs;
using Zuzi.Engine.Scenes;
using Zuzi.Utility;

namespace Zuzi.Audio;

/// <summary>
/// The client's one player of music, sound cues and voices, by name. Three categories of tracks on their mixer
/// groups; volumes as steps 0 to 3 kept in the preferences. The first player to wake is the shared one; a later
/// one destroys itself. An unknown cue name plays nothing and raises nothing.
/// </summary>
public sealed class AudioPlayer : Behaviour
{
    public const float VolumeStep = 3.0f;

    public const int DefaultVolume = 2;

    public const string MasterVolumeKey = "MasterVolume";

    public const string MusicVolumeKey = "MusicVolume";

    public const string SoundVolumeKey = "SoundVolume";

    public const string VoiceVolumeKey = "VoiceVolume";

    public const float MusicFadeDuration = 1.0f;

    public const int SoundPolyphony = 10;

    public const int VoicePolyphony = 10;

    /// <summary>The content labels whose clips become the music and sound banks, each cue named after its address's last part.</summary>
    public const string MusicLabel = "Music";

    public const string SoundLabel = "Sound";

    /// <summary>The content label of the characters' voices, played by their keys or their voice ids.</summary>
    public const string VoiceLabel = "Voice";

    private AddressableLoader? _assetLoader;
    private AudioMixer _mixer = null!;
    private PreferenceStore _preferences = null!;
    private AudioCategory _music = null!;
    private AudioCategory _sound = null!;
    private AudioCategory _voice = null!;
    private bool _isSubInstance;
    private Task? _bankLoad;
    private string? _musicAwaitingBanks;

    /// <summary>The shared player; none until the first player wakes.</summary>
    public static AudioPlayer? Instance { get; private set; }

    public AudioMixerGroup MusicGroup => _mixer.Music;

    public AudioMixerGroup SoundGroup => _mixer.Sound;

    public AudioMixerGroup VoiceGroup => _mixer.Voice;

    public int MasterVolume
    {
        get => GetMixerVolume(MasterVolumeKey);
        set => SetMixerVolume(MasterVolumeKey, value);
    }

    public int MusicVolume
    {
        get => GetMixerVolume(MusicVolumeKey);
        set => SetMixerVolume(MusicVolumeKey, value);
    }

    public int SoundVolume
    {
        get => GetMixerVolume(SoundVolumeKey);
        set => SetMixerVolume(SoundVolumeKey, value);
    }

    public int VoiceVolume
    {
        get => GetMixerVolume(VoiceVolumeKey);
        set => SetMixerVolume(VoiceVolumeKey, value);
    }

    /// <summary>True once the banks have been made from the content.</summary>
    public bool HasBanks { get; private set; }

    internal AudioCategory Music => _music;

    internal AudioCategory Sound => _sound;

    internal AudioCategory Voice => _voice;

    /// <summary>Decibels of a volume step: the step over three as a linear gain, silent at 0.</summary>
    public static float StepToDecibels(int step)
    {
        var linear = Math.Clamp(step / VolumeStep, 0f, 1f);
        return linear == 0 ? AudioMixer.SilentDecibels : (float)(20 * Math.Log10(linear));
    }

    /// <summary>The step a mixer attenuation stands for, a half rounded to the even neighbour.</summary>
    public static int DecibelsToStep(float decibels) => (int)Math.Round(Math.Pow(10, decibels / 20.0) * VolumeStep, MidpointRounding.ToEven);

    public void PlaySound(string cueName) => PlayCue(_sound, cueName, -1, 0);

    public void PlaySound(AudioCue cue) => _sound.Play(cue, -1, 0);

    public void PlayVoice(string cueName) => PlayCue(_voice, cueName, -1, 0);

    public void PlayVoice(AudioCue cue) => _voice.Play(cue, -1, 0);

    /// <summary>
    /// Plays music on the one music track; nothing happens while that name is already recorded as playing. Asked
    /// before the banks are in, the last music asked for starts once they are.
    /// </summary>
    public void PlayMusic(string cueName)
    {
        if (!HasBanks)
        {
            _musicAwaitingBanks = cueName;
            return;
        }

        if (_music.IsPlaying(cueName))
        {
            return;
        }

        PlayCue(_music, cueName, 0, MusicFadeDuration);
    }

    public void PlayMusic(AudioCue cue) => _music.Play(cue, 0, MusicFadeDuration);

    public void PauseMusic() => _music.Pause();

    public void UnPauseMusic() => _music.UnPause();

    public void StopMusic(float fadeDuration)
    {
        _musicAwaitingBanks = null;
        _music.Stop(fadeDuration);
    }

    /// <summary>Loads the clip at <paramref name="key"/> and plays it once as a sound under the channel name <paramref name="trackName"/>.</summary>
    public async Task PlaySoundAsync(string trackName, string key) => await PlayLoadedAsync(_sound, trackName, key);

    /// <summary>Loads the clip at <paramref name="key"/> and plays it once as a voice; true when a clip was found and started.</summary>
    public Task<bool> PlayVoiceAsync(string trackName, string key) => PlayLoadedAsync(_voice, trackName, key);

    public void AddMusicBank(AudioBank bank) => _music.AddBank(bank);

    public void AddSoundBank(AudioBank bank) => _sound.AddBank(bank);

    public void AddVoiceBank(AudioBank bank) => _voice.AddBank(bank);

    public void RemoveMusicBank(AudioBank bank) => _music.RemoveBank(bank);

    public void RemoveSoundBank(AudioBank bank) => _sound.RemoveBank(bank);

    public void RemoveVoiceBank(AudioBank bank) => _voice.RemoveBank(bank);

    /// <summary>Forgets the shared player; for tests.</summary>
    internal static void ResetInstance() => Instance = null;

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false })
        {
            _isSubInstance = true;
            return;
        }

        Instance = this;
        var host = ClientHost.Instance;
        _mixer = host.Mixer;
        _preferences = host.Engine.Preferences;
        _assetLoader = new AddressableLoader(host.Content);
        var loop = host.Engine.Loop;
        _music = new AudioCategory(_mixer, _mixer.Music, loop, "Music", 1);
        _sound = new AudioCategory(_mixer, _mixer.Sound, loop, "Sound", SoundPolyphony);
        _voice = new AudioCategory(_mixer, _mixer.Voice, loop, "Voice", VoicePolyphony);
    }

    protected override void Start()
    {
        if (_isSubInstance)
        {
            SceneObject.Destroy();
            return;
        }

        MusicVolume = _preferences.GetInt(MusicVolumeKey, DefaultVolume);
        SoundVolume = _preferences.GetInt(SoundVolumeKey, DefaultVolume);
        VoiceVolume = _preferences.GetInt(VoiceVolumeKey, DefaultVolume);
    }

    /// <summary>
    /// Makes the music, sound and voice banks from the clips of the content's "Music", "Sound" and "Voice" labels,
    /// then starts the music asked for meanwhile. One load at a time: a call while one runs shares it, and a call
    /// after a failed or cut-short load starts a new one.
    /// </summary>
    public Task LoadBanksAsync()
    {
        if (_bankLoad is null || _bankLoad.IsFaulted || _bankLoad.IsCanceled)
        {
            _bankLoad = LoadBanksOnceAsync(DestroyCancellationToken);
        }

        return _bankLoad;
    }

    private async Task LoadBanksOnceAsync(CancellationToken token)
    {
        var loader = _assetLoader ?? throw new InvalidOperationException("a duplicate audio player has no banks");
        loader.AddAssetKey(MusicLabel);
        loader.AddAssetKey(SoundLabel);
        loader.AddAssetKey(VoiceLabel);
        await loader.PreloadAsync(token);
        AddMusicBank(BankOf(MusicLabel, CueType.Loop));
        AddSoundBank(BankOf(SoundLabel, CueType.OneShot));
        AddVoiceBank(BankOf(VoiceLabel, CueType.OneShot));
        HasBanks = true;
        if (_musicAwaitingBanks is { } music)
        {
            _musicAwaitingBanks = null;
            PlayMusic(music);
        }
    }

    protected override void OnDestroy()
    {
        if (_isSubInstance)
        {
            return;
        }

        _assetLoader?.Release();
        _music.Destroy();
        _sound.Destroy();
        _voice.Destroy();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void PlayCue(AudioCategory category, string cueName, int trackIndex, float fadeDuration)
    {
        if (category.FindCue(cueName) is { } cue)
        {
            category.Play(cue, trackIndex, fadeDuration);
        }
    }

    private async Task<bool> PlayLoadedAsync(AudioCategory category, string trackName, string key)
    {
        if (string.IsNullOrEmpty(key) || _assetLoader is null)
        {
            return false;
        }

        _assetLoader.AddAssetKey(key);
        await _assetLoader.PreloadAsync(DestroyCancellationToken);
        if (_assetLoader.Get<AudioClip>(key) is not { } clip)
        {
            return false;
        }

        category.Play(new AudioCue(trackName, clip, CueType.OneShot), -1, 0);
        return true;
    }

    private AudioBank BankOf(string label, CueType cueType)
    {
        var cues = new List<AudioCue>();
        foreach (var location in ClientHost.Instance.Content.LoadResourceLocations([label]))
        {
            if (_assetLoader!.TryGet<AudioClip>(location.PrimaryKey, out var clip))
            {
                cues.Add(new AudioCue(location.PrimaryKey[(location.PrimaryKey.LastIndexOf('/') + 1)..], clip, cueType));
            }
        }

        return new AudioBank(cues);
    }

    private void SetMixerVolume(string name, int step)
    {
        _mixer.SetFloat(name, StepToDecibels(step));
        _preferences.SetInt(name, step);
        _preferences.Save();
    }

    private int GetMixerVolume(string name)
    {
        _mixer.GetFloat(name, out var decibels);
        return DecibelsToStep(decibels);
    }

    /// <summary>One kind of sound: a fixed set of tracks on one mixer group, its banks, and which track last started each cue name.</summary>
    internal sealed class AudioCategory
    {
        private readonly List<AudioTrack> _tracks = [];
        private readonly List<AudioBank> _banks = [];
        private readonly Dictionary<string, AudioTrack> _playing = new(StringComparer.Ordinal);

        public AudioCategory(AudioMixer mixer, AudioMixerGroup group, FrameLoop loop, string name, int polyphony)
        {
            for (var i = 0; i < polyphony; i++)
            {
                _tracks.Add(new AudioTrack(mixer, group, loop, name));
            }
        }

        public IReadOnlyList<AudioTrack> Tracks => _tracks;

        public bool IsPlaying(string cueName) => _playing.ContainsKey(cueName);

        /// <summary>The cue of that name in the first bank that has it.</summary>
        public AudioCue? FindCue(string cueName)
        {
            foreach (var bank in _banks)
            {
                if (bank.GetCue(cueName) is { } cue)
                {
                    return cue;
                }
            }

            return null;
        }

        public void Play(AudioCue cue, int trackIndex, float fadeDuration)
        {
            ArgumentNullException.ThrowIfNull(cue);
            var track = trackIndex >= 0 && trackIndex < _tracks.Count
                ? _tracks[trackIndex]
                : _playing.GetValueOrDefault(cue.Name) ?? _tracks.FirstOrDefault(static t => !t.IsPlaying);
            if (track is null)
            {
                return;
            }

            if (track.Name is { } previousName && _playing.TryGetValue(previousName, out var previous) && previous == track)
            {
                _playing.Remove(previousName);
            }

            track.Play(cue, fadeDuration);
            _playing[cue.Name] = track;
        }

        public void Pause()
        {
            foreach (var track in _playing.Values)
            {
                track.Pause();
            }
        }

        public void UnPause()
        {
            foreach (var track in _playing.Values)
            {
                track.UnPause();
            }
        }

        public void Stop(float fadeDuration)
        {
            foreach (var track in _tracks)
            {
                track.Stop(fadeDuration);
            }

            _playing.Clear();
        }

        public void AddBank(AudioBank bank)
        {
            ArgumentNullException.ThrowIfNull(bank);
            _banks.Add(bank);
        }

        public void RemoveBank(AudioBank bank)
        {
            ArgumentNullException.ThrowIfNull(bank);
            foreach (var cue in bank.AudioCues)
            {
                if (_playing.Remove(cue.Name, out var track))
                {
                    track.Stop(0);
                }
            }

            _banks.Remove(bank);
        }

        public void Destroy()
        {
            foreach (var track in _tracks)
            {
                track.Stop(0);
                track.Destroy();
            }
        }
    }
}
