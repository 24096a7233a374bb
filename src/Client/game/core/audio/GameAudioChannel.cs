using Engine;
using Engine.Audio;

namespace Game;

/// <summary>
/// A small pool of audio sources: sources in use live under the channel's own object, free ones under its inactive
/// child "Disactive". The pool grows by doubling up to its limit; beyond it a request gets no source.
/// </summary>
public sealed class GameAudioChannel : Behaviour
{
    private int _maxAllowedAudios;
    private readonly List<AudioSource> _activedSources = new();
    private readonly List<AudioSource> _disactiveSources = new();
    private Transform? _disactiveLayer;

    private Transform _activeLayer => SceneObject.Transform;

    public int ActiveCount => _activedSources.Count;

    public int SourceCount => _activedSources.Count + _disactiveSources.Count;

    public void InitChannel(Transform attacher, int maxAllowedAudios)
    {
        SceneObject.Transform.SetParent(attacher, false);
        _maxAllowedAudios = maxAllowedAudios;
        var disactive = new SceneObject("Disactive");
        disactive.Transform.SetParent(SceneObject.Transform, false);
        disactive.SetActive(false);
        _disactiveLayer = disactive.Transform;
    }

    /// <summary>A free source moved under the channel, or none when the channel is at its limit.</summary>
    public AudioSource? PopAudioSource()
    {
        if (_disactiveSources.Count == 0)
        {
            int used = _activedSources.Count;
            int n = Math.Min(_maxAllowedAudios, Math.Max(2 * used, 1)) - used;
            if (n < 1) return null;
            for (int i = 0; i < n; i++)
            {
                var obj = new SceneObject("AudioSource_" + SourceCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                obj.Transform.SetParent(_disactiveLayer, false);
                var made = obj.AddComponent<AudioSource>();
                made.PlayOnAwake = false;
                _disactiveSources.Add(made);
            }
        }
        var source = _disactiveSources[^1];
        _disactiveSources.RemoveAt(_disactiveSources.Count - 1);
        source.SceneObject.Transform.SetParent(_activeLayer, false);
        _activedSources.Add(source);
        return source;
    }

    /// <summary>Stops and resets a source in use here and makes it free again; anything else is ignored.</summary>
    public void PushAudioSource(AudioSource? source)
    {
        if (source == null || !_activedSources.Remove(source)) return;
        source.Stop();
        source.Loop = false;
        source.Clip = null;
        source.Volume = 1f;
        source.Mute = false;
        source.PlayOnAwake = false;
        source.Enabled = true;
        source.SceneObject.Transform.SetParent(_disactiveLayer, false);
        _disactiveSources.Add(source);
    }
}
