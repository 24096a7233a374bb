using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>
/// The looping background music and the two player switches for music and sound effects. One track plays in the
/// cities, one on the world map and one during troop fights; a change between the city and world tracks fades the
/// old one out (3 s from full volume) and the new one in (2 s from silence). Both skins behave alike; each skin's
/// class only names itself and its player model.
/// </summary>
public abstract class MusicManagerBase : Behaviour
{
    public enum BgmType
    {
        InCity = 0,
        World = 1,
        Fight = 2,
    }

    /// <summary>The live music manager of a skin, or none before start-up added it.</summary>
    public static MusicManagerBase? Of(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? skin_1.MusicManager.Instance : skin_2.MusicManager.Instance;

    private static readonly Dictionary<BgmType, string> _bgmMusicNames = new()
    {
        [BgmType.InCity] = "bgm_in_city",
        [BgmType.World] = "bgm_world",
        [BgmType.Fight] = "bgm_fight",
    };

    private BgmType _cur_bgm = BgmType.InCity;
    private AudioSource? _audioSource;
    private Orvane.Routine? _music_switching;

    public bool is_music_on { get; set; } = true;

    public bool is_sound_effect_on { get; set; } = true;

    /// <summary>
    /// Set while a game of its own has the sound (the tower-defense battle): the scene's track does not start, so
    /// a view of the city or the world that shows behind it meanwhile leaves the battle quiet.
    /// </summary>
    public bool isHeld { get; set; }

    /// <summary>The track chosen last.</summary>
    public BgmType curBgm => _cur_bgm;

    /// <summary>Whether a cross-fade is running.</summary>
    public bool isSwitching => _music_switching is { IsDone: false };

    /// <summary>The scene the player is in now (the login scene counts as the inner city).</summary>
    protected abstract GameSceneType currentScene { get; }

    protected override void Awake()
    {
        _audioSource = SceneObject.GetComponent<AudioSource>();
        if (_audioSource != null) _audioSource.Loop = true;
        is_music_on = UserLocalSave.GetMusicState();
        is_sound_effect_on = UserLocalSave.GetSoundEffectState();
    }

    protected override void OnDestroy() => endSwitching();

    public void switchGameMusicOnOff(bool is_music_on)
    {
        this.is_music_on = is_music_on;
        UserLocalSave.SaveMusicState(is_music_on);
        if (is_music_on) playBGMBaseOnScene();
        else stopMusic();
    }

    public void switchGameSoundEffectOnOff(bool is_sound_on)
    {
        is_sound_effect_on = is_sound_on;
        UserLocalSave.SaveSoundEffectState(is_sound_on);
        AudioManager.Instance.setAudioOnOff(is_sound_on);
    }

    /// <summary>Plays the track of the player's scene, fading from the track that plays now.</summary>
    public void playBGMBaseOnScene()
    {
        if (!is_music_on || isHeld) return;
        var wanted = currentScene == GameSceneType.WORLD ? BgmType.World : BgmType.InCity;
        if (wanted == _cur_bgm && _audioSource is { IsPlaying: true }) return;
        endSwitching();
        _music_switching = CoroutineHelper.Start(crossFade(wanted));
        _cur_bgm = wanted;
    }

    /// <summary>The fight track at once, without a fade.</summary>
    public void playFightMusic()
    {
        if (!is_music_on || _audioSource == null) return;
        endSwitching();
        playBGMMusic(BgmType.Fight);
        _cur_bgm = BgmType.Fight;
    }

    /// <summary>
    /// Stops the music. A cross-fade still running ends with it: left alone it would start its new track once its
    /// fade-out is over, with the music switched off.
    /// </summary>
    public void stopMusic()
    {
        _cur_bgm = BgmType.InCity;
        endSwitching();
        _audioSource?.Stop();
    }

    /// <summary>Makes the type's clip the source's and starts it; a clip that cannot be loaded leaves the source as it is.</summary>
    public void playBGMMusic(BgmType type)
    {
        if (_audioSource == null) return;
        var path = PathUtils.GetMusicSkinPathRoot() + getBgmNameByType(type) + ".mp3";
        // A build that ships no music has no bundle for it: nothing to play, and nothing to complain about.
        if (!File.Exists(FilePathHelper.GetFilePathAbsolute(FilePathHelper.AssetBundlePathToName(path)))) return;
        if (AssetManager.Instance.loadSync(path) is not AudioClip clip) return;
        _audioSource.Clip = clip;
        _audioSource.Play();
    }

    public static string getBgmNameByType(BgmType type) => _bgmMusicNames.TryGetValue(type, out var name) ? name : "";

    public static BgmType getBgmTypeByName(string? name)
    {
        foreach (var (type, bgm) in _bgmMusicNames)
            if (string.Equals(bgm, name, StringComparison.Ordinal)) return type;
        return BgmType.InCity;
    }

    private void endSwitching()
    {
        if (_music_switching is { } running && CoroutineHelper.HasInstance) CoroutineHelper.Stop(running);
        _music_switching = null;
    }

    private static float frameTime => GameHost.Current?.Clock.DeltaTime ?? 0f;

    private IEnumerator crossFade(BgmType type)
    {
        var source = _audioSource;
        if (source == null || !source.IsAlive) yield break;
        if (!source.IsPlaying)
        {
            playBGMMusic(type);
            source.Volume = 1f;
            yield break;
        }
        float v = source.Volume;
        if (getBgmTypeByName(source.Clip?.Name) != type)
        {
            while (v > 0f)
            {
                source.Volume = v;
                v -= frameTime / 3f;
                yield return null;
            }
            playBGMMusic(type);
            source.Volume = 0f;
            v = 0f;
        }
        while (v < 1f)
        {
            source.Volume = v;
            v += 0.5f * frameTime;
            yield return null;
        }
        source.Volume = 1f;
    }
}

/// <summary>A skin's music manager: the one live instance of the host, set when it is made and cleared when it goes.</summary>
public abstract class MusicManagerBase<TSelf> : MusicManagerBase where TSelf : MusicManagerBase<TSelf>
{
    private static readonly HostLocal<TSelf?> _instance = new();

    /// <summary>The live manager, or none before start-up added it (or after it was destroyed).</summary>
    public static TSelf? Instance => _instance.Value is { IsAlive: true } m ? m : null;

    protected override void Awake()
    {
        _instance.Value = (TSelf)this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this)) _instance.Value = null;
        base.OnDestroy();
    }
}
