using System.Collections;
using E;
using Engine;

/// <summary>
/// The game's audio service: one looping music source that follows the scene and three effect
/// channels. Channel 1 carries battle sounds, channel 2 popup interface sounds and channel 3 sounds
/// that are always heard; while a popup asks for it, channel 2 is audible and channel 1 muted.
/// Every clip is loaded once at start-up; playing never loads. Requests for the same effect within
/// one 0.1 s tick can be merged into one play.
/// </summary>
public sealed class SoundManager : MonoBehaviour
{
    /// <summary>Seconds of real time between two runs of the reserved effects.</summary>
    public const float ReserveTick = 0.1f;

    /// <summary>Fade of the music when it changes, in seconds.</summary>
    public const float DefaultFade = 0.5f;

    public const string BGMFolder = "Sounds/BGM/";
    public const string SFXFolder = "Sounds/SFX/";

    private const string ReserveRoutine = nameof(CoCheckOverlayTask);

    private static AudioSource? bgmSource { get => LoopState.bgmSource; set => LoopState.bgmSource = value; }
    private static AudioSource? channel1SfxSource { get => LoopState.channel1SfxSource; set => LoopState.channel1SfxSource = value; }
    private static AudioSource? channel2SfxSource { get => LoopState.channel2SfxSource; set => LoopState.channel2SfxSource = value; }
    private static AudioSource? channel3SfxSource { get => LoopState.channel3SfxSource; set => LoopState.channel3SfxSource = value; }
    // The clip the music plays or is fading towards; a second request for it while a fade runs changes nothing.
    private static AudioClip? bgmWanted { get => LoopState.bgmWanted; set => LoopState.bgmWanted = value; }
    private static Dictionary<BGMType, AudioClip> bgmDic => LoopState.bgmDic;
    private static Dictionary<SFXType, AudioClip> sfxDic => LoopState.sfxDic;
    private static Dictionary<SFXType, TaskStruct> checkOverlayTaskDic => LoopState.checkOverlayTaskDic;
    // Reservation order, so merged effects play in the order they were first asked for.
    private static List<SFXType> reserveOrder => LoopState.reserveOrder;
    private static List<TaskStruct> runningTasks => LoopState.runningTasks;
    private static readonly WaitForSecondsRealtime waitTime = new(ReserveTick);

    /// <summary>The component on "[SoundManager]"; null before start-up.</summary>
    public static SoundManager? Instance
    {
        get => LoopInstance<SoundManager>.Value;
        private set => LoopInstance<SoundManager>.Value = value;
    }

    /// <summary>The effect channel that is heard besides channel 3.</summary>
    public static SoundChannel currSoundChannel { get => LoopState.currSoundChannel; private set => LoopState.currSoundChannel = value; }

    /// <summary>The channel before the last change.</summary>
    public static SoundChannel prevSoundChannel { get => LoopState.prevSoundChannel; private set => LoopState.prevSoundChannel = value; }

    /// <summary>Effects waiting for the next tick of the reservation job.</summary>
    public static int ReservedCount => checkOverlayTaskDic.Count;

    internal static AudioSource? BGMSource => bgmSource;

    /// <summary>Start-up: creates "[SoundManager]" with its four sources and loads every clip.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Init()
    {
        if (Instance != null) return;
        Instance = PersistentObject.Create<SoundManager>("[SoundManager]");
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;

        var parent = Instance.transform;
        bgmSource = CreateSource(parent, "[BGM]");
        channel1SfxSource = CreateSource(parent, "[Ch.1] SFX");
        channel2SfxSource = CreateSource(parent, "[Ch.2] SFX");
        channel3SfxSource = CreateSource(parent, "[Ch.3] SFX");

        float sfx = BackEnd.PlayerPrefs.SFX_VOLUME;
        bgmSource.volume = BackEnd.PlayerPrefs.BGM_VOLUME;
        bgmSource.loop = true;
        channel1SfxSource.volume = sfx;
        channel2SfxSource.volume = sfx;
        channel3SfxSource.volume = sfx;

        ChangeSoundChannel(SoundChannel.Channel_1);
        LoadClips(BGMFolder, bgmDic, "BGM");
        LoadClips(SFXFolder, sfxDic, "SFX");
    }

    private static AudioSource CreateSource(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        return source;
    }

    // Clip folders cannot be listed, so each member asks for the clip of its own name.
    private static void LoadClips<T>(string folder, Dictionary<T, AudioClip> into, string kind) where T : struct, Enum
    {
        into.Clear();
        foreach (var type in Enum.GetValues<T>())
        {
            if (Convert.ToInt32(type, System.Globalization.CultureInfo.InvariantCulture) < 0) continue;
            string name = type.ToString();
            var clip = Resources.Load<AudioClip>(folder + name);
            if (clip is null) Manage.Log.Warning("{0} clip missing : {1} (nothing at {2}{1})", kind, name, folder);
            else into[type] = clip;
        }
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        switch (scene.name)
        {
            case nameof(SceneType.Login):
            case nameof(SceneType.Loading):
                PlayBGM(BGMType.bgm_login, DefaultFade);
                break;
            case nameof(SceneType.Game):
                PlayBGMInGame();
                break;
            case nameof(SceneType.Dungeon):
                PlayBGM(BGMType.bgm_dungeon, DefaultFade);
                break;
        }
    }

    /// <summary>One of the two in-game tunes, chosen at random.</summary>
    public static void PlayBGMInGame()
    {
        int n = Engine.Random.Range(1, 3);
        if (Enum.TryParse($"bgm_ingame_{n}", out BGMType type)) PlayBGM(type, DefaultFade);
    }

    /// <summary>Switches the music to <paramref name="type"/>, fading out and in over <paramref name="fade"/> seconds each.</summary>
    public static void PlayBGM(BGMType type, float fade = DefaultFade)
    {
        if (bgmSource == null) return;
        if (!bgmDic.TryGetValue(type, out var clip))
        {
            Manage.Log.Warning("BGM {0} has no clip; the music is unchanged.", type);
            return;
        }
        if (clip == bgmWanted) return;
        var source = bgmSource;
        bgmWanted = clip;
        source.DOKill();
        float target = HeardBgmVolume;
        // Music that plays fades out first; the new music then starts silent and fades in.
        if (fade > 0f && source.clip is not null)
        {
            FadeVolume(source, 0f, fade).OnComplete(() => StartClip(source, clip, target, fade));
            return;
        }
        StartClip(source, clip, target, fade);
    }

    private static void StartClip(AudioSource source, AudioClip clip, float target, float fade)
    {
        source.Stop();
        source.clip = clip;
        source.volume = fade > 0f ? 0f : target;
        source.Play();
        if (fade > 0f) FadeVolume(source, target, fade);
    }

    /// <summary>Fades the music out over <paramref name="fade"/> seconds and drops its clip.</summary>
    public static void StopBGM(float fade = DefaultFade)
    {
        if (bgmSource == null) return;
        var source = bgmSource;
        bgmWanted = null;
        source.DOKill();
        if (source.volume > 0f && fade > 0f)
        {
            FadeVolume(source, 0f, fade).OnComplete(() => ClearClip(source));
            return;
        }
        ClearClip(source);
    }

    private static void ClearClip(AudioSource source)
    {
        source.Stop();
        source.clip = null;
    }

    /// <summary>Fades the music to the stored volume (<paramref name="active"/>) or to silence.</summary>
    public static void SetActiveBGMVolume(bool active, float fade)
    {
        if (bgmSource == null) return;
        bgmSource.DOKill();
        FadeVolume(bgmSource, active ? HeardBgmVolume : 0f, fade);
    }

    /// <summary>
    /// While set (the sleep screen), music that starts or fades in and channel switches stay at 0 and no
    /// effect plays; the player's stored volumes are never touched, so they survive a quit meanwhile.
    /// </summary>
    public static bool isSilenced { get => LoopState.isSilenced; set => LoopState.isSilenced = value; }

    private static float HeardBgmVolume => isSilenced ? 0f : BackEnd.PlayerPrefs.BGM_VOLUME;

    /// <summary>The music volume now; 0 without a source.</summary>
    public static float GetBGMVolume() => bgmSource != null ? bgmSource.volume : 0f;

    /// <summary>Sets the music volume at once.</summary>
    public static void SetBGMVolume(float vol)
    {
        if (bgmSource == null) return;
        bgmSource.volume = vol;
    }

    private static Tweener FadeVolume(AudioSource source, float to, float seconds) =>
        Tweens.To(() => source.volume, v => source.volume = v, to, Math.Max(0f, seconds)).SetTarget(source);

    /// <summary>Selects the heard effect channel; channel 3 leaves the volumes as they are.</summary>
    public static void ChangeSoundChannel(SoundChannel nextSoundChannel)
    {
        if (nextSoundChannel == currSoundChannel) return;
        prevSoundChannel = currSoundChannel;
        currSoundChannel = nextSoundChannel;
        float v = isSilenced ? 0f : BackEnd.PlayerPrefs.SFX_VOLUME;
        switch (currSoundChannel)
        {
            case SoundChannel.Channel_1:
                SetSFXVolume(v, SoundChannel.Channel_1);
                SetSFXVolume(0f, SoundChannel.Channel_2);
                SetSFXVolume(v, SoundChannel.Channel_3);
                break;
            case SoundChannel.Channel_2:
                SetSFXVolume(0f, SoundChannel.Channel_1);
                SetSFXVolume(v, SoundChannel.Channel_2);
                SetSFXVolume(v, SoundChannel.Channel_3);
                break;
        }
    }

    /// <summary>Plays an effect now, or with <paramref name="reserveTask"/> once at the next 0.1 s tick however often it is asked.</summary>
    public static void PlaySFX(SFXType type, bool reserveTask = false)
    {
        if (!reserveTask)
        {
            Play(type);
            return;
        }
        if (Instance == null || checkOverlayTaskDic.ContainsKey(type)) return;
        checkOverlayTaskDic[type] = new TaskStruct(TaskType.PlaySFXSound, (int)type, () => Play(type));
        reserveOrder.Add(type);
    }

    private static void Play(SFXType type)
    {
        if (!sfxDic.TryGetValue(type, out var clip))
        {
            // Said once per effect: a missing clip asked for on every hit would flood the log.
            if (Instance != null && LoopState.reportedMissing.Add(type))
                Manage.Log.Warning("SFX {0} has no clip; it is not played.", type);
            return;
        }
        if (isSilenced) return;
        var channel = GetSoundChannelBySFXType(type);
        if (channel != currSoundChannel && channel != SoundChannel.Channel_3) return;
        Source(channel)?.PlayOneShot(clip);
    }

    /// <summary>The channel of an effect: 5000–6000 always heard, 3000–4000 popups, the rest battle.</summary>
    public static SoundChannel GetSoundChannelBySFXType(SFXType type)
    {
        int n = (int)type;
        if (n is >= 5000 and <= 6000) return SoundChannel.Channel_3;
        if (n is >= 3000 and <= 4000) return SoundChannel.Channel_2;
        return SoundChannel.Channel_1;
    }

    /// <summary>Sets one channel's volume; a channel without a source is skipped.</summary>
    public static void SetSFXVolume(float vol, SoundChannel soundChannel)
    {
        var source = Source(soundChannel);
        if (source != null) source.volume = vol;
    }

    /// <summary>Sets the volume of the channel heard now (the settings' effect slider).</summary>
    public static void SetCurrentSFXVolume(float vol) => SetSFXVolume(vol, currSoundChannel);

    /// <summary>One channel's volume; 0 for a channel without a source.</summary>
    public static float GetSFXVolume(SoundChannel soundChannel)
    {
        var source = Source(soundChannel);
        return source != null ? source.volume : 0f;
    }

    /// <summary>The effect's length in seconds; 0 when its clip is not loaded.</summary>
    public static float GetLength(SFXType type) => sfxDic.TryGetValue(type, out var clip) ? clip.length : 0f;

    private static AudioSource? Source(SoundChannel channel) => channel switch
    {
        SoundChannel.Channel_1 => channel1SfxSource,
        SoundChannel.Channel_2 => channel2SfxSource,
        SoundChannel.Channel_3 => channel3SfxSource,
        _ => null,
    };

    protected override void OnEnable() => StartCoroutine(ReserveRoutine);

    protected override void OnDisable() => StopCoroutine(ReserveRoutine);

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        Clear();
    }

    private IEnumerator CoCheckOverlayTask()
    {
        while (true)
        {
            if (reserveOrder.Count > 0)
            {
                // Taken off the table first, so an effect asked for again while these play waits for the next tick.
                runningTasks.Clear();
                foreach (var type in reserveOrder) runningTasks.Add(checkOverlayTaskDic[type]);
                reserveOrder.Clear();
                checkOverlayTaskDic.Clear();
                foreach (var task in runningTasks) task.Execute();
                runningTasks.Clear();
            }
            yield return waitTime;
        }
    }

    private static void Clear()
    {
        Instance = null;
        bgmSource = channel1SfxSource = channel2SfxSource = channel3SfxSource = null;
        bgmWanted = null;
        currSoundChannel = prevSoundChannel = SoundChannel.None;
        bgmDic.Clear();
        sfxDic.Clear();
        checkOverlayTaskDic.Clear();
        reserveOrder.Clear();
        runningTasks.Clear();
        LoopState.reportedMissing.Clear();
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The audio service's sources, clips and reservations in the running loop.</summary>
    private sealed class State
    {
        public bool isSilenced;
        public AudioSource? bgmSource;
        public AudioSource? channel1SfxSource;
        public AudioSource? channel2SfxSource;
        public AudioSource? channel3SfxSource;
        public AudioClip? bgmWanted;
        public readonly Dictionary<BGMType, AudioClip> bgmDic = new();
        public readonly Dictionary<SFXType, AudioClip> sfxDic = new();
        public readonly Dictionary<SFXType, TaskStruct> checkOverlayTaskDic = new();
        public readonly List<SFXType> reserveOrder = new();
        public readonly List<TaskStruct> runningTasks = new();
        public readonly HashSet<SFXType> reportedMissing = new();
        public SoundChannel currSoundChannel = SoundChannel.None;
        public SoundChannel prevSoundChannel = SoundChannel.None;
    }
}
