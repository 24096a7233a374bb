using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Templates;
using Gmae.TowerDefense;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// The battle's sounds, apart from the main game's channels: each sound is a configuration of the sound asset
/// (<see cref="PATH"/>), found by its category and number and played once through <see cref="TDAudioManager"/>; the
/// rain has a loop of its own. They follow the player's music switch of the main game and sound only while the
/// battle is on screen; entering the battle stops the main game's music and leaving it gives it back.
/// </summary>
public static class TDAudioPlayer
{
    public const string PATH = "Assets/GameRes/TowerDefense/Config/TDAudioConfigsDB.prefab";

    private sealed class State
    {
        public Dictionary<int, TDAudioConfig> AudioConfigs = new();
        public int LastWeather = TDConst.AREA_WEATHER__NORMAL;
        public AudioSource? BgAudioSource;
        public bool Initialized;
    }

    private static readonly HostLocal<State> S = new(static () => new State());

    private static readonly Action<object?> EnterScene = static _ =>
    {
        SwitchOuterSceneMusicPlaying(false);
        PlayAreaWeatherBGAudio(S.Value.LastWeather);
    };

    private static readonly Action<object?> BossAppear = static boss => PlayBossAppearAudio(boss as BossConfig);

    /// <summary>Once per host: reads the sound asset and listens for the battle's entry and its bosses.</summary>
    public static void Initialize()
    {
        if (S.Value.Initialized) return;
        S.Value.Initialized = true;
        LoadAudioConfigs();
        EventManager.AddListener(EventType.TD_ENTER_SCENE, EnterScene);
        EventManager.AddListener(EventType.TD_BOSS_APPEAR, BossAppear);
    }

    /// <summary>The configurations read, by their one id.</summary>
    public static IReadOnlyDictionary<int, TDAudioConfig> AudioConfigs => S.Value.AudioConfigs;

    private static void LoadAudioConfigs()
    {
        var map = new Dictionary<int, TDAudioConfig>();
        SceneObject? root = null;
        try
        {
            root = AssetManager.Instance.GetAsset<TemplateAsset>(PATH)?.Instantiate();
        }
        catch (Exception e) when (e is TemplateException or Engine.Assets.AssetFormatException)
        {
            EngineLog.Error("TDAudioPlayer: the battle's sounds at " + PATH + " could not be read: " + e.Message);
        }
        if (root != null)
        {
            root.SetActive(false);
            // A later configuration of the same id replaces an earlier one.
            foreach (var config in root.GetComponents<TDAudioConfig>()) map[config.GlobalAudioID] = config;
        }
        S.Value.AudioConfigs = map;
    }

    /// <summary>True outside the battle; in it, while the player's music switch is off.</summary>
    public static bool IsMute
    {
        get
        {
            if (!TDGlobal.IsInTDScene) return true;
            return MusicManagerBase.Of(GameSkin.skin) is { is_music_on: false };
        }
    }

    public static void PlayAudio(TDAudioCategory category, int id) => Play(TDAudioID.GetGlobalID(category, id));

    /// <summary>Plays a sound named by a value of one of <see cref="TDAudioID"/>'s enumerations.</summary>
    public static void PlayAudio(Enum id) => Play(TDAudioID.GetGlobalID(id));

    private static void Play(int globalId)
    {
        if (IsMute || !S.Value.AudioConfigs.TryGetValue(globalId, out var config)) return;
        TDAudioManager.Instance.PlayAudio(config);
    }

    /// <summary>A projectile of a soldier of this kind hits.</summary>
    public static void PlaySoldierHitAudio(int soldierId)
    {
        TDAudioID.Hit? hit = soldierId switch
        {
            (int)TDSoldierID.GongJianBing => TDAudioID.Hit.GongJian,
            (int)TDSoldierID.TouShiChe => TDAudioID.Hit.TouShiChe,
            (int)TDSoldierID.ChiHou => TDAudioID.Hit.ChiHou,
            (int)TDSoldierID.ChuangNu => TDAudioID.Hit.ChuangNu,
            _ => null,
        };
        if (hit is { } h) PlayAudio(h);
    }

    /// <summary>A boss comes on stage: the sound of its figure.</summary>
    public static void PlayBossAppearAudio(BossConfig? boss)
    {
        TDAudioID.Appear? appear = boss?.id switch
        {
            1 => TDAudioID.Appear.ZhangJiao,
            2 => TDAudioID.Appear.ZhangBao,
            3 => TDAudioID.Appear.ZhangLiang,
            _ => null,
        };
        if (appear is { } a) PlayAudio(a);
    }

    /// <summary>A story figure's appear sound, by the figure's name ("GuanYu", "KingHero", …); another name plays nothing.</summary>
    public static void PlayAppear(string who)
    {
        if (Enum.TryParse<TDAudioID.Appear>(who, ignoreCase: false, out var appear) && Enum.IsDefined(appear)) PlayAudio(appear);
    }

    /// <summary>
    /// The weather's loop: the rain loops while it rains, any other weather stops it. While muted nothing changes
    /// and the weather is not remembered.
    /// </summary>
    public static void PlayAreaWeatherBGAudio(int weather)
    {
        if (IsMute) return;
        var s = S.Value;
        s.LastWeather = weather;
        if (weather != TDConst.AREA_WEATHER__RAIN)
        {
            StopAreaBGAudio();
            return;
        }
        if (s.BgAudioSource is { IsAlive: true, IsPlaying: true }) return;
        SwitchOuterSceneMusicPlaying(false);
        var source = TDAudioManager.Instance.SpawnAudioSource();
        source.Loop = true;
        source.Clip = s.AudioConfigs.GetValueOrDefault(TDAudioID.GetGlobalID(TDAudioID.Area.Rain))?.AudioClip;
        source.Volume = s.AudioConfigs.GetValueOrDefault(TDAudioID.GetGlobalID(TDAudioID.Area.Rain))?.AudioVolume ?? 1f;
        source.Play();
        s.BgAudioSource = source;
    }

    public static void StopAreaBGAudio()
    {
        var s = S.Value;
        if (s.BgAudioSource is not { } source) return;
        s.BgAudioSource = null;
        if (!source.IsAlive) return;
        source.Stop();
        source.Clip = null;
        source.Loop = false;
        TDAudioManager.Instance.DespawnAudioSource(source);
    }

    /// <summary>Whether the rain's loop plays now.</summary>
    public static bool IsWeatherLoopPlaying => S.Value.BgAudioSource is { IsAlive: true, IsPlaying: true };

    /// <summary>
    /// On: the main game's music as the player's switch has it; off: the main game's music stops and is held until
    /// it is switched on again, so a view behind the battle does not start it.
    /// </summary>
    public static void SwitchOuterSceneMusicPlaying(bool musicOn)
    {
        if (MusicManagerBase.Of(GameSkin.skin) is not { } music) return;
        music.isHeld = !musicOn;
        if (musicOn) music.switchGameMusicOnOff(music.is_music_on);
        else music.stopMusic();
    }
}
